/*
 * Exercises the tween manager's reuse of finished and killed tweens, and its kill by target. Tests
 * drive _host.Tweens.Update directly, so only tweens advance, and a killed tween is given a
 * further Update to leave the list before its place is taken. Most follow one pattern: run or kill
 * something, let another target start, check that neither disturbs the other, then measure
 * allocations over many repeats. The calls that return no handle are compared with the ordinary
 * tweens, sequences and chains they should match.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tests.Tweening;

public class TweenManagerTests
{
    /// <summary>
    /// A power of two, so frame times add up in floating point without rounding error.
    /// </summary>
    private const float Dt = 1 / 64f;
    private readonly GameHost _host = new();

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        // Each object gets seven endless entries: six single tweens and one sequence. The two
        // tweens inside the sequence are not counted on their own, hence 20 * 7 = 140 active at
        // the end.
        for (int i = 0; i < 20; i++)
        {
            var go = _host.Scenes.Active.CreateObject($"piece {i}");
            var t = go.Transform;
            t.TweenMove(new Vector3(i, 1, 0), 0.3f).SetLoops(-1, LoopType.Yoyo);
            t.TweenScaleX(2f, 0.2f).SetEase(Ease.OutBounce).SetLoops(-1);
            t.TweenRotateBy(new Vector3(0, 180, 0), 0.4f).SetLoops(-1);
            t.TweenPunchScale(new Vector3(0, -1, 0), 0.1f, 25, 15).SetLoops(-1);
            go.AddComponent<ShapeRenderer>().TweenColor(Rgba.Black, 0.5f).SetLoops(-1, LoopType.Yoyo);
            go.AddComponent<UiImage>().TweenFade(0f, 0.25f).SetLoops(-1);
            _host.Tweens.Sequence()
                .Append(t.TweenLocalMoveY(-1f, 0.1f))
                .Join(go.AddComponent<UiElement>().TweenScale(0.5f, 0.2f))
                .AppendInterval(0.1f)
                .SetLoops(-1);
        }
        // Warm-up frames, so that one-time costs of the first updates fall outside the measured
        // stretch.
        for (int i = 0; i < 10; i++) _host.Tweens.Update(Dt);

        // Counts this thread's allocations only, so tests running on other threads cannot disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 frames are 3.125 s, longer than any loop here, so restarts and direction changes are
        // measured as well as plain frames.
        for (int i = 0; i < 200; i++) _host.Tweens.Update(Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20 * 7, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Turns_without_a_handle_are_reused_and_a_killed_one_never_moves_its_next_owner()
    {
        var a = _host.Scenes.Active.CreateObject("a").Transform;
        var b = _host.Scenes.Active.CreateObject("b").Transform;
        var east = new Vector3(10, 0, 0);
        var north = new Vector3(0, 0, 10);
        var west = new Vector3(-10, 0, 0);

        // A's turn is killed halfway and B's starts in the same frame: B gets a turn of its own.
        a.TurnTowardsY(east, 0.25f, Ease.Linear);
        // Two of the turn's sixteen frames run, so A has left its start but is far from east when
        // it is killed.
        _host.Tweens.Update(Dt);
        _host.Tweens.Update(Dt);
        _host.Tweens.Kill(a);
        var aStopped = a.Rotation;
        b.TurnTowardsY(west, 0.25f, Ease.Linear);
        // This frame lets the manager drop A's killed turn; before it, the turn is still listed
        // and must not be handed out.
        _host.Tweens.Update(Dt);
        // A's killed turn is off the list now and is handed to A again: killing B must leave it alone.
        a.TurnTowardsY(north, 0.25f, Ease.Linear);
        // Holds two things: B's turn wrote nothing to A, and A's new turn writes nothing until the
        // next Update.
        Assert.Equal(aStopped, a.Rotation);
        _host.Tweens.Kill(b);
        // 20 frames are 0.3125 s, enough to finish a 0.25 s turn.
        for (int i = 0; i < 20; i++) _host.Tweens.Update(Dt);

        Assert.Equal(MathUtil.YawTowards(Vector3.Zero, north), a.Rotation);
        // B had a single frame before its kill, so reaching west would mean its turn had kept
        // running.
        Assert.NotEqual(MathUtil.YawTowards(Vector3.Zero, west), b.Rotation);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < 50; turn++)
        {
            // Five frames (0.078 s) outlast each 0.05 s turn, so it finishes and can be reused by
            // the next. The last pass has turn = 49, which is odd, so A must end facing north.
            a.TurnTowardsY(turn % 2 == 0 ? east : north, 0.05f);
            for (int i = 0; i < 5; i++) _host.Tweens.Update(Dt);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MathUtil.YawTowards(Vector3.Zero, north), a.Rotation);
    }

    [Fact]
    public void Pops_without_a_handle_are_reused_and_a_killed_one_never_runs_on_for_its_next_owner()
    {
        var a = _host.Scenes.Active.CreateObject("a").Transform;
        var b = _host.Scenes.Active.CreateObject("b").Transform;
        var c = _host.Scenes.Active.CreateObject("c").Transform;
        int aDone = 0, bDone = 0;
        // The delegates are made once, outside the measured loop below, so that they do not count
        // as allocations of the pops.
        Action onA = () => aDone++, onB = () => bDone++;

        // A's pop is killed on its way up; its tweens go back to the pool and B's pop takes them.
        a.PopScale(new Vector3(2f), 0.1f, Ease.Linear, Vector3.One, 0.05f, Ease.Linear, onA);
        _host.Tweens.Update(Dt);
        _host.Tweens.Kill(a);
        var aStopped = a.LocalScale;
        // Without this frame the killed pop would still be on the list, and B could not be given
        // its tweens.
        _host.Tweens.Update(Dt);
        b.PopScale(new Vector3(3f), 0.1f, Ease.Linear, Vector3.One, 0.05f, Ease.Linear, onB);
        c.ScaleTo(new Vector3(0.5f), 0.05f);
        for (int i = 0; i < 30; i++) _host.Tweens.Update(Dt);

        Assert.Equal(aStopped, a.LocalScale);
        // A killed pop must not report completion, not even when its reused tweens finish for B;
        // B's own callback must come exactly once.
        Assert.Equal(0, aDone);
        Assert.Equal(1, bDone);
        Assert.Equal(Vector3.One, b.LocalScale);
        Assert.Equal(new Vector3(0.5f), c.LocalScale);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int pop = 0; pop < 50; pop++)
        {
            a.PopScale(new Vector3(1.5f), 0.05f, Ease.Linear, Vector3.One, 0.05f, Ease.Linear, onA);
            // A pop takes 0.05 + 0.05 = 0.1 s, or 6.4 frames, so eight frames finish it before the
            // next one starts.
            for (int i = 0; i < 8; i++) _host.Tweens.Update(Dt);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, aDone);
        Assert.Equal(Vector3.One, a.LocalScale);
    }

    [Fact]
    public void Sequences_without_a_handle_play_as_sequences_do_and_a_stale_layout_never_reaches_the_next_one()
    {
        var a = _host.Scenes.Active.CreateObject("a").AddComponent<UiElement>();
        var b = _host.Scenes.Active.CreateObject("b").AddComponent<UiElement>();
        int handleDone = 0, pooledDone = 0;
        // The same timeline is built twice, on A with ordinary tweens and on B with steps: scale
        // from 0 to 0.4 s, wait until 0.5 s, then move until 0.7 s with a scale back joined until
        // 0.6 s.
        _host.Tweens.Sequence()
            .Append(a.TweenScale(1.4f, 0.4f).SetEase(Ease.OutBounce))
            .AppendInterval(0.1f)
            .Append(a.TweenPosition(new Vector2(5, 0), 0.2f).SetEase(Ease.Linear))
            .Join(a.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => handleDone++);
        var layout = _host.Tweens.RunSequence()
            .Append(TweenStep.Scale(b, 1.4f, 0.4f, Ease.OutBounce))
            .AppendInterval(0.1f)
            .Append(TweenStep.Position(b, new Vector2(5, 0), 0.2f, Ease.Linear))
            .Join(TweenStep.Scale(b, 1f, 0.1f, Ease.Linear))
            .OnComplete(() => pooledDone++);
        for (int i = 0; i < 60; i++)
        {
            _host.Tweens.Update(Dt);
            // Compared in each frame rather than only at the end, so a difference in start time,
            // easing or waiting shows up.
            Assert.Equal(a.Scale, b.Scale);
            Assert.Equal(a.Position, b.Position);
        }
        Assert.Equal((1, 1), (handleDone, pooledDone));
        // The sequence has finished, so its layout must refuse additions, which could otherwise
        // land in whichever sequence uses the place next.
        Assert.Throws<InvalidOperationException>(() => layout.AppendInterval(1f));

        // B's step is stopped halfway and its sequence runs out; A's next one takes its place and step: a kill
        // on B leaves A's alone, and B's old layout cannot add to it.
        b.Scale = Vector2.One;
        var stale = _host.Tweens.RunSequence().Append(TweenStep.Scale(b, 3f, 0.1f));
        _host.Tweens.Update(Dt);
        _host.Tweens.Update(Dt);
        // Kills the step by its target, not the sequence around it, which still has to run out in
        // the frames below.
        _host.Tweens.Kill(b);
        var bStopped = b.Scale;
        for (int i = 0; i < 10; i++) _host.Tweens.Update(Dt);
        a.Scale = Vector2.One;
        _host.Tweens.RunSequence().Append(TweenStep.Scale(a, 2f, 0.1f)).Append(TweenStep.Scale(a, 0.5f, 0.1f));
        // The stale layout is tried while A's sequence is running, the moment when a wrongly
        // accepted step would do harm.
        Assert.Throws<InvalidOperationException>(() => stale.Append(TweenStep.Scale(b, 9f, 0.1f)));
        _host.Tweens.Kill(b);
        for (int i = 0; i < 20; i++) _host.Tweens.Update(Dt);
        Assert.Equal(bStopped, b.Scale);
        Assert.Equal(new Vector2(0.5f), a.Scale);
        // A default layout belongs to no sequence and must throw in the same way.
        Assert.Throws<InvalidOperationException>(() => default(SequenceLayout).AppendInterval(1f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < 30; run++)
        {
            _host.Tweens.RunSequence().Append(TweenStep.Scale(a, 1.4f, 0.05f)).Append(TweenStep.Scale(a, 1f, 0.05f));
            for (int i = 0; i < 8; i++) _host.Tweens.Update(Dt);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Vector2.One, a.Scale);
    }

    [Fact]
    public void Chains_without_a_handle_play_as_chains_do_and_a_killed_one_gives_all_its_steps_back()
    {
        var a = _host.Scenes.Active.CreateObject("a").Transform;
        var b = _host.Scenes.Active.CreateObject("b").Transform;
        int done = 0;
        Action onDone = () => done++;
        // Three steps of 0.08 s take 0.24 s, so the 20 frames (0.3125 s) play both chains to their
        // end.
        a.TweenScale(1.2f, 0.08f).Then(a.TweenScale(0.9f, 0.08f)).Then(a.TweenScale(1f, 0.08f));
        _host.Tweens.Chain([TweenStep.Scale(b, new Vector3(1.2f), 0.08f), TweenStep.Scale(b, new Vector3(0.9f), 0.08f), TweenStep.Scale(b, Vector3.One, 0.08f)], onDone);
        for (int i = 0; i < 20; i++)
        {
            _host.Tweens.Update(Dt);
            Assert.Equal(a.LocalScale, b.LocalScale);
        }
        Assert.Equal(1, done);

        // Stopped in its first step, again and again: the steps still waiting are reused, not made anew.
        for (int warm = 0; warm < 2; warm++) KillChainEarly(b, onDone);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The measured runs include passing the list of steps, so that must allocate nothing
        // either.
        for (int run = 0; run < 30; run++) KillChainEarly(b, onDone);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still the one completion from the full run: none of the killed chains may call onDone.
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Kills a chain after one frame, while its second and third steps are still waiting. The last
    /// Update lets the manager take the chain off its list, so that the next call can reuse its
    /// steps.
    /// </summary>
    private void KillChainEarly(Transform t, Action onDone)
    {
        _host.Tweens.Chain([TweenStep.Scale(t, new Vector3(2f), 0.1f), TweenStep.Scale(t, new Vector3(0.5f), 0.1f), TweenStep.Scale(t, Vector3.One, 0.1f)], onDone);
        _host.Tweens.Update(Dt);
        _host.Tweens.Kill(t);
        _host.Tweens.Update(Dt);
    }

    [Fact]
    public void Killing_by_object_stops_the_tweens_of_all_its_parts()
    {
        var go = _host.Scenes.Active.CreateObject("panel");
        var other = _host.Scenes.Active.CreateObject("other");
        go.Transform.TweenMoveX(1f, 1f);
        go.AddComponent<UiImage>().TweenFill(0f, 1f);
        var kept = other.Transform.TweenMoveX(1f, 1f);

        _host.Tweens.Kill(go);

        Assert.False(_host.Tweens.IsTweening(go));
        Assert.True(_host.Tweens.IsTweening(other.Transform));
        // No Update has run since the kill, so the count must drop at once.
        Assert.Equal(1, _host.Tweens.ActiveCount);
        Assert.True(kept.IsActive);
    }
}
