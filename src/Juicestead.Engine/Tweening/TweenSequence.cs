namespace Juicestead.Engine.Tweening;

/// <summary>
/// Tweens, waits and callbacks laid out on one time line: <see cref="Append"/> after everything so far,
/// <see cref="Join"/> alongside the previous step, <see cref="Insert"/> at a set second. Steps run in the
/// order of their start times. A sequence loops by restarting; a killed sequence runs no further step or
/// callback. Lay a sequence out before it starts: a step's own delay and loops count when it is placed.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceStep> _steps = new();
    private double _cursor;
    private double _lastStart;
    private long _pass;

    internal TweenSequence(TweenManager manager) : base(manager, 0)
    {
        base.SetEase(Ease.Linear);
    }

    /// <summary>An empty sequence owned by the manager (no handle is handed out), from its pool or made anew.</summary>
    internal static TweenSequence Rent(TweenManager manager)
    {
        if (!TryReuse(manager.SequencePool, 0, out var sequence)) return new TweenSequence(manager) { Pooled = true };
        sequence._cursor = 0;
        sequence._lastStart = 0;
        sequence._pass = 0;
        sequence.SetEase(Ease.Linear);
        return sequence;
    }

    /// <summary>Back to the pool with its steps, which only this sequence could reach.</summary>
    internal override void ReturnToPool()
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i].Tween;
            if (step.Pooled && !step.IsActive) step.Recycle();
        }
        _steps.Clear();
        Manager.SequencePool.Push(this);
    }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        Place(_cursor, tween);
        _lastStart = _cursor;
        _cursor += tween.TotalDuration;
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> together with the previous step, starting when it starts.</summary>
    public TweenSequence Join(Tween tween)
    {
        Place(_lastStart, tween);
        _cursor = Math.Max(_cursor, _lastStart + tween.TotalDuration);
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> from <paramref name="time"/> seconds into the sequence, leaving where the next step goes alone.</summary>
    public TweenSequence Insert(float time, Tween tween)
    {
        Place(Math.Max(0f, time), tween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _cursor += Math.Max(0f, seconds);
        _lastStart = _cursor;
        Length = Math.Max(Length, _cursor);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        Place(_cursor, new CallbackTween(Manager, callback));
        _lastStart = _cursor;
        return this;
    }

    public override TweenSequence SetEase(Ease ease)
    {
        base.SetEase(ease);
        return this;
    }

    public override TweenSequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <exception cref="NotSupportedException">For <see cref="LoopType.Yoyo"/>: a sequence loops by restarting.</exception>
    public override TweenSequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (type != LoopType.Restart) throw new NotSupportedException("A sequence loops by restarting.");
        base.SetLoops(loops, type);
        return this;
    }

    public override TweenSequence OnComplete(Action callback)
    {
        base.OnComplete(callback);
        return this;
    }

    public override TweenSequence OnUpdate(Action callback)
    {
        base.OnUpdate(callback);
        return this;
    }

    public override TweenSequence SetTarget(object target)
    {
        base.SetTarget(target);
        return this;
    }

    internal override void KillMatching(object target)
    {
        base.KillMatching(target);
        if (!IsActive) return;
        for (int i = 0; i < _steps.Count; i++) _steps[i].Tween.KillMatching(target);
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        if (!IsActive) return false;
        for (int i = 0; i < _steps.Count; i++)
            if (_steps[i].Tween.Involves(target)) return true;
        return false;
    }

    private protected override void Evaluate(double local, bool done)
    {
        long targetPass;
        double at;
        if (done)
        {
            targetPass = Loops < 0 ? _pass : Loops - 1;
            at = Length;
        }
        else
        {
            targetPass = (long)(local / Length);
            at = local - targetPass * Length;
        }
        // A long step may finish several passes: each one runs to its end before the next begins.
        while (_pass < targetPass)
        {
            PlayTo(Length, passEnd: true);
            if (!IsActive) return;
            _pass++;
            RewindSteps();
        }
        PlayTo(at, passEnd: done);
    }

    private protected override void ShowStart()
    {
        _pass = 0;
        RewindSteps();
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _steps.Count; i++) _steps[i].Tween.Kill();
    }

    private void PlayTo(double at, bool passEnd)
    {
        double clock = Ease == Ease.Linear || Length <= 0 ? at : Length * Easing.Evaluate(Ease, (float)(at / Length));
        for (int i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.Start > clock && !passEnd) break;
            // At the end of a pass every step finishes, whatever rounding left of its time.
            step.Tween.Seek(passEnd ? double.PositiveInfinity : clock - step.Start);
            if (!IsActive) return;
        }
    }

    private void RewindSteps()
    {
        // Latest first, so where steps share a value the earliest one's start is what shows.
        for (int i = _steps.Count - 1; i >= 0; i--) _steps[i].Tween.Rewind();
    }

    private void Place(double start, Tween tween)
    {
        if (tween == this || tween.Sequence != null || tween.Held || !tween.IsActive)
            throw new InvalidOperationException("A sequence takes only a running tween that is in no other sequence or chain.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot be a step of a sequence.", nameof(tween));
        tween.Sequence = this;
        int index = _steps.Count;
        while (index > 0 && _steps[index - 1].Start > start) index--;
        _steps.Insert(index, new SequenceStep(start, tween));
        Length = Math.Max(Length, start + tween.TotalDuration);
    }
}
