using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The burst of juice and leaf bits where a strike lands: its child drops fly out from the centre and
/// shrink away, then the burst hides until it plays again.
/// </summary>
public sealed class CutParticle : Component
{
    /// <summary>The drops, each flying out along its own rest position's direction.</summary>
    public readonly List<Transform> drops = new();
    public float duration = 0.35f;
    public float spread = 0.9f;
    public float rise = 0.6f;

    private readonly List<Vector3> _directions = new();
    private readonly List<Vector3> _sizes = new();
    private float _time = float.PositiveInfinity;

    /// <summary>True while a burst is showing.</summary>
    public bool IsPlaying => _time < duration;

    protected override void Awake()
    {
        for (int i = 0; i < drops.Count; i++)
        {
            _directions.Add(MathUtil.NormalizeOrZero(drops[i].LocalPosition));
            _sizes.Add(drops[i].LocalScale);
        }
        Show(false);
    }

    /// <summary>Starts a burst at <paramref name="worldPosition"/>.</summary>
    public void Play(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        _time = 0f;
        Show(true);
        Pose(0f);
    }

    protected override void Update()
    {
        if (_time >= duration) return;
        _time += DeltaTime;
        if (_time >= duration)
        {
            Show(false);
            return;
        }
        Pose(_time / duration);
    }

    private void Pose(float t)
    {
        float out1 = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < drops.Count; i++)
        {
            var d = _directions[i];
            drops[i].LocalPosition = d * (spread * out1) + new Vector3(0, rise * (out1 - t * t), 0);
            drops[i].LocalScale = _sizes[i] * (1f - t);
        }
    }

    private void Show(bool visible)
    {
        for (int i = 0; i < drops.Count; i++) drops[i].GameObject.SetActive(visible);
    }
}
