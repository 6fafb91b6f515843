/*
 * Pins how single tweens behave on a real host: exact end values, callbacks, kills, loops,
 * chaining and rotation. Each test gets a fresh host with one object, starts tweens on its
 * transform or through _host.Tweens.To, then advances whole host frames with Run, Step or
 * RunFrames. Unlike a direct update of the manager, this also moves the host's clock and frame
 * count, and handles destroyed objects.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;

namespace Juicestead.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Dt = 1 / 64f;
    private readonly GameHost _host = new();
    private readonly GameObject _go;

    public TweenTests() { _go = _host.Scenes.Active.CreateObject("piece"); }

    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.Flash)]
    public void A_tween_ends_exactly_on_its_end_value_and_its_completion_sees_it(Ease ease)
    {
        // Values such as -2.9 and 0.1 have no exact float form, so start + (end - start) could
        // miss the end by a rounding error. The exact comparisons below therefore need the end
        // value itself to be written.
        var end = new Vector3(-2.9f, 0.1f, 1.3f);
        _go.Transform.Position = new Vector3(1.3f, 0.7f, -2.9f);
        Vector3? seen = null;
        // Reads the position inside the callback, so the last write must come before the
        // completion.
        _go.Transform.TweenMove(end, 0.3f).SetEase(ease).OnComplete(() => seen = _go.Transform.Position);
        float? number = null;
        _host.Tweens.To(0.7f, 0.1f, 0.3f, v => number = v).SetEase(ease);

        Run(0.5f);

        Assert.Equal(end, seen);
        Assert.Equal(end, _go.Transform.Position);
        Assert.Equal(0.1f, number);
    }

    [Fact]
    public void Set_at_once_then_tween_starts_from_the_set_value()
    {
        _go.Transform.LocalScale = new Vector3(1, 0, 1);
        _go.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.Linear);

        _host.Step(Dt);
        // One frame of a linear 0.25 s tween: 0.015625 / 0.25 = 0.0625 of the way from 0 to 1.
        Assert.Equal(Dt / 0.25f, _go.Transform.LocalScale.Y, 5);
        Run(0.25f);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
    }

    [Fact]
    public void A_killed_tween_runs_no_callbacks_and_writes_no_more()
    {
        int updates = 0, completions = 0;
        var tween = _go.Transform.TweenMoveX(10f, 1f).OnUpdate(() => updates++).OnComplete(() => completions++);
        Run(0.25f);
        tween.Kill();
        // Snapshots taken after the kill; the second of frames that follows must change neither.
        int updatesAtKill = updates;
        float xAtKill = _go.Transform.Position.X;

        Run(1f);

        Assert.Equal(updatesAtKill, updates);
        Assert.Equal(0, completions);
        Assert.Equal(xAtKill, _go.Transform.Position.X);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once(bool inSequence)
    {
        int completions = 0;
        Tween tween = _go.Transform.TweenScale(3f, 1f).OnComplete(() => completions++);
        // Here the kill goes to an endless sequence, which must finish its current pass instead of
        // looping on. The completion counted is still that of the inner scale tween.
        if (inSequence) tween = _host.Tweens.Sequence().Append(tween).AppendInterval(1f).SetLoops(-1);
        Run(0.25f);

        tween.Kill(complete: true);
        // Runs on after the kill, to catch a second completion.
        Run(0.5f);

        Assert.Equal(new Vector3(3f), _go.Transform.LocalScale);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    public void Endless_loops_keep_going(LoopType type, float expectedAtQuarterPastFive)
    {
        float value = 0;
        int completions = 0;
        var tween = _host.Tweens.To(0, 1, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completions++);

        // Five whole passes and a quarter of the sixth. Restart gives 0.25, while Yoyo runs its
        // sixth pass backwards and gives 1 - 0.25 = 0.75.
        Run(5.25f);

        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(expectedAtQuarterPastFive, value, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pooled_piece_reused_mid_tween_gets_none_of_the_old_tweens_writes(bool oldTweenInSequence)
    {
        var t = _go.Transform;
        int oldCompletions = 0;
        var hide = t.TweenScale(0f, 0.3f).OnComplete(() => oldCompletions++);
        // Inside a sequence the old tween is not listed on its own, yet the kill by target below
        // must still reach it.
        if (oldTweenInSequence) _host.Tweens.Sequence().AppendInterval(0.05f).Append(hide);
        Run(0.15f);

        // Back to the pool and out again: kill what ran on it, reset, start afresh.
        _host.Tweens.Kill(t);
        // The new tween only grows from 1 to 2, so any value below 1 in the frames below must come
        // from the old shrink.
        t.LocalScale = Vector3.One;
        t.TweenScale(2f, 0.3f);
        float smallest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            _host.Step(Dt);
            smallest = MathF.Min(smallest, t.LocalScale.X);
        }

        Assert.True(smallest >= 1f, $"old tween wrote {smallest}");
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(0, oldCompletions);
    }

    [Fact]
    public void A_tween_on_an_inactive_object_still_runs_to_its_end()
    {
        bool done = false;
        _go.Transform.TweenLocalMoveY(3f, 0.2f).OnComplete(() => done = true);
        _go.SetActive(false);

        Run(0.25f);

        Assert.True(done);
        Assert.Equal(3f, _go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_destroyed_targets_tween_is_dropped_silently()
    {
        int callbacks = 0;
        _go.Transform.TweenScaleX(3f, 0.5f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        Run(0.1f);
        // Nothing is killed by hand: the manager itself has to notice that the target is gone and
        // drop the tween, with neither an update nor a completion.
        _go.Destroy();
        int before = callbacks;

        Run(1f);

        Assert.Equal(before, callbacks);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Punch_scale_springs_back_to_the_start_scale()
    {
        var start = new Vector3(1.5f, 1.5f, 1.5f);
        _go.Transform.LocalScale = start;
        Vector3? seen = null;
        float lowest = float.MaxValue;
        // The punch pushes Y down from 1.5 and back within 0.1 s, about six frames. OnUpdate
        // records the lowest point, which must pass 1.0, or more than half of the full push.
        _go.Transform.TweenPunchScale(new Vector3(0, -1, 0), 0.1f, 25, 15)
            .OnUpdate(() => lowest = MathF.Min(lowest, _go.Transform.LocalScale.Y))
            .OnComplete(() => seen = _go.Transform.LocalScale);

        Run(0.2f);

        Assert.True(lowest < 1.0f, $"punch never pushed the scale down (lowest {lowest})");
        // Exact equality: any leftover of the spring would add up over repeated punches.
        Assert.Equal(start, seen);
        Assert.Equal(start, _go.Transform.LocalScale);
    }

    [Fact]
    public void Then_starts_the_next_tween_from_where_the_first_ended()
    {
        var t = _go.Transform;
        float highest = 0;
        var first = t.TweenScale(1.2f, 0.125f).OnUpdate(() => highest = MathF.Max(highest, t.LocalScale.X));
        // Made while the scale is still 1, so the second tween must wait for the first and take
        // its start from there.
        var second = first.Then(t.TweenScale(1f, 0.125f));
        Run(0.0625f);
        // Only half of the first tween has run.
        Assert.False(second.IsPlaying);

        Run(0.5f);

        // Exactly 1.2: the first tween must write its end value, and report it through OnUpdate,
        // before the second takes over.
        Assert.Equal(1.2f, highest);
        Assert.True(second.IsComplete);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Killing_the_first_of_a_chain_drops_the_rest()
    {
        bool secondRan = false;
        var first = _go.Transform.TweenMoveX(1f, 0.2f);
        first.Then(_go.Transform.TweenMoveX(5f, 0.2f).OnUpdate(() => secondRan = true));
        Run(0.1f);
        first.Kill();

        Run(1f);

        Assert.False(secondRan);
        // The first tween was killed about halfway, and nothing may carry X further.
        Assert.True(_go.Transform.Position.X < 1f);
    }

    [Fact]
    public void A_tween_made_in_a_completion_first_moves_on_the_next_frame()
    {
        var values = new List<(long Frame, float Value)>();
        // The outer tween ends in frame 2 and makes the inner one there. Had the inner one also
        // advanced in that frame, the list would hold an entry for frame 2; instead its first
        // value comes in frame 3 and is one frame's worth, Dt.
        _host.Tweens.To(0, 1, 2 * Dt, _ => { }).OnComplete(() =>
            _host.Tweens.To(0, 1, 1f, v => values.Add((_host.Time.FrameCount, v))).SetEase(Ease.Linear));

        _host.RunFrames(3, Dt);

        Assert.Equal(new[] { (3L, Dt) }, values);
    }

    [Fact]
    public void Rotate_by_half_a_turn_goes_all_the_way_round()
    {
        var t = _go.Transform;
        t.TweenRotateBy(new Vector3(0, 180, 0), 0.5f).SetEase(Ease.Linear);

        Run(0.25f);
        // At a quarter turn forward must lie along X, which shows that the object really turns on
        // the way. Abs accepts either direction.
        Assert.Equal(1f, MathF.Abs(t.Forward.X), 3);
        Run(0.25f);
        Assert.Equal(-1f, t.Forward.Z, 4);
    }

    [Fact]
    public void Look_at_y_turns_only_about_up()
    {
        var t = _go.Transform;
        // The target is 10 units up, but only its direction on the ground counts, so forward ends
        // level along X.
        t.TweenLookAtY(new Vector3(5, 10, 0), 0.25f);

        Run(0.3f);

        Assert.Equal(1f, t.Forward.X, 4);
        Assert.Equal(0f, t.Forward.Y, 4);
    }
}
