/*
 * Checks how the host's sequences step through C# iterators: what each kind of wait does, what
 * stops a run, and how handles behave once their run has ended or been replaced. Steps is the
 * usual script and logs its progress. Starting a sequence runs it up to its first wait inside the
 * call; later parts run as the host steps. The last test keeps one handle and one set of steps for
 * many runs.
 */
using System.Collections;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Engine.Tests.Core;

public class SequenceTests
{
    private const float Step = 1f / 64f;

    /// <summary>
    /// Logs "begin" inside Start, then waits one frame, a quarter second and, if a condition is
    /// given, until that holds. Without a condition it ends on the frame in which the wait is over.
    /// </summary>
    private static IEnumerator Steps(List<string> log, GameHost host, Func<bool>? until = null)
    {
        log.Add("begin");
        yield return null;
        log.Add($"frame {host.Time.FrameCount}");
        yield return new WaitSeconds(0.25f);
        log.Add($"waited {host.Time.Time:0.000}");
        if (until != null) yield return new WaitUntil(until);
        log.Add("end");
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_then_waits_frames_seconds_and_conditions()
    {
        var host = new GameHost();
        var log = new List<string>();
        bool ready = false;
        host.Sequences.Start(Steps(log, host, () => ready));
        Assert.Equal(new[] { "begin" }, log);
        host.RunFrames(40, Step);
        // The wait begins in frame 1, at 1/64 s, and so ends at 17/64 s, or 0.266. The 40 frames
        // go far beyond that, which shows that the condition is what holds back "end".
        Assert.Equal(new[] { "begin", "frame 1", "waited 0.266" }, log);
        ready = true;
        host.Step(Step);
        Assert.Equal("end", log[^1]);
    }

    [Fact]
    public void A_new_sequence_reusing_a_finished_ones_place_is_not_stopped_through_the_old_handle()
    {
        var host = new GameHost();
        var firstLog = new List<string>();
        var secondLog = new List<string>();
        var first = host.Sequences.Start(Steps(firstLog, host));
        host.RunFrames(40, Step);
        Assert.False(first.IsRunning);

        var second = host.Sequences.Start(Steps(secondLog, host));
        // This run ended around frame 17. Stopping it now must do nothing, even if the second
        // sequence has taken over its place.
        first.Stop();
        host.RunFrames(40, Step);

        Assert.Equal("end", secondLog[^1]);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_sequence_stops_when_its_owner_is_deactivated_and_a_stopped_one_runs_no_more_steps()
    {
        var host = new GameHost();
        var owner = host.Scenes.Active.CreateObject("piece").AddComponent(new Recorder());
        var ownedLog = new List<string>();
        var stoppedLog = new List<string>();
        host.Sequences.Start(Steps(ownedLog, host), owner);
        var handle = host.Sequences.Start(Steps(stoppedLog, host));
        // Both sequences have logged "begin" already; deactivating the owner ends one and Stop the
        // other before a frame can resume them.
        owner.GameObject.SetActive(false);
        handle.Stop();
        host.RunFrames(40, Step);
        Assert.Equal(new[] { "begin" }, ownedLog);
        Assert.Equal(new[] { "begin" }, stoppedLog);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Nested_sequences_run_to_their_end_before_the_outer_one_goes_on()
    {
        var host = new GameHost();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        host.Sequences.Start(Outer());
        // The inner sequence starts within Start, ends one frame later, and the outer one then
        // goes on; three frames leave room to spare.
        host.RunFrames(3, Step);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void A_kept_handle_started_again_ends_its_run_before_and_only_its_new_run_goes_on()
    {
        var host = new GameHost();
        var log = new List<string>();
        // Made by the caller and not yet tied to a run, so it reports that it is not running.
        var handle = new SequenceHandle();
        Assert.False(handle.IsRunning);
        int paid = 0, notes = 2, finished = 0;
        // Pays a note while fewer than two are paid, waits a quarter second after each, and counts
        // a finish once the condition fails.
        var steps = new RepeatingSteps(() => paid < notes, () => paid++, new WaitSeconds(0.25f), () => finished++);

        host.Sequences.Start(handle, Steps(log, host));
        // Leaves the first run inside its quarter-second wait.
        host.RunFrames(2, Step);
        // Restarted while the first run waits: the first run's place is given back at the next step,
        // which must not stop the handle's new run.
        host.Sequences.Start(handle, steps.Restart());
        Assert.Equal(1, paid);
        // A note every quarter second (16 frames), then one frame before it finishes.
        host.RunFrames(15, Step);
        Assert.Equal(1, paid);
        host.RunFrames(1, Step);
        Assert.Equal(2, paid);
        host.RunFrames(16, Step);
        Assert.Equal((2, 0), (paid, finished));
        host.RunFrames(1, Step);
        Assert.Equal((2, 1), (paid, finished));
        // The first run would have logged "waited" at frame 17, and 35 frames have gone by, so the
        // restart did end it.
        Assert.Equal(new[] { "begin", "frame 1" }, log);
        Assert.False(handle.IsRunning);

        // The same steps and handle again, and again: nothing is made for them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < 20; run++)
        {
            paid = 0;
            // Paid is set back first, or the condition would fail at once and no note would be
            // paid. A run needs 33 frames (16 + 16 + 1), so 40 see it through.
            host.Sequences.Start(handle, steps.Restart());
            host.RunFrames(40, Step);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One finish from the run above and twenty from the loop.
        Assert.Equal(21, finished);

        paid = 0;
        host.Sequences.Start(handle, steps.Restart());
        handle.Stop();
        host.RunFrames(40, Step);
        // The first note is paid inside Start, before Stop is called; a stopped run pays no second
        // note and does not count as finished.
        Assert.Equal((1, 21), (paid, finished));
    }
}
