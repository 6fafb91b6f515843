using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Rendering;

/// <summary>The scene's sun and ambient light.</summary>
public sealed class SceneLight : Component
{
    public static SceneLight? Current { get; private set; }

    /// <summary>Direction the light travels (from the sun towards the ground).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));
    public Rgba Color { get; set; } = Rgba.FromHex("#FFF3DD");
    public Rgba Ambient { get; set; } = Rgba.FromHex("#8A94A8");
    public Rgba GroundColor { get; set; } = Rgba.FromHex("#7CC35A");

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (Current == this) Current = null;
    }
}
