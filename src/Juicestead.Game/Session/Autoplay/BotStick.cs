using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's thumb: it pushes the stick the way a player would to walk the farmer to a point, or lets go.
/// The camera looks towards -Z with +X to the right, so pushing up walks towards -Z.
/// </summary>
public sealed class BotStick
{
    private readonly GameHost _host;

    public BotStick(GameHost host) { _host = host; }

    public Vector3 PlayerPosition => _host.FindByName("Player")?.Transform.Position ?? Vector3.Zero;

    /// <summary>Pushes towards <paramref name="target"/>; true once the farmer stands within <paramref name="radius"/>.</summary>
    public bool WalkTo(Vector3 target, float radius = 0.6f)
    {
        var delta = target - PlayerPosition;
        delta.Y = 0;
        float distance = delta.Length();
        if (distance <= radius)
        {
            Release();
            return true;
        }
        var direction = delta / distance;
        // Slow down on the last stretch so the farmer stops inside small volumes instead of overshooting.
        float push = Math.Clamp(distance / 1.5f, 0.35f, 1f);
        _host.Input.GamepadStick = new Vector2(direction.X, -direction.Z) * push;
        return false;
    }

    public void Release() => _host.Input.GamepadStick = Vector2.Zero;
}
