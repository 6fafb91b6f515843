using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Ui;

/// <summary>
/// The root of an interface: its children's sizes are in reference pixels of a 1280 x 720 screen, scaled to
/// the real screen by its height, or by its width when the window is narrower than 16:9 (so the whole
/// reference layout always fits). Canvases draw in <see cref="SortOrder"/>, later ones on top.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public int SortOrder { get; set; }

    public float ScaleFor(Vector2 screen) => MathF.Min(screen.Y / ReferenceSize.Y, screen.X / ReferenceSize.X);

    protected internal override void OnEnable() => Host.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Host.Ui.RemoveCanvas(this);
}
