namespace Juicestead.Engine.Storage;

/// <summary>
/// A text the store keeps in room of its own, written from characters (the wallet's JSON at each save): a
/// new text copies into the same room, and a string is made of it only when someone reads the key.
/// </summary>
internal sealed class StoredText
{
    private char[] _chars = new char[64];
    private int _length;
    private string? _string;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public void Set(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length) _chars = new char[text.Length * 2];
        text.CopyTo(_chars);
        _length = text.Length;
        _string = null;
    }

    public override string ToString() => _string ??= new string(Chars);
}
