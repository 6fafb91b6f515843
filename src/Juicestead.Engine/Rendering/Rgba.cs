/*
 * Holds a colour as four bytes and converts it from hex text, float alpha and blends.
 */
namespace Juicestead.Engine.Rendering;

/// <summary>An sRGB colour with alpha, each channel 0..255.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Takes RRGGBB or RRGGBBAA, so "#9ED8F0" gives 158, 216, 240 and alpha 255; fewer than six
    /// digits throws.
    /// </summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Rgba(Part(0), Part(2), Part(4), s.Length >= 8 ? Part(6) : (byte)255);
    }

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };
    public float Alpha => A / 255f;

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The byte difference is computed as int, so falling channels work: 200 to 100 at 0.25
        // gives 175.
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
}
