namespace Juicestead.Engine.Rendering;

/// <summary>
/// The text a label shows: given as a string, or copied from characters into room the label keeps (a
/// counter formatting its amount), then made into a string only when someone asks for one. The cash
/// counter and the prices change with every note, and a new string each time would be garbage each time.
/// </summary>
internal struct ShownText
{
    private string? _text;
    private char[]? _chars;
    private int _length;

    public string Text
    {
        get => _text ??= _chars == null ? "" : new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    public readonly ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Shows a copy of <paramref name="text"/>; the room grows only for a longer text.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < text.Length) _chars = new char[Math.Max(16, text.Length)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }
}
