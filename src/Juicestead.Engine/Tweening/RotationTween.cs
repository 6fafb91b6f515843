using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Engine.Tweening;

/// <summary>Turns a transform: to a local rotation, by some degrees, or about Y towards a point.</summary>
internal sealed class RotationTween : Tween
{
    private Transform _transform;
    private RotationMode _mode;
    private Vector3 _value;
    private Quaternion _from;
    private Quaternion _to;

    /// <param name="value">Euler degrees for the two Euler modes, the world point for <see cref="RotationMode.LookAtY"/>.</param>
    public RotationTween(TweenManager manager, float duration, Transform transform, RotationMode mode, Vector3 value)
        : base(manager, duration)
    {
        _transform = transform;
        _mode = mode;
        _value = value;
    }

    /// <summary>A turn the manager owns and reuses: taken from its pool, or made when the pool is empty.</summary>
    internal static RotationTween Rent(TweenManager manager, float duration, Transform transform, RotationMode mode, Vector3 value)
    {
        if (!TryReuse(manager.RotationPool, duration, out var tween))
            return new RotationTween(manager, duration, transform, mode, value) { Pooled = true };
        tween._transform = transform;
        tween._mode = mode;
        tween._value = value;
        return tween;
    }

    internal override void ReturnToPool()
    {
        _transform = null!;
        Manager.RotationPool.Push(this);
    }

    private protected override void Begin()
    {
        switch (_mode)
        {
            case RotationMode.ToLocalEuler:
                _from = _transform.LocalRotation;
                _to = MathUtil.Euler(_value);
                break;
            case RotationMode.ByLocalEuler:
                _from = _transform.LocalRotation;
                _to = _from * MathUtil.Euler(_value);
                break;
            default:
                _from = _transform.Rotation;
                _to = MathUtil.YawTowards(_transform.Position, _value);
                break;
        }
    }

    private protected override void Evaluate(double local, bool done)
    {
        float t = Progress(local, done);
        switch (_mode)
        {
            case RotationMode.ToLocalEuler:
                _transform.LocalRotation = TweenLerp.Rotation(_from, _to, t);
                break;
            case RotationMode.ByLocalEuler:
                // Blend the angles, not the rotations, so a half turn goes the asked way round.
                _transform.LocalRotation = t == 1f ? _to : _from * MathUtil.Euler(_value * t);
                break;
            default:
                _transform.Rotation = TweenLerp.Rotation(_from, _to, t);
                break;
        }
    }
}
