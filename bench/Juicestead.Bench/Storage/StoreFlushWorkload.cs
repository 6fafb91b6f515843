using Juicestead.Engine.Storage;

namespace Juicestead.Bench.Storage;

/// <summary>
/// A store in a temp folder holding a full key table of mixed kinds (ints, floats, wallet-like JSON
/// strings), with helpers that change every key or a frame's worth of keys before a flush.
/// </summary>
public sealed class StoreFlushWorkload : IDisposable
{
    public const int KeyCount = 300;
    public const int FrameKeyCount = 10;

    private readonly string _folder;
    private readonly string[] _keys = new string[KeyCount];
    private readonly string[][] _texts = new string[KeyCount][];
    private int _round;
    private int _frameStart;

    public StoreFlushWorkload()
    {
        _folder = Path.Combine(Path.GetTempPath(), "juicestead-bench-" + Guid.NewGuid().ToString("N"));
        Store = SqliteKeyValueStore.Open(Path.Combine(_folder, "store.db"));
        for (int i = 0; i < KeyCount; i++)
        {
            _keys[i] = "BenchKey" + i;
            // Two texts per key so that a change never allocates inside the measured loop.
            _texts[i] = new[] { $"{{\"value\":{i * 250}.0}}", $"{{\"value\":{i * 250 + 5}.5}}" };
        }
        ChangeAll();
        Store.Flush();
    }

    public SqliteKeyValueStore Store { get; }

    /// <summary>Gives every key a new value.</summary>
    public void ChangeAll()
    {
        _round++;
        for (int i = 0; i < KeyCount; i++) Change(i);
    }

    /// <summary>Gives the next <see cref="FrameKeyCount"/> keys (round robin) a new value.</summary>
    public void ChangeFrame()
    {
        _round++;
        for (int n = 0; n < FrameKeyCount; n++) Change((_frameStart + n) % KeyCount);
        _frameStart = (_frameStart + FrameKeyCount) % KeyCount;
    }

    public void Dispose()
    {
        Store.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Change(int i)
    {
        switch (i % 3)
        {
            case 0: Store.SetInt(_keys[i], _round); break;
            case 1: Store.SetFloat(_keys[i], _round * 0.25f); break;
            default: Store.SetString(_keys[i], _texts[i][_round & 1]); break;
        }
    }
}
