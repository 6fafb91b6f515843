using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A moving piece inside a machine (a falling carrot, a rolling apple, a lifter): shown at the first point
/// of its path, it travels from point to point and, after the last, hides and tells its machine. The
/// machine keeps a fixed set of them and shows them in turn, so nothing is made while it runs. The points
/// share the piece's parent and it moves in that parent's space, so it rides along when the machine pops.
/// </summary>
public sealed class MachinePiece : Component
{
    public const float ArrivalDistance = 0.1f;

    public Transform[] points = Array.Empty<Transform>();
    /// <summary>Units per second along the path.</summary>
    public float speed = 3f;
    /// <summary>Speed factor after the first point.</summary>
    public float laterSpeedFactor = 1f;
    /// <summary>The scale it shrinks to along the path (1 keeps its size).</summary>
    public float endScale = 1f;
    public IPieceReceiver? receiver;

    private int _next;
    private Vector3 _startScale = Vector3.One;
    private float _pathLength;
    private float _travelled;

    public bool IsMoving { get; private set; }

    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        for (int i = 1; i < points.Length; i++) _pathLength += Vector3.Distance(points[i - 1].LocalPosition, points[i].LocalPosition);
        if (!IsMoving) GameObject.SetActive(false);
    }

    /// <summary>Starts the piece at the first point of its path.</summary>
    public void Launch()
    {
        if (points.Length == 0) return;
        GameObject.SetActive(true);
        Transform.LocalPosition = points[0].LocalPosition;
        Transform.LocalScale = _startScale;
        _next = 1;
        _travelled = 0f;
        IsMoving = true;
    }

    /// <summary>Hides the piece where it is without telling the machine.</summary>
    public void Stop()
    {
        IsMoving = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        if (_next >= points.Length)
        {
            Arrive();
            return;
        }
        var target = points[_next].LocalPosition;
        var position = Transform.LocalPosition;
        float step = speed * (_next > 1 ? laterSpeedFactor : 1f) * DeltaTime;
        var towards = target - position;
        float distance = towards.Length();
        if (distance <= step || distance <= ArrivalDistance)
        {
            Transform.LocalPosition = target;
            _travelled += distance;
            _next++;
        }
        else
        {
            Transform.LocalPosition = position + towards / distance * step;
            _travelled += step;
        }
        if (endScale != 1f && _pathLength > 0f)
            Transform.LocalScale = _startScale * (1f + (endScale - 1f) * MathF.Min(1f, _travelled / _pathLength));
    }

    private void Arrive()
    {
        IsMoving = false;
        GameObject.SetActive(false);
        receiver?.PieceArrived(this);
    }
}
