using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Ui;

/// <summary>
/// The layout of one interface object: anchored at <see cref="Anchor"/> of its parent's rectangle (0..1,
/// top left is 0,0), its <see cref="Pivot"/> placed at that point plus <see cref="Position"/>, sized
/// <see cref="Size"/> reference pixels and scaled by <see cref="Scale"/> about the pivot.
/// </summary>
public sealed class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Stretch to the parent's whole rectangle (backdrops, full-screen panels).</summary>
    public bool Stretch { get; set; }

    public UiCanvas? Canvas => GameObject.GetComponentInParent<UiCanvas>();

    /// <summary>The element's rectangle in screen pixels.</summary>
    public UiRect GetScreenRect(Vector2 screen)
    {
        var canvas = Canvas;
        float scale = canvas?.ScaleFor(screen) ?? 1f;
        var parentElement = Transform.Parent?.GameObject.GetComponent<UiElement>();
        var parent = parentElement != null ? parentElement.GetScreenRect(screen) : new UiRect(0, 0, screen.X, screen.Y);
        float parentScale = parentElement != null ? parentElement.AccumulatedScale().X : 1f;
        if (Stretch) return parent;
        var size = Size * Scale * scale * parentScale;
        var anchorPoint = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
        var pivotPoint = anchorPoint + Position * scale * parentScale;
        return new UiRect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
    }

    private Vector2 AccumulatedScale()
    {
        var parentElement = Transform.Parent?.GameObject.GetComponent<UiElement>();
        return parentElement == null ? Scale : Scale * parentElement.AccumulatedScale();
    }
}
