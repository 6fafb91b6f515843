using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tweening;

/// <summary>
/// Kicks a transform's scale by a punch and lets it spring back: a dying wave around the start scale that
/// ends exactly on it. Vibrato is oscillations per second; elasticity (0..1) is how far the swing back
/// goes past the start, 0 never passing it.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly float _cycles;
    private readonly float _elasticity;
    private Vector3 _origin;

    public PunchTween(TweenManager manager, float duration, Transform transform, Vector3 punch, int vibrato, float elasticity)
        : base(manager, duration)
    {
        _transform = transform;
        _punch = punch;
        _cycles = MathF.Max(1f, vibrato * duration);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    private protected override void Begin() => _origin = _transform.LocalScale;

    private protected override void Evaluate(double local, bool done)
    {
        float t = Progress(local, done);
        _transform.LocalScale = t <= 0f || t >= 1f ? _origin : _origin + _punch * Wave(t);
    }

    private float Wave(float t)
    {
        float wave = MathF.Sin(t * _cycles * 2f * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        return wave * (1f - t);
    }
}
