using System.Collections;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>
/// Runs timed sequences written as iterators. A step yields null (next frame), an <see cref="IWait"/>,
/// another iterator (run to its end first) or a <see cref="SequenceHandle"/> (wait for it). The first steps
/// run at once inside <see cref="Start"/>; a sequence stops when its owner's object is deactivated.
/// </summary>
public sealed class SequenceRunner
{
    private sealed class Running
    {
        public readonly Stack<IEnumerator> Stack = new();
        public SequenceHandle Handle = null!;
        /// <summary>The handle's run this is: a handle started again belongs to its new run only.</summary>
        public int Generation;
        public Component? Owner;
        public IWait? Wait;
        public double WaitState;
        public SequenceHandle? WaitFor;
        public long ResumeFrame;

        public bool IsRunning => Handle.IsRunning && Handle.Generation == Generation;

        public void End()
        {
            if (Handle.Generation == Generation) Handle.IsRunning = false;
        }

        /// <summary>Ready for the pool: holds on to nothing it ran.</summary>
        public void Clear()
        {
            Stack.Clear();
            Handle = null!;
            Owner = null;
            Wait = null;
            WaitState = 0;
            WaitFor = null;
            ResumeFrame = 0;
        }
    }

    private readonly GameTime _time;
    private readonly List<Running> _running = new();
    // Finished runs, reused by later sequences; a handle is never reused, since callers keep handles.
    private readonly Stack<Running> _spare = new();

    internal SequenceRunner(GameTime time) { _time = time; }

    public int RunningCount => _running.Count;

    public SequenceHandle Start(IEnumerator steps, Component? owner = null)
    {
        var handle = new SequenceHandle();
        Start(handle, steps, owner);
        return handle;
    }

    /// <summary>
    /// Runs <paramref name="steps"/> on a handle the caller keeps from run to run (a sequence played for every
    /// customer, say), stopping whatever ran on it before; nothing is allocated for it.
    /// </summary>
    public void Start(SequenceHandle handle, IEnumerator steps, Component? owner = null)
    {
        if (!_spare.TryPop(out var run)) run = new Running();
        handle.Generation++;
        handle.IsRunning = true;
        run.Handle = handle;
        run.Generation = handle.Generation;
        run.Owner = owner;
        run.Stack.Push(steps);
        Advance(run);
        if (run.IsRunning) _running.Add(run);
        else Recycle(run);
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var run in _running)
            if (run.Owner == owner) run.End();
    }

    internal void Step()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var run = _running[i];
            if (!run.IsRunning || (run.Owner != null && !run.Owner.IsAlive)) { run.End(); continue; }
            if (!IsReady(run)) continue;
            Advance(run);
        }
        RemoveStopped();
    }

    private void RemoveStopped()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var run = _running[read];
            if (run.IsRunning) _running[write++] = run;
            else Recycle(run);
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Recycle(Running run)
    {
        run.Clear();
        _spare.Push(run);
    }

    private bool IsReady(Running run)
    {
        if (_time.FrameCount < run.ResumeFrame) return false;
        if (run.Wait != null)
        {
            if (!run.Wait.IsDone(_time, run.WaitState)) return false;
            run.Wait = null;
        }
        if (run.WaitFor != null)
        {
            if (run.WaitFor.IsRunning) return false;
            run.WaitFor = null;
        }
        return true;
    }

    private void Advance(Running run)
    {
        while (run.IsRunning)
        {
            if (run.Stack.Count == 0) { run.End(); return; }
            var top = run.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"A timed sequence failed: {e}");
                run.End();
                return;
            }
            if (!moved) { run.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    run.ResumeFrame = _time.FrameCount + 1;
                    return;
                case IWait wait:
                    run.Wait = wait;
                    run.WaitState = wait.Begin(_time);
                    run.ResumeFrame = _time.FrameCount + 1;
                    if (wait.IsDone(_time, run.WaitState) && wait is WaitSeconds { Seconds: <= 0 })
                        run.Wait = null;
                    return;
                case IEnumerator nested:
                    run.Stack.Push(nested);
                    continue;
                case SequenceHandle other:
                    run.WaitFor = other;
                    run.ResumeFrame = _time.FrameCount + 1;
                    return;
                default:
                    run.ResumeFrame = _time.FrameCount + 1;
                    return;
            }
        }
    }
}
