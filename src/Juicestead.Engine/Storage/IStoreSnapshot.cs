namespace Juicestead.Engine.Storage;

/// <summary>A store that can list what it holds (a recording keeps the store a run started from).</summary>
public interface IStoreSnapshot
{
    /// <summary>Every key with its value, in key order.</summary>
    List<StoreEntry> Snapshot();
}
