using System.Numerics;
using Juicestead.Engine.Rendering;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>Colour conversions and the small tints the interface uses (pressed, disabled, highlight).</summary>
public static class ColorMath
{
    public static Vector3 ToVector3(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static Vector3 ToLinear(Rgba c) => new(ToLinear(c.R / 255f), ToLinear(c.G / 255f), ToLinear(c.B / 255f));

    /// <summary>Squaring stands in for the sRGB curve, matching the scene shader.</summary>
    public static float ToLinear(float srgb) => srgb * srgb;

    public static float Luminance(Vector3 linear) => linear.X * 0.2126f + linear.Y * 0.7152f + linear.Z * 0.0722f;

    public static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Multiplies red, green and blue by <paramref name="factor"/> and alpha by <paramref name="alpha"/>.</summary>
    public static Rgba Scale(Rgba c, float factor, float alpha = 1f) => new(
        ToByte(c.R * factor), ToByte(c.G * factor), ToByte(c.B * factor), ToByte(c.A * alpha));

    /// <summary>Moves a colour towards white by <paramref name="amount"/> (0..1).</summary>
    public static Rgba Lighten(Rgba c, float amount) => new(
        ToByte(c.R + (255 - c.R) * amount), ToByte(c.G + (255 - c.G) * amount), ToByte(c.B + (255 - c.B) * amount), c.A);

    /// <summary>Channel-wise product, as a tint applies to a sprite's own colours.</summary>
    public static Rgba Multiply(Rgba a, Rgba b) => new(
        (byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Rgba WithAlphaScaled(Rgba c, float alpha) => c with { A = ToByte(c.A * alpha) };

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
