namespace Juicestead.Engine.Storage;

/// <summary>The store file exists but is not a readable store of ours: it must be set aside.</summary>
internal sealed class StoreDamagedException : Exception
{
    public StoreDamagedException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
