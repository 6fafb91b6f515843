using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Helpers;

/// <summary>
/// Walks a transform along a route from the world's walking map: straight from point to point at a set
/// speed, turning about the vertical axis over a quarter second towards each next point. The route list
/// is kept and refilled, so walking allocates nothing.
/// </summary>
public sealed class RouteWalker
{
    private const float ArriveDistance = 0.1f;
    private const float TurnSeconds = 0.25f;

    private readonly List<Vector3> _route = new(16);
    private bool _ready;
    private Quaternion _turnFrom = Quaternion.Identity, _turnTo = Quaternion.Identity;
    private float _turnTime = TurnSeconds;

    /// <summary>Index of the route point walked to.</summary>
    public int Index { get; private set; }

    /// <summary>One frame of walking <paramref name="who"/> towards <paramref name="goal"/>; true once there.</summary>
    public bool WalkTo(Transform who, Vector3 goal, float speed, float dt)
    {
        var at = who.Position;
        if (!_ready)
        {
            HelperNavigation.RouteOrStraight(at, goal, _route);
            _ready = true;
            Index = 0;
            if (_route.Count > 0) FaceTowards(who, _route[0]);
        }
        Turn(who, dt);
        float step = speed * dt;
        while (Index < _route.Count)
        {
            var point = _route[Index];
            point.Y = at.Y;
            var to = point - at;
            float distance = to.Length();
            if (distance <= ArriveDistance)
            {
                Index++;
                if (Index < _route.Count) FaceTowards(who, _route[Index]);
                continue;
            }
            who.Position = at + to / distance * MathF.Min(step, distance);
            return false;
        }
        Forget();
        return true;
    }

    /// <summary>Drops the route, so the next walk asks for a new one.</summary>
    public void Forget()
    {
        _ready = false;
        Index = 0;
    }

    /// <summary>Starts a turn to face <paramref name="point"/>.</summary>
    public void FaceTowards(Transform who, Vector3 point)
    {
        var d = point - who.Position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-6f) return;
        TurnTo(who, MathF.Atan2(d.X, d.Z));
    }

    /// <summary>Starts a turn to a heading in degrees about the vertical axis.</summary>
    public void FaceHeading(Transform who, float degrees) => TurnTo(who, degrees * MathF.PI / 180f);

    private void TurnTo(Transform who, float radians)
    {
        _turnFrom = who.Rotation;
        _turnTo = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
        _turnTime = 0f;
    }

    /// <summary>Advances the turn under way.</summary>
    public void Turn(Transform who, float dt)
    {
        if (_turnTime >= TurnSeconds) return;
        _turnTime = MathF.Min(TurnSeconds, _turnTime + dt);
        who.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, _turnTime / TurnSeconds);
    }
}
