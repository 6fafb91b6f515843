using System.Globalization;

namespace Juicestead.Game.Core;

/// <summary>
/// The texts of amounts shown with two decimals and a suffix ("56.78K"), each made the first time it shows
/// and kept by its digits: the cash counter goes up and down through the same amounts note after note.
/// </summary>
internal sealed class AmountTextCache
{
    private const int ChunkSize = 1024;
    private readonly char _suffix;
    // Made a chunk at a time, as the amounts reach it; keys are the digits without the point (56.78 is 5678).
    private readonly string?[]?[] _chunks;

    /// <param name="largestKey">The largest number of hundredths kept; texts above it are made each time.</param>
    public AmountTextCache(char suffix, int largestKey)
    {
        _suffix = suffix;
        _chunks = new string?[]?[largestKey / ChunkSize + 1];
    }

    /// <summary><paramref name="scaled"/> with two decimals, then the suffix.</summary>
    public string Text(double scaled)
    {
        var c = CultureInfo.InvariantCulture;
        Span<char> text = stackalloc char[48];
        if (!scaled.TryFormat(text[..^1], out int length, "0.00", c)) return scaled.ToString("0.00", c) + _suffix;
        int key = Key(text[..length]);
        text[length++] = _suffix;
        text = text[..length];
        if (key < 0 || key / ChunkSize >= _chunks.Length) return new string(text);
        var chunk = _chunks[key / ChunkSize] ??= new string?[ChunkSize];
        return chunk[key % ChunkSize] ??= new string(text);
    }

    /// <summary>The digits of a plain "123.45" as one number, or -1 for anything else (NaN, infinity, a sign).</summary>
    private static int Key(ReadOnlySpan<char> number)
    {
        long key = 0;
        foreach (char ch in number)
        {
            if (ch == '.') continue;
            if (ch < '0' || ch > '9') return -1;
            key = key * 10 + (ch - '0');
            if (key > int.MaxValue) return -1;
        }
        return (int)key;
    }
}
