using System.Collections;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Engine.Tests.Core;

public class SequenceTests
{
    private const float Step = 1f / 64f;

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
        host.RunFrames(3, Step);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    /// <summary>Steps kept and started again, as a component keeps them: a note per wait, until it has paid <see cref="Notes"/>.</summary>
    private sealed class PaySteps(List<string>? log, string name) : IEnumerator
    {
        private static readonly WaitSeconds Gap = new(0.25f);
        private int _paid;
        public int Notes = 2;
        public int NotesPaid;
        public object? Current => _paid <= Notes ? Gap : null;

        public PaySteps Restart()
        {
            _paid = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_paid >= Notes) return false;
            _paid++;
            log?.Add($"{name} note {_paid}");
            NotesPaid++;
            return true;
        }

        public void Reset() => Restart();
    }

    [Fact]
    public void A_kept_handle_started_again_ends_its_run_before_and_only_its_new_run_goes_on()
    {
        var host = new GameHost();
        var log = new List<string>();
        var handle = new SequenceHandle();
        Assert.False(handle.IsRunning);

        host.Sequences.Start(handle, Steps(log, host));
        host.RunFrames(2, Step);
        // Restarted while the first run waits: the first run's place is given back at the next step,
        // which must not stop the handle's new run.
        host.Sequences.Start(handle, new PaySteps(log, "second"));
        host.RunFrames(40, Step);

        Assert.Equal(new[] { "begin", "frame 1", "second note 1", "second note 2" }, log);
        Assert.False(handle.IsRunning);

        // The same steps and handle again, and again: nothing is made for them.
        var steps = new PaySteps(null, "kept");
        host.Sequences.Start(handle, steps.Restart());
        host.RunFrames(40, Step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < 20; run++)
        {
            host.Sequences.Start(handle, steps.Restart());
            host.RunFrames(20, Step);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2 + 20 * 2, steps.NotesPaid);

        host.Sequences.Start(handle, steps.Restart());
        handle.Stop();
        host.RunFrames(40, Step);
        Assert.Equal(2 + 20 * 2 + 1, steps.NotesPaid);
    }
}
