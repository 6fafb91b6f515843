using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// The font rasterised at one pixel size: its atlas texture and, per character, where the glyph sits in the
/// atlas, how it is placed on the line and how far it advances. Read once from the graphics library into
/// plain arrays so that laying out text costs no native calls.
/// </summary>
public sealed unsafe class FontBucket : IDisposable
{
    private const int LookupSize = 0x2200;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly short[] _lookup = new short[LookupSize];
    private readonly Glyph[] _glyphs;
    private readonly int _fallback;

    public FontBucket(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        Size = font.BaseSize;
        Texture = font.Texture.Id;
        float width = font.Texture.Width, height = font.Texture.Height;
        int padding = font.GlyphPadding;
        Array.Fill(_lookup, (short)-1);
        _glyphs = new Glyph[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[i] = new Glyph
            {
                U0 = (rec.X - padding) / width,
                V0 = (rec.Y - padding) / height,
                U1 = (rec.X + rec.Width + padding) / width,
                V1 = (rec.Y + rec.Height + padding) / height,
                Width = rec.Width + 2 * padding,
                Height = rec.Height + 2 * padding,
                OffsetX = info.OffsetX - padding,
                OffsetY = info.OffsetY - padding,
                Advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
            };
            if (info.Value >= 0 && info.Value < LookupSize && _lookup[info.Value] < 0) _lookup[info.Value] = (short)i;
        }
        _fallback = Find('?') ?? 0;
        // Capital height, for centring text by what the eye sees rather than by the line box.
        if (Find('H') is int h)
        {
            CapTop = _glyphs[h].OffsetY + padding;
            Baseline = CapTop + _glyphs[h].Height - 2 * padding;
        }
        else
        {
            CapTop = Size * 0.2f;
            Baseline = Size * 0.8f;
        }
    }

    /// <summary>The pixel size the glyphs were made at.</summary>
    public int Size { get; }
    public uint Texture { get; }
    public float CapTop { get; }
    public float Baseline { get; }

    public ref readonly Glyph For(char c)
    {
        int index = c < LookupSize ? _lookup[c] : -1;
        return ref _glyphs[index >= 0 ? index : _fallback];
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    private int? Find(char c) => c < LookupSize && _lookup[c] >= 0 ? _lookup[c] : null;

    /// <summary>One glyph, in the bucket's pixels (padding included in the quad).</summary>
    public struct Glyph
    {
        public float U0, V0, U1, V1;
        public float Width, Height;
        public float OffsetX, OffsetY;
        public float Advance;
    }
}
