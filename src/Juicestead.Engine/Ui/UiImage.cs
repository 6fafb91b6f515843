using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Engine.Ui;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A filled picture on its element's rectangle: a rounded rectangle by default, or one of the interface
/// sprites the renderer draws (see <see cref="Sprite"/>). <see cref="FillAmount"/> shows a fraction.
/// </summary>
public sealed class UiImage : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Sprite name ("rounded", "circle", "note", "gem", "star", ...); null draws a rounded rectangle.</summary>
    public string? Sprite { get; set; }
    public float CornerRadius { get; set; } = 12f;
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>A darker edge drawn inside the rectangle, transparent for none.</summary>
    public Rgba Outline { get; set; } = Rgba.Transparent;
    /// <summary>Turn of a sprite about its centre, radians, clockwise on screen (pointers).</summary>
    public float Rotation { get; set; }
}
