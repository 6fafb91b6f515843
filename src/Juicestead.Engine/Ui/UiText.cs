using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Engine.Ui;

/// <summary>Text laid out in its element's rectangle, vertically centred.</summary>
public sealed class UiText : Component, ITextLabel
{
    private readonly TextRoom _shown = new();

    public string Text { get => _shown.Text; set => _shown.Text = value; }

    /// <summary>The text as drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _shown.Chars;

    /// <summary>Shows a copy of <paramref name="text"/> (a formatted amount) without a new string.</summary>
    public void SetText(ReadOnlySpan<char> text) => _shown.Set(text);

    /// <summary>Height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    /// <summary>A soft dark copy under the text so it reads on any background.</summary>
    public bool Shadow { get; set; }
}
