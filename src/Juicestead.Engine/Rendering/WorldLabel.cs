using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Rendering;

/// <summary>Text that stands over a world point and faces the camera (pad prices, need bubbles, levels).</summary>
public sealed class WorldLabel : Component, ITextLabel
{
    private readonly TextRoom _shown = new();

    public string Text { get => _shown.Text; set => _shown.Text = value; }

    /// <summary>The text as drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _shown.Chars;

    /// <summary>Shows a copy of <paramref name="text"/> (a formatted price) without a new string.</summary>
    public void SetText(ReadOnlySpan<char> text) => _shown.Set(text);
    public Vector3 Offset { get; set; }
    /// <summary>Height of the text in pixels at 1280 x 720.</summary>
    public float FontSize { get; set; } = 22f;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>A rounded backing plate behind the text, transparent for none.</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;
    /// <summary>An icon drawn before the text (an interface sprite name), or null.</summary>
    public string? Icon { get; set; }
    public Vector3 WorldPosition => Transform.Position + Offset;
}
