namespace Juicestead.Server.Storage;

/// <summary>A write waiting for the SQLite writer; <see cref="Done"/> gets the number of rows it changed.</summary>
internal sealed class QueuedWrite(Func<int> write)
{
    public Func<int> Write { get; } = write;
    public TaskCompletionSource<int> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
