namespace Juicestead.Engine.Scheduling;

/// <summary>
/// A timed sequence's run. Stopping it runs no further steps. One made with <c>new</c> is idle until it is
/// given to <see cref="SequenceRunner.Start(SequenceHandle, System.Collections.IEnumerator, Core.Component?)"/>,
/// and can be started again and again; each start ends the run before.
/// </summary>
public sealed class SequenceHandle
{
    public bool IsRunning { get; internal set; }

    /// <summary>Counts the runs started on this handle.</summary>
    internal int Generation;

    public void Stop() => IsRunning = false;
}
