using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame with the scaled delta. A tween made at any point before this
/// phase of a frame first moves in it; one made during the walk (in a tween's callback) first moves next
/// frame, so no tween moves twice in a frame. Finished and killed tweens leave the list after the walk.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private long _frame;

    /// <summary>Finished turns that nobody holds, for <see cref="TransformTweens.TurnTowardsY"/> to reuse.</summary>
    internal readonly Stack<RotationTween> RotationPool = new();

    /// <summary>Finished moves and scale changes that nobody holds (the no-handle forms such as <see cref="TransformTweens.ScaleTo"/>), for reuse.</summary>
    internal readonly Stack<ValueTween<System.Numerics.Vector3>> Vector3Pool = new();
    internal readonly Stack<ValueTween<System.Numerics.Vector2>> Vector2Pool = new();
    internal readonly Stack<ValueTween<float>> FloatPool = new();
    internal readonly Stack<TweenSequence> SequencePool = new();

    /// <summary>Tweens the manager advances itself: running, and in no sequence or waiting chain.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsFree) count++;
            return count;
        }
    }

    /// <summary>Tweens a plain number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween To(float from, float to, float duration, Action<float> onUpdate) =>
        Track(new ValueTween<float>(this, duration, onUpdate, null, SetNumber, TweenLerp.Float, from, to));

    /// <summary>A new, empty sequence that starts on the next tween phase.</summary>
    public TweenSequence Sequence() => Track(new TweenSequence(this));

    /// <summary>
    /// An empty sequence with no handle, laid out through the returned layout in the frame it is made: the
    /// manager owns it and its steps and reuses them once it is done, so a sequence played for every pick-up
    /// allocates nothing. Stop it with <see cref="Kill"/> on what its steps work on.
    /// </summary>
    public SequenceLayout RunSequence() => new(Track(TweenSequence.Rent(this)));

    /// <summary>
    /// Plays <paramref name="steps"/> one after another, each starting the frame after the one before
    /// completes, then runs <paramref name="onDone"/>; no handle, like <see cref="RunSequence"/>. A kill on
    /// what the running step works on stops the rest of the chain too.
    /// </summary>
    public void Chain(ReadOnlySpan<TweenStep> steps, Action? onDone = null)
    {
        if (steps.Length == 0) return;
        var first = Track(steps[0].Rent(this));
        var last = first;
        for (int i = 1; i < steps.Length; i++) last = last.Then(steps[i].Rent(this));
        if (onDone != null) last.OnComplete(onDone);
    }

    /// <summary>Kills, without callbacks, every tween of <paramref name="target"/> (or of any part of it, for an object), in sequences and chains too.</summary>
    public void Kill(object target)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].KillMatching(target);
    }

    public void KillAll()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Kill();
    }

    /// <summary>True while some running tween works on <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsFree && _tweens[i].Involves(target)) return true;
        return false;
    }

    /// <summary>
    /// Plays a pooled tween with no handle (the no-handle forms: <c>ScaleTo</c>, <c>MoveTo</c> and the like):
    /// tracked, aimed at <paramref name="target"/>, eased, and <paramref name="onDone"/> run once it completes.
    /// </summary>
    internal void Play(Tween tween, object target, Ease ease, Action? onDone = null)
    {
        var played = Track(tween).SetTarget(target).SetEase(ease);
        if (onDone != null) played.OnComplete(onDone);
    }

    internal T Track<T>(T tween) where T : Tween
    {
        tween.ReadyFrame = _frame + 1;
        if (!tween.Listed)
        {
            tween.Listed = true;
            _tweens.Add(tween);
        }
        return tween;
    }

    internal void Update(float deltaTime)
    {
        _frame++;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsFree || tween.ReadyFrame > _frame) continue;
            try { tween.Advance(deltaTime); }
            catch (Exception e)
            {
                Log.Error($"A tween on '{tween.Target}' failed and was stopped: {e}");
                tween.Kill();
            }
        }
        RemoveStopped();
    }

    private void RemoveStopped()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (!tween.IsFree)
            {
                tween.Listed = false;
                // Only now, off the list, can nothing reach it any more: a kill inside this frame's walk
                // must not hand it out again while the walk still holds it.
                if (tween.Pooled && !tween.IsActive) tween.Recycle();
                continue;
            }
            _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static void SetNumber(object onUpdate, float value) => ((Action<float>)onUpdate)(value);
}
