using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's thumb: it pushes the stick the way a player would to walk the farmer to a point, or lets go.
/// The camera looks towards -Z with +X to the right, so pushing up walks towards -Z. When the farmer is
/// stuck against something solid it steps sideways for a moment, as a player would steer round it.
/// The bot keeps what it pushed itself: a window writes the input afresh every frame (no gamepad reads as
/// a still stick), so the input's stick says nothing about what the bot did the frame before.
/// </summary>
public sealed class BotStick
{
    private const float StuckSeconds = 0.5f;
    private const float DetourSeconds = 0.7f;

    private readonly GameHost _host;
    private Transform? _player;
    private Vector3 _lastProgressPoint;
    private float _sinceProgress;
    private float _detourLeft;
    private Vector2 _detour;
    private int _stuckTimes;
    private Vector2 _pushed;

    public BotStick(GameHost host) { _host = host; }

    public Vector3 PlayerPosition => Player?.Position ?? Vector3.Zero;

    /// <summary>What the bot pushes the stick to this frame (zero when it let go).</summary>
    public Vector2 Pushed => _pushed;

    /// <summary>Points the farmer walks round (cash piles left uncollected), at <see cref="KeepClearRadius"/>.</summary>
    public readonly List<Transform> KeepClear = new();
    /// <summary>How far round a kept-clear point the farmer passes: the collector's reach and half a pile.</summary>
    public float KeepClearRadius = 2.3f;

    private Transform? Player => _player != null && !_player.GameObject.IsDestroyed ? _player : _player = _host.FindByName("Player")?.Transform;

    /// <summary>Pushes towards <paramref name="target"/>; true once the farmer stands within <paramref name="radius"/>.</summary>
    public bool WalkTo(Vector3 target, float radius = 0.6f)
    {
        var position = PlayerPosition;
        var delta = target - position;
        delta.Y = 0;
        float distance = delta.Length();
        if (distance <= radius)
        {
            // A level-up leaves the stick counted as held until it is next let go, and pads, stations and
            // drop points wait for that: a player would tap the stick, so the bot does too.
            if (Core.GameManager.Instance?.isJoyStickInteract == true && _pushed == Vector2.Zero)
            {
                Push(new Vector2(0.3f, 0f));
                return true;
            }
            Release();
            _stuckTimes = 0;
            return true;
        }
        var waypoint = ThroughGate(position, target);
        if (waypoint != target)
        {
            delta = waypoint - position;
            delta.Y = 0;
            distance = MathF.Max(delta.Length(), 1.5f);
        }
        float dt = _host.Time.DeltaTime;
        if (_detourLeft > 0)
        {
            _detourLeft -= dt;
            Push(_detour);
            return false;
        }
        var direction = AroundKeptClear(position, delta / distance, distance, target);
        var stick = new Vector2(direction.X, -direction.Z);
        TrackProgress(position, stick, dt);
        // Slow down on the last stretch so the farmer stops inside small volumes instead of overshooting.
        float push = Math.Clamp(distance / 1.5f, 0.35f, 1f);
        Push(stick * push);
        return false;
    }

    /// <summary>
    /// Between the first and the second area the only way is the gap in the far fence: line up with it on
    /// this side, then walk through it.
    /// </summary>
    private static Vector3 ThroughGate(Vector3 position, Vector3 target)
    {
        const float Fence = Worlds.FarmScenery.AreaFar;
        bool here = position.Z < Fence, there = target.Z < Fence;
        if (here == there) return target;
        float side = here ? -1f : 1f;
        return MathF.Abs(position.X) > 1f ? new Vector3(0, 0, Fence + side * 2.5f) : new Vector3(0, 0, Fence - side * 2.5f);
    }

    /// Bends the way round the first kept-clear point the straight line would pass too near: along its edge
    /// on the side of the target, and straight out when the farmer is already inside. A target next to the
    /// point is walked to.
    /// </summary>
    private Vector3 AroundKeptClear(Vector3 position, Vector3 direction, float distance, Vector3 target)
    {
        foreach (var point in KeepClear)
        {
            var centre = point.Position;
            var toPoint = centre - position;
            toPoint.Y = 0;
            float along = Vector3.Dot(toPoint, direction);
            if (along <= 0 || along >= distance || FlatDistance(target, centre) < KeepClearRadius) continue;
            float miss = (toPoint - direction * along).Length();
            float near = toPoint.Length();
            if (miss >= KeepClearRadius || near < 1e-3f) continue;
            var away = -toPoint / near;
            var edge = new Vector3(-away.Z, 0, away.X);
            if (Vector3.Dot(edge, direction) < 0) edge = -edge;
            return Vector3.Normalize(near < KeepClearRadius ? away + edge : edge);
        }
        return direction;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Release()
    {
        Push(Vector2.Zero);
        _sinceProgress = 0;
        _detourLeft = 0;
    }

    /// <summary>Pushes the stick this way this frame, over whatever the walk chose.</summary>
    public void Push(Vector2 stick)
    {
        _pushed = stick;
        _host.Input.GamepadStick = stick;
    }

    private void TrackProgress(Vector3 position, Vector2 stick, float dt)
    {
        // Held still while the camera shows something: not stuck.
        if (Core.GameManager.Instance?.canMovePlayer == false)
        {
            _sinceProgress = 0;
            return;
        }
        if (Vector3.Distance(position, _lastProgressPoint) > 0.3f)
        {
            _lastProgressPoint = position;
            _sinceProgress = 0;
            return;
        }
        _sinceProgress += dt;
        if (_sinceProgress < StuckSeconds) return;
        // Blocked: step off to the side that turns away from the nearest edge of the farm.
        var side = new Vector2(-stick.Y, stick.X);
        if (position.X * side.X > 0) side = -side;
        // Stuck again on the way to the same point: try the other side, a little further each time, so the
        // farmer gets round a whole machine line.
        _stuckTimes = Math.Min(_stuckTimes + 1, 6);
        if (_stuckTimes % 2 == 0) side = -side;
        _detour = side;
        _detourLeft = DetourSeconds * _stuckTimes;
        _sinceProgress = 0;
    }
}
