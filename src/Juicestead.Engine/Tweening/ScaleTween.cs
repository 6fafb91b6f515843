using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tweening;

/// <summary>
/// A scale change the manager owns and reuses once done (no handle is handed out), for the pops that come
/// with every note and pad: taken from the manager's pool, or made when the pool is empty.
/// </summary>
internal sealed class ScaleTween : Tween
{
    private Transform _transform;
    private Vector3 _from;
    private Vector3 _to;

    private ScaleTween(TweenManager manager, float duration, Transform transform, Vector3 to)
        : base(manager, duration)
    {
        _transform = transform;
        _to = to;
        Pooled = true;
    }

    internal static ScaleTween Rent(TweenManager manager, float duration, Transform transform, Vector3 to)
    {
        if (!manager.ScalePool.TryPop(out var tween)) return new ScaleTween(manager, duration, transform, to);
        tween.ResetForReuse(duration);
        tween._transform = transform;
        tween._to = to;
        return tween;
    }

    internal override void ReturnToPool()
    {
        _transform = null!;
        Manager.ScalePool.Push(this);
    }

    private protected override void Begin() => _from = _transform.LocalScale;

    private protected override void Evaluate(double local, bool done) =>
        _transform.LocalScale = TweenLerp.Vector3(_from, _to, Progress(local, done));
}
