namespace Juicestead.Engine.Storage;

/// <summary>One stored value: a key holds exactly one kind at a time.</summary>
internal readonly struct StoreValue
{
    public readonly StoreValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private StoreValue(StoreValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.Text, 0, 0f, value);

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
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
