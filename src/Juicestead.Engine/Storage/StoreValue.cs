using Juicestead.Engine.Core;

namespace Juicestead.Engine.Storage;

/// <summary>One stored value: a key holds exactly one kind at a time.</summary>
internal readonly struct StoreValue
{
    public readonly StoreValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    // A text is a string, or room the store keeps for a text written from characters.
    private readonly object? _text;

    private StoreValue(StoreValueKind kind, int intValue, float floatValue, object? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        _text = text;
    }

    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>
    /// A text written from characters into the room <paramref name="previous"/> kept for the key, when it
    /// had one (nobody else holds that room: readers are given strings).
    /// </summary>
    public static StoreValue Of(ReadOnlySpan<char> value, in StoreValue previous)
    {
        var room = previous._text as TextRoom ?? new TextRoom();
        room.Set(value);
        return new(StoreValueKind.Text, 0, 0f, room);
    }

    /// <summary>The text, or null for a number.</summary>
    public string? Text => _text?.ToString();

    /// <summary>The text's characters (empty for a number), without making a string.</summary>
    public ReadOnlySpan<char> TextChars => _text is TextRoom room ? room.Chars : (_text as string).AsSpan();

    /// <summary>The value as an object of its kind, for a snapshot.</summary>
    public object Boxed() => Kind switch
    {
        StoreValueKind.Int => Int,
        StoreValueKind.Float => Float,
        _ => Text ?? "",
    };

    /// <summary>Every key and value, sorted by key: the snapshot of a store that keeps its values as these.</summary>
    public static List<StoreEntry> Snapshot(Dictionary<string, StoreValue> values)
    {
        var entries = new List<StoreEntry>(values.Count);
        foreach (var (key, value) in values) entries.Add(new StoreEntry(key, value.Boxed()));
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Same kind and same value; floats compare by their bits so that NaN equals NaN.</summary>
    public bool SameAs(in StoreValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && (_text == null) == (other._text == null)
        && TextChars.SequenceEqual(other.TextChars);

    /// <summary>True when this is a text of exactly <paramref name="text"/>.</summary>
    public bool HoldsText(ReadOnlySpan<char> text) => Kind == StoreValueKind.Text && TextChars.SequenceEqual(text);
}
