/*
 * Passes store calls on to an in-memory store and, at each flush, notes the integer under one
 * watched key. A test can then tell whether a value was written before a flush or only after it,
 * which the final contents of the store would not show.
 */
using Juicestead.Engine.Storage;

namespace Juicestead.Game.Tests.Upgrades;

/// <summary>A memory store that remembers what one key held at each flush, as the disk would have seen it.</summary>
internal sealed class FlushRecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private readonly string _watched;

    public FlushRecordingStore(string watchedKey) => _watched = watchedKey;

    public List<int> Flushed { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();

    public void Flush()
    {
        // Read before the inner flush; a key not yet written is noted as 0.
        Flushed.Add(_inner.GetInt(_watched));
        _inner.Flush();
    }
}
