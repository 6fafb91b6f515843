using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Lays out and draws text in the game's font. The font is rasterised at a ladder of sizes so any size from
/// small labels to big numbers is drawn from a nearby one and stays crisp. Text wraps at spaces to fit a
/// width, lines are centred on the capital height, and nothing is allocated while drawing.
/// </summary>
public sealed unsafe class TextPainter : IDisposable
{
    public const string DefaultFontFile = "Inter-Bold.otf";
    private static readonly int[] Sizes = { 14, 18, 22, 28, 35, 44, 55, 69, 86, 108 };
    private const int MaxLines = 64;
    private const float LineSpacing = 1.18f;

    private readonly FontBucket[] _buckets;
    private readonly int[] _lineStarts = new int[MaxLines];
    private readonly int[] _lineLengths = new int[MaxLines];

    public TextPainter(string? fontPath = null)
    {
        fontPath ??= Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DefaultFontFile);
        _buckets = LoadBuckets(fontPath);
    }

    /// <summary>False when the font file could not be read and the small built-in font stands in.</summary>
    public bool HasFont { get; private set; }

    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var bucket = Pick(size);
        float scale = size / bucket.Size;
        float width = 0;
        foreach (var c in text)
            if (!Skipped(c)) width += bucket.For(c).Advance;
        return width * scale;
    }

    /// <summary>Draws one line with its left end at <paramref name="x"/> and its capitals centred on <paramref name="centreY"/>.</summary>
    public void DrawLine(UiBatch batch, ReadOnlySpan<char> text, float x, float centreY, float size, Rgba color)
    {
        if (color.A == 0 || text.IsEmpty) return;
        var bucket = Pick(size);
        float scale = size / bucket.Size;
        float top = centreY - (bucket.CapTop + bucket.Baseline) * 0.5f * scale;
        // Whole pixels keep glyphs drawn near their own size sharp.
        if (scale > 0.9f && scale < 1.1f) { x = MathF.Round(x); top = MathF.Round(top); }
        float pen = x;
        foreach (var c in text)
        {
            if (Skipped(c)) continue;
            ref readonly var g = ref bucket.For(c);
            if (c != ' ')
                batch.Glyph(bucket.Texture, pen + g.OffsetX * scale, top + g.OffsetY * scale, g.Width * scale, g.Height * scale,
                    g.U0, g.V0, g.U1, g.V1, color);
            pen += g.Advance * scale;
        }
    }

    /// <summary>
    /// Draws text inside <paramref name="rect"/>: aligned left, centre or right, the block centred vertically,
    /// wrapped at spaces when <paramref name="wrap"/> is set. A shadow is a soft dark copy just below.
    /// </summary>
    public void DrawInRect(UiBatch batch, ReadOnlySpan<char> text, UiRect rect, float size, TextAlign align, Rgba color, bool shadow, bool wrap = true)
    {
        if (text.IsEmpty || size < 1f || color.A == 0) return;
        int lines = Layout(text, size, wrap ? rect.Width : float.MaxValue);
        float lineHeight = size * LineSpacing;
        float firstCentre = rect.Y + rect.Height * 0.5f - (lines - 1) * lineHeight * 0.5f;
        var shadowColor = new Rgba(0, 0, 0, (byte)(color.A * 0.32f));
        float drop = MathF.Max(1f, size * 0.07f);
        for (int i = 0; i < lines; i++)
        {
            var line = text.Slice(_lineStarts[i], _lineLengths[i]);
            float width = Measure(line, size);
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            float y = firstCentre + i * lineHeight;
            if (shadow) DrawLine(batch, line, x, y + drop, size, shadowColor);
            DrawLine(batch, line, x, y, size, color);
        }
    }

    /// <summary>A line with a dark edge all round, for text that stands on the world without a plate.</summary>
    public void DrawOutlined(UiBatch batch, ReadOnlySpan<char> text, float x, float centreY, float size, Rgba color, Rgba edge)
    {
        float o = MathF.Max(1.2f, size * 0.07f);
        DrawLine(batch, text, x - o, centreY, size, edge);
        DrawLine(batch, text, x + o, centreY, size, edge);
        DrawLine(batch, text, x, centreY - o, size, edge);
        DrawLine(batch, text, x, centreY + o * 1.6f, size, edge);
        DrawLine(batch, text, x - o * 0.7f, centreY - o * 0.7f, size, edge);
        DrawLine(batch, text, x + o * 0.7f, centreY - o * 0.7f, size, edge);
        DrawLine(batch, text, x - o * 0.7f, centreY + o * 1.2f, size, edge);
        DrawLine(batch, text, x + o * 0.7f, centreY + o * 1.2f, size, edge);
        DrawLine(batch, text, x, centreY, size, color);
    }

    public void Dispose()
    {
        foreach (var bucket in _buckets) bucket.Dispose();
    }

    /// <summary>Control characters take no room; the second half of a pair beyond the font's range shows once as '?'.</summary>
    private static bool Skipped(char c) => c < ' ' || char.IsLowSurrogate(c);

    /// <summary>The smallest rasterised size at least as big as asked for (or the biggest one).</summary>
    private FontBucket Pick(float size)
    {
        foreach (var bucket in _buckets)
            if (bucket.Size >= size * 0.97f) return bucket;
        return _buckets[^1];
    }

    /// <summary>Splits text into lines at newlines and, past <paramref name="maxWidth"/>, at the last space.</summary>
    private int Layout(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        var bucket = Pick(size);
        float scale = size / bucket.Size;
        int lines = 0, start = 0, lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        for (int i = 0; i < text.Length && lines < MaxLines - 1; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(ref lines, start, i - start);
                start = i + 1; lastSpace = -1; width = 0;
                continue;
            }
            if (c == ' ') { lastSpace = i; widthAtSpace = width; }
            if (!Skipped(c)) width += bucket.For(c).Advance * scale;
            if (width > maxWidth && lastSpace > start)
            {
                AddLine(ref lines, start, lastSpace - start);
                start = lastSpace + 1;
                width -= widthAtSpace + bucket.For(' ').Advance * scale;
                lastSpace = -1;
            }
        }
        AddLine(ref lines, start, text.Length - start);
        return lines;
    }

    private void AddLine(ref int lines, int start, int length)
    {
        _lineStarts[lines] = start;
        _lineLengths[lines] = Math.Max(0, length);
        lines++;
    }

    private FontBucket[] LoadBuckets(string path)
    {
        var data = ReadFont(path);
        if (data != null)
        {
            var codepoints = Codepoints();
            var defaultTexture = Raylib.GetFontDefault().Texture.Id;
            string type = Path.GetExtension(path).ToLowerInvariant();
            var buckets = new List<FontBucket>();
            // The rasteriser notes each glyph taller than the nominal size ('|', accents); that is expected.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            foreach (int size in Sizes)
            {
                var font = Raylib.LoadFontFromMemory(type, data, size, codepoints, codepoints.Length);
                if (font.Texture.Id == 0 || font.Texture.Id == defaultTexture || font.GlyphCount == 0) break;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                buckets.Add(new FontBucket(font, owned: true));
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (buckets.Count == Sizes.Length)
            {
                HasFont = true;
                return buckets.ToArray();
            }
            foreach (var b in buckets) b.Dispose();
            Log.Error($"The font '{path}' could not be rasterised; text falls back to the small built-in font.");
        }
        return new[] { new FontBucket(Raylib.GetFontDefault(), owned: false) };
    }

    /// <summary>The font file's bytes, or null (with the reason logged) when it is missing, unreadable or damaged.</summary>
    private static byte[]? ReadFont(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The font file '{path}' cannot be read ({e.Message}); text falls back to the small built-in font.");
            return null;
        }
        var problem = FontFileCheck.Problem(data);
        if (problem == null) return data;
        Log.Error($"The font file '{path}' is not usable: {problem}; text falls back to the small built-in font.");
        return null;
    }

    /// <summary>Latin letters with accents, common punctuation, arrows and the euro sign.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }
}
