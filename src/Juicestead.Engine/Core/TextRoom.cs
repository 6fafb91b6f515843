namespace Juicestead.Engine.Core;

/// <summary>
/// A text given as a string, or copied from characters into room of its own (a counter formatting its
/// amount, the wallet's JSON at each save), then made into a string only when someone asks for one. The
/// cash counter and the wallet change with every note, and a new string each time would be garbage each time.
/// </summary>
internal sealed class TextRoom
{
    private string? _text;
    private char[]? _chars;
    private int _length;

    public string Text
    {
        get => _text ??= _chars == null ? "" : new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Holds a copy of <paramref name="text"/>; the room grows only for a text longer than it holds.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < text.Length) _chars = new char[Math.Max(64, text.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    public override string ToString() => Text;
}
