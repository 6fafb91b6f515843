using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Engine.Ui;

/// <summary>Text laid out in its element's rectangle, vertically centred.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    /// <summary>Height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    /// <summary>A soft dark copy under the text so it reads on any background.</summary>
    public bool Shadow { get; set; }
}
