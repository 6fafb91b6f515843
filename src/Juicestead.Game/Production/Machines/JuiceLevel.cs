using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>The juice in a machine's tank: its height (scale y) runs evenly to the level it is set to.</summary>
public sealed class JuiceLevel : Component
{
    public float level = 0.2f;

    private float _from;
    private float _to;
    private float _time;
    private float _duration;

    /// <summary>The level it is heading for (where it stands once still).</summary>
    public float Target => _to;

    protected override void Awake()
    {
        _from = _to = level;
        Apply();
    }

    /// <summary>Runs to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    public void RunTo(float target, float seconds)
    {
        _from = level;
        _to = target;
        _time = 0f;
        _duration = MathF.Max(0f, seconds);
        if (_duration == 0f)
        {
            level = target;
            Apply();
        }
    }

    protected override void Update()
    {
        if (level == _to) return;
        _time += DeltaTime;
        level = _time >= _duration ? _to : _from + (_to - _from) * (_time / _duration);
        Apply();
    }

    private void Apply()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, MathF.Max(0.001f, level), scale.Z);
    }
}
