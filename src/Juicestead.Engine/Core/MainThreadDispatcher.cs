using System.Collections.Concurrent;

namespace Juicestead.Engine.Core;

/// <summary>
/// Work posted from other threads (network completions) that must run inside the frame loop.
/// The loop drains it once per frame, just before the delayed calls.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _inFlight;

    /// <summary>Background operations not yet completed; headless runs wait on these before quitting.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public void Post(Action action) => _queue.Enqueue(action);

    public void BeginOperation() => Interlocked.Increment(ref _inFlight);
    public void EndOperation() => Interlocked.Decrement(ref _inFlight);

    internal void Drain()
    {
        // Only what was queued before this frame's drain runs now; later posts wait for the next frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"A posted completion failed: {e}"); }
        }
    }
}
