using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tweening;

/// <summary>
/// A running change of some value over time: a handle to configure, chain and stop it. Tweens are made by
/// the extension methods (<see cref="TransformTweens"/>, <see cref="UiTweens"/>, <see cref="ShapeTweens"/>) or by
/// <see cref="TweenManager.To"/>, and start on the next tween phase of the frame loop. A tween keeps running
/// while its object is inactive (kill it when the object goes back to a pool); it is dropped, without
/// callbacks, once its object is destroyed. A finished tween sits exactly on its end value, and its
/// completion callbacks see that value.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private TweenStatus _status;
    private double _position;
    private bool _started;
    private Tween? _next;
    private GameObject? _link;

    private protected Tween(TweenManager manager, double length)
    {
        Manager = manager;
        Length = Math.Max(0, length);
    }

    /// <summary>
    /// Owned by the manager: nobody outside holds it (no handle was handed out), so once it has left the
    /// manager's list it goes back to a pool and is made anew for the next such tween.
    /// </summary>
    internal bool Pooled;

    /// <summary>Goes up each time the tween is reused, so a layout kept past its run cannot reach the next one.</summary>
    internal int Generation;

    /// <summary>Back to the state of a freshly made tween of <paramref name="length"/> seconds, for reuse from a pool.</summary>
    private protected void ResetForReuse(double length)
    {
        Generation++;
        _onComplete = null;
        _onUpdate = null;
        _status = TweenStatus.Running;
        _position = 0;
        _started = false;
        _next = null;
        _link = null;
        Target = null;
        Sequence = null;
        Held = false;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Length = Math.Max(0, length);
    }

    /// <summary>A finished tween from <paramref name="pool"/>, made fresh for <paramref name="length"/> seconds; false when the pool is empty.</summary>
    private protected static bool TryReuse<T>(Stack<T> pool, double length, out T tween) where T : Tween
    {
        if (!pool.TryPop(out tween!)) return false;
        tween.ResetForReuse(length);
        return true;
    }

    /// <summary>Hands a pooled tween back to its pool; the manager calls it once the tween has left its list.</summary>
    internal virtual void ReturnToPool() { }

    /// <summary>
    /// Hands this pooled tween back, and the rest of its chain when that was killed before it began: those
    /// never reach the manager's list, so nothing else would give them back.
    /// </summary>
    internal void Recycle()
    {
        var next = _next;
        ReturnToPool();
        if (next != null && next.Pooled && next.Held && !next.IsActive && !next.Listed) next.Recycle();
    }

    internal TweenManager Manager { get; }
    /// <summary>The sequence that drives this tween, if any.</summary>
    internal TweenSequence? Sequence;
    /// <summary>Waiting for the tween before it in a <see cref="Then{T}"/> chain.</summary>
    internal bool Held;
    internal bool Listed;
    internal long ReadyFrame;

    /// <summary>Seconds of one pass, kept in double so sequence steps line up exactly.</summary>
    private protected double Length;

    /// <summary>The object whose value changes (a transform, an image ...); what <see cref="TweenManager.Kill"/> matches.</summary>
    public object? Target { get; private set; }
    public float Duration => (float)Length;
    public float Delay { get; private set; }
    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Not finished and not killed: it will still change its value.</summary>
    public bool IsActive => _status == TweenStatus.Running;
    /// <summary>Active and changing its value now: past its delay and not waiting for an earlier tween.</summary>
    public bool IsPlaying => IsActive && _started && !Held;
    public bool IsComplete => _status == TweenStatus.Completed;

    /// <summary>Delay plus every pass; infinite when it loops forever.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + Length * Loops;

    /// <summary>True while the manager itself advances this tween (not a sequence, not a chain).</summary>
    internal bool IsFree => IsActive && Sequence == null && !Held;

    public virtual Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public virtual Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 forever); with <see cref="LoopType.Yoyo"/> every other pass runs backwards.</summary>
    public virtual Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Adds a callback run once the tween has reached its end value. Never runs for a killed tween.</summary>
    public virtual Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Adds a callback run after every change of the value.</summary>
    public virtual Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Names what the tween works on, so <see cref="TweenManager.Kill"/> finds it; a component or object also ties its life to that object.</summary>
    public virtual Tween SetTarget(object target)
    {
        Target = target;
        _link = target switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            Transform t => t.GameObject,
            _ => null,
        };
        return this;
    }

    /// <summary>Starts <paramref name="next"/> when this tween completes (on the next frame) and returns it, for "this, then that".</summary>
    public T Then<T>(T next) where T : Tween
    {
        if (next == this || next.Sequence != null || next.Held || _next != null)
            throw new InvalidOperationException("That tween is already placed in a chain or sequence.");
        if (!IsActive)
        {
            if (IsComplete) return next;
            next.Kill();
            return next;
        }
        _next = next;
        next.Held = true;
        return next;
    }

    /// <summary>Stops the tween where it is, with no callbacks; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            FinishNow();
            return;
        }
        _status = TweenStatus.Killed;
        OnKilled();
        _next?.Kill();
    }

    // ---- driven by the manager or a sequence ----

    internal void Advance(float deltaTime) => Seek(_position + deltaTime);

    /// <summary>Moves the tween to <paramref name="position"/> seconds of its own time line, delay included.</summary>
    internal void Seek(double position)
    {
        if (!IsActive) return;
        if (_link != null && _link.IsDestroyed)
        {
            Kill();
            return;
        }
        _position = position;
        if (position < Delay) return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        double local = position - Delay;
        bool done = Length <= 0 || (Loops >= 0 && local >= Length * Loops);
        Evaluate(local, done);
        if (!IsActive) return; // a step inside a sequence killed it
        Run(_onUpdate);
        if (done && IsActive) Finish();
    }

    /// <summary>Back to the start for another pass of the sequence it is in: start values shown again, no callbacks.</summary>
    internal void Rewind()
    {
        if (_status == TweenStatus.Killed) return;
        if (_link != null && _link.IsDestroyed)
        {
            Kill();
            return;
        }
        _status = TweenStatus.Running;
        _position = 0;
        if (_started) ShowStart();
    }

    internal virtual void KillMatching(object target)
    {
        if (!IsActive) return;
        if (Matches(target)) Kill();
        else _next?.KillMatching(target);
    }

    internal virtual bool Involves(object target) =>
        IsActive && (Matches(target) || (_next != null && _next.Involves(target)));

    private protected bool Matches(object target) => Target == target || (_link != null && _link == target);

    /// <summary>When the delay has passed: read the start values.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the value at <paramref name="local"/> seconds after the delay; <paramref name="done"/> means the very end.</summary>
    private protected abstract void Evaluate(double local, bool done);

    private protected virtual void ShowStart() => Evaluate(0, false);

    private protected virtual void OnKilled() { }

    /// <summary>The eased progress of the current pass at <paramref name="local"/> seconds, yoyo passes reversed.</summary>
    private protected float Progress(double local, bool done)
    {
        long pass;
        float t;
        if (done)
        {
            pass = Loops < 0 ? 0 : Loops - 1;
            t = 1f;
        }
        else
        {
            pass = (long)(local / Length);
            t = (float)((local - pass * Length) / Length);
        }
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        return Easing.Evaluate(Ease, t);
    }

    private protected static void Run(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"A tween callback failed: {e}"); }
    }

    private void FinishNow()
    {
        if (_link != null && _link.IsDestroyed)
        {
            Kill();
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }
        Evaluate(TotalDuration - Delay, done: true);
        if (!IsActive) return;
        Run(_onUpdate);
        if (IsActive) Finish();
    }

    private void Finish()
    {
        _status = TweenStatus.Completed;
        Run(_onComplete);
        if (_next != null && _next.IsActive)
        {
            _next.Held = false;
            Manager.Track(_next);
        }
    }
}
