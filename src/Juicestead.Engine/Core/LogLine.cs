using System.Buffers;
using System.Runtime.CompilerServices;

namespace Juicestead.Engine.Core;

/// <summary>
/// A log line written as <c>$"..."</c>, laid out in a pooled buffer instead of a new text: the game logs
/// hundreds of lines an hour during play. Values are formatted as a plain interpolated text formats them
/// (current culture, the same formats and alignments), so a line reads exactly as it would as a string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int SmallestBuffer = 256;
    private char[] _buffer;
    private int _length;

    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = ArrayPool<char>.Shared.Rent(Math.Max(SmallestBuffer, literalLength + formattedCount * 11));
        _length = 0;
    }

    /// <summary>The line so far; valid until <see cref="Release"/>.</summary>
    public readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        if (value.Length > _buffer.Length - _length) Grow(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null)
    {
        int start = _length;
        AppendFormatted(value);
        Align(start, alignment);
    }

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) =>
        AppendFormatted(value.AsSpan(), alignment);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code would box each number to ask whether it formats itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            // Grown until the value fits; numbers fit the first buffer.
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, null))
                Grow(_buffer.Length);
            _length += written;
            return;
        }
        AppendFormatted(value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString());
    }

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        int start = _length;
        AppendFormatted(value, format);
        Align(start, alignment);
    }

    /// <summary>Gives the buffer back to the pool; the line must not be used after.</summary>
    public void Release()
    {
        var buffer = _buffer;
        this = default;
        if (buffer != null) ArrayPool<char>.Shared.Return(buffer);
    }

    // Pads the value written from start to at least |alignment| places: on the left when positive.
    private void Align(int start, int alignment)
    {
        int width = Math.Abs(alignment);
        int padding = width - (_length - start);
        if (padding <= 0) return;
        if (padding > _buffer.Length - _length) Grow(padding);
        var buffer = _buffer.AsSpan();
        if (alignment > 0)
        {
            buffer.Slice(start, _length - start).CopyTo(buffer[(start + padding)..]);
            buffer.Slice(start, padding).Fill(' ');
        }
        else
        {
            buffer.Slice(_length, padding).Fill(' ');
        }
        _length += padding;
    }

    private void Grow(int atLeast)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + atLeast));
        _buffer.AsSpan(0, _length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = larger;
    }
}
