using Juicestead.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Juicestead.Engine.Storage;

/// <summary>
/// The key-value store kept in an SQLite file. Every entry is loaded at open; reads and writes touch only
/// memory, and <see cref="Flush"/> writes the keys changed since the last flush in one transaction.
/// A damaged file is set aside and the store starts empty; a failed flush is logged and retried by the
/// next one. Nothing here throws into the game loop. Use it from one thread (the main loop).
/// </summary>
/// <remarks>
/// <see cref="Dispose"/> does not flush: the application lifecycle flushes on pause and quit, and a
/// dispose without a flush behaves like a crash (the unflushed changes are lost, the rest is intact).
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IStoreSnapshot, IDisposable
{
    private readonly string _path;
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private bool _wipePending;
    private KeyValueDatabase? _database;
    private string? _noWriteReason;
    private bool _flushFailing;

    private SqliteKeyValueStore(string path)
    {
        _path = path;
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath => _path;

    /// <summary>Opens the store file, creating it (and its folder) when absent. Never throws for a bad file.</summary>
    public static SqliteKeyValueStore Open(string filePath)
    {
        var store = new SqliteKeyValueStore(Path.GetFullPath(filePath));
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        _values.TryGetValue(key, out var old);
        if (old.HoldsText(value)) return;
        _values[key] = StoreValue.Of(value, old);
        _dirty.Add(key);
    }

    public bool HoldsText(string key, ReadOnlySpan<char> value) => _values.TryGetValue(key, out var v) && v.HoldsText(value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _wipePending = true;
    }

    /// <summary>Writes the changed keys in one transaction. Does nothing (no I/O) when nothing changed.</summary>
    public void Flush()
    {
        if (_dirty.Count == 0 && !_wipePending) return;
        if (_noWriteReason != null)
        {
            ReportFlushFailure(_noWriteReason);
            return;
        }
        WriteChanges(rebuildWhenDamaged: true);
    }

    public List<StoreEntry> Snapshot() => StoreValue.Snapshot(_values);

    public void Dispose()
    {
        CloseDatabase();
        _noWriteReason ??= "the store was disposed";
    }

    private void Set(string key, StoreValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        _dirty.Add(key);
    }

    private void WriteChanges(bool rebuildWhenDamaged)
    {
        try
        {
            EnsureDatabase();
            _database!.Write(_values, _dirty, _wipePending);
            _dirty.Clear();
            _wipePending = false;
            ReportFlushSuccess();
        }
        catch (StoreDamagedException e) when (rebuildWhenDamaged)
        {
            // Retrying the same file would fail the same way at every flush: keep the progress elsewhere.
            Rebuild(e.Message);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // Drop the connection; the next flush reopens the file and writes the same changes again.
            CloseDatabase();
            ReportFlushFailure(e.Message);
        }
    }

    /// <summary>
    /// The file is damaged but every value is in memory: set the file aside and write all of them to a
    /// fresh file at once.
    /// </summary>
    private void Rebuild(string reason)
    {
        CloseDatabase();
        string aside;
        try
        {
            aside = StoreFiles.SetAside(_path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            ReportFlushFailure($"the damaged file could not be moved aside ({e.Message})");
            return;
        }
        Log.Warning($"Store: the file '{_path}' is damaged ({reason}); moved it to '{aside}' and writing the {_values.Count} keys in memory to a fresh store.");
        MarkEverythingDirty();
        WriteChanges(rebuildWhenDamaged: false);
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _database = KeyValueDatabase.Open(_path);
            if (!_database.IsNew) _database.ReadAll(_values);
            Log.Info($"Store: loaded {_values.Count} keys from '{_path}'.");
            // Every row read back, but the file may still be damaged where only writes go (its indexes).
            string? damage = _database.IsNew ? null : _database.FindDamage();
            if (damage != null) Rebuild(damage);
        }
        catch (StoreDamagedException e)
        {
            CloseDatabase();
            _values.Clear();
            StartAfresh(e.Message);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // The file may hold good progress we cannot reach now: never write over it this session.
            CloseDatabase();
            _values.Clear();
            _noWriteReason = $"the store file '{_path}' could not be opened ({e.Message})";
            Log.Error($"Store: {_noWriteReason}; playing on without saving.");
        }
    }

    private void StartAfresh(string reason)
    {
        string aside;
        try
        {
            aside = StoreFiles.SetAside(_path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            _noWriteReason = $"the damaged store file '{_path}' could not be moved aside ({e.Message})";
            Log.Error($"Store: {_noWriteReason}; playing on without saving.");
            return;
        }
        Log.Warning($"Store: the file '{_path}' is damaged ({reason}); moved it to '{aside}' and starting empty.");
        try
        {
            _database = KeyValueDatabase.Open(_path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // A later flush tries again.
            Log.Error($"Store: could not create a new store file '{_path}' ({e.Message}).");
        }
    }

    /// <summary>Reopens the file when there is no connection or the file went missing under us.</summary>
    private void EnsureDatabase()
    {
        if (_database != null && File.Exists(_path)) return;
        if (_database != null)
        {
            Log.Warning($"Store: the file '{_path}' disappeared; writing a new one with every value.");
            CloseDatabase();
            StoreFiles.DeleteSidecars(_path);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        try
        {
            _database = KeyValueDatabase.Open(_path);
        }
        catch (StoreDamagedException e)
        {
            string aside = StoreFiles.SetAside(_path);
            Log.Warning($"Store: the file '{_path}' is damaged ({e.Message}); moved it to '{aside}' and writing every value anew.");
            _database = KeyValueDatabase.Open(_path);
        }
        if (_database.IsNew) MarkEverythingDirty();
    }

    /// <summary>The file on disk is new and empty: the whole table in memory must be written to it.</summary>
    private void MarkEverythingDirty()
    {
        _wipePending = true;
        foreach (var key in _values.Keys) _dirty.Add(key);
    }

    private void CloseDatabase()
    {
        _database?.Dispose();
        _database = null;
    }

    private void ReportFlushFailure(string reason)
    {
        // One line per run of failures, so a flush at every frame end cannot flood the log.
        if (_flushFailing) return;
        _flushFailing = true;
        Log.Error($"Store: flush to '{_path}' failed ({reason}); the changes are kept in memory and retried.");
    }

    private void ReportFlushSuccess()
    {
        if (!_flushFailing) return;
        _flushFailing = false;
        Log.Info($"Store: flush to '{_path}' works again.");
    }

    private static bool IsStorageFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or StoreDamagedException;
}
