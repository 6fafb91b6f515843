/*
 * Keeps delayed calls in an unsorted list until RunDue moves the ripe ones to a second list, sorts
 * them and invokes them. Cancelling only marks a call; RunDue later takes it out and returns it to
 * a pool. Each reuse of a pooled call has a new generation, which is how a CallHandle from an
 * earlier use knows it is stale.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>
/// Calls run after a delay of game time. Calls due in one frame run in due order, then in scheduling order;
/// a call scheduled during a frame (even with zero delay) runs on a later frame. A call whose owner was
/// destroyed is dropped; deactivation does not stop it.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<ScheduledCall> _pending = new();
    private readonly List<ScheduledCall> _due = new();
    private readonly Stack<ScheduledCall> _pool = new();
    private static readonly Comparison<ScheduledCall> DueOrder = (a, b) =>
    {
        int byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
    };
    private long _sequence;

    internal Scheduler(GameTime time) { _time = time; }

    /// <summary>
    /// Cancelled calls still count here until the next RunDue removes them.
    /// </summary>
    public int PendingCount => _pending.Count;

    public CallHandle After(float delay, Action action, Component? owner = null, string? name = null)
    {
        var call = _pool.Count > 0 ? _pool.Pop() : new ScheduledCall();
        call.Action = action;
        call.Owner = owner;
        call.Name = name;
        // A negative delay counts as zero.
        call.Due = _time.Time + Math.Max(0f, delay);
        call.Sequence = ++_sequence;
        call.FrameScheduled = _time.FrameCount;
        call.State = CallState.Pending;
        _pending.Add(call);
        return new CallHandle(call);
    }

    public void CancelNamed(Component owner, string name)
    {
        foreach (var call in _pending)
            if (call.State == CallState.Pending && call.Owner == owner && call.Name == name)
                call.State = CallState.Cancelled;
    }

    public bool HasPending(Component owner, string name)
    {
        foreach (var call in _pending)
            if (call.State == CallState.Pending && call.Owner == owner && call.Name == name) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = _time.Time;
        long frame = _time.FrameCount;
        // Walks backwards so that RemoveAt shifts only entries already visited; the sort below
        // restores the order.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var call = _pending[i];
            bool dropped = call.State != CallState.Pending || (call.Owner != null && !call.Owner.IsAlive);
            // A zero-delay call made in frame 10 is due at once, but 10 >= 10 holds it until frame
            // 11.
            if (!dropped && (call.Due > now || call.FrameScheduled >= frame)) continue;
            _pending.RemoveAt(i);
            if (dropped) Recycle(call);
            else _due.Add(call);
        }
        if (_due.Count == 0) return;
        _due.Sort(DueOrder);
        for (int i = 0; i < _due.Count; i++)
        {
            var call = _due[i];
            // Checked again because an earlier action in this batch may have cancelled this call
            // or destroyed its owner.
            if (call.State == CallState.Pending && (call.Owner == null || call.Owner.IsAlive))
            {
                // Set before the action, so inside it the call's own handle is no longer pending.
                call.State = CallState.Ran;
                try { call.Action(); }
                catch (Exception e) { Log.Error($"A delayed call failed: {e}"); }
            }
            Recycle(call);
        }
        _due.Clear();
    }

    private void Recycle(ScheduledCall call)
    {
        if (call.State == CallState.Pending) call.State = CallState.Cancelled;
        // Outdates the handles of this use before the object can be handed out again.
        call.Generation++;
        call.Action = null!;
        call.Owner = null;
        call.Name = null;
        _pool.Push(call);
    }
}
