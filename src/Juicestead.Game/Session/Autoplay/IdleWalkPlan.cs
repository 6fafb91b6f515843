using System.Numerics;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>Walks the farmer round the first area's paths: a smoke test of movement and the camera.</summary>
public sealed class IdleWalkPlan(GameSession session) : IAutoplayPlan
{
    private static readonly Vector3[] Route = { new(0, 0, -4), new(-10, 0, -4), new(0, 0, -4), new(0, 0, -20), new(10, 0, -4), new(0, 0, 2) };
    private readonly BotStick _stick = new(session.Host);
    private int _next;

    public string Name => "idle-walk";
    public bool IsFinished => false;
    public string Status => "walking round the paths";

    public void Tick()
    {
        if (_stick.WalkTo(Route[_next], 0.8f)) _next = (_next + 1) % Route.Length;
    }
}
