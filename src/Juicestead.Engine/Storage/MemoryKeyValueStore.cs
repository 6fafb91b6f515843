/*
 * Keeps one kind-tagged value per key in a dictionary, so a write of another kind replaces the old
 * value. The typed getters convert nothing: an absent key or a value of another kind gives the
 * caller's default. Keys compare ordinally, so case matters.
 */
namespace Juicestead.Engine.Storage;

/// <summary>
/// A store that lives only in memory: tests and headless runs without a data folder. Values are kept
/// unboxed, so saving a number during play allocates nothing.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IStoreSnapshot
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>
    /// After SetFloat("a", 1f), GetInt("a", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => _values[key] = StoreValue.Of(value);
    public void SetFloat(string key, float value) => _values[key] = StoreValue.Of(value);
    public void SetString(string key, string value) => _values[key] = StoreValue.Of(value ?? "");

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        _values.TryGetValue(key, out var old);
        // Compare before calling Of, which overwrites the room held by old in place. A key that is
        // absent or holds a plain string gets a new room, reused by later span writes.
        if (!old.HoldsText(value)) _values[key] = StoreValue.Of(value, old);
    }

    public bool HoldsText(string key, ReadOnlySpan<char> value) => _values.TryGetValue(key, out var v) && v.HoldsText(value);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    /// <summary>
    /// Counts every call, even when no value changed since the last one.
    /// </summary>
    public void Flush() => FlushCount++;

    public List<StoreEntry> Snapshot() => StoreValue.Snapshot(_values);
}
