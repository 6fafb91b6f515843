namespace Juicestead.Engine.Scheduling;

/// <summary>A running timed sequence. Stopping it runs no further steps.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle() { }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
