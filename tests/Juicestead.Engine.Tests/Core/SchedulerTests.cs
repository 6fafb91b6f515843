/*
 * Checks when the host's scheduler runs delayed calls, in which order, and what cancels them.
 * Tests schedule with After, optionally with an owner and a name, then step the host with fixed
 * frame times and look at what was logged.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Engine.Tests.Core;

public class SchedulerTests
{
    private const float Step = 1f / 64f;

    [Fact]
    public void Calls_due_in_one_frame_run_in_due_order_then_scheduling_order()
    {
        var host = new GameHost();
        var log = new List<string>();
        host.Scheduler.After(0.03f, () => log.Add("late"));
        host.Scheduler.After(0.01f, () => log.Add("first"));
        host.Scheduler.After(0.01f, () => log.Add("second"));
        // One frame of 0.05 s makes all three due together. The order then follows the due time,
        // and the two calls at 0.01 keep the order they were scheduled in.
        host.Step(0.05f);
        Assert.Equal(new[] { "first", "second", "late" }, log);
    }

    [Fact]
    public void A_call_scheduled_from_inside_a_call_with_zero_delay_runs_next_frame()
    {
        var host = new GameHost();
        var log = new List<string>();
        // The inner call is due at once but must wait a frame; otherwise a call that keeps
        // scheduling itself with zero delay would never let the frame end.
        host.Scheduler.After(0f, () => { log.Add("outer"); host.Scheduler.After(0f, () => log.Add("inner")); });
        host.Step(Step);
        Assert.Equal(new[] { "outer" }, log);
        host.Step(Step);
        Assert.Equal(new[] { "outer", "inner" }, log);
    }

    [Fact]
    public void Cancelled_and_destroyed_owner_calls_never_run_but_deactivated_owner_calls_do()
    {
        var host = new GameHost();
        var log = new List<string>();
        var destroyed = host.Scenes.Active.CreateObject("gone").AddComponent(new Recorder());
        var hidden = host.Scenes.Active.CreateObject("hidden").AddComponent(new Recorder());
        var handle = host.Scheduler.After(0.1f, () => log.Add("cancelled"));
        host.Scheduler.After(0.1f, () => log.Add("destroyed"), destroyed);
        host.Scheduler.After(0.1f, () => log.Add("hidden"), hidden);
        handle.Cancel();
        // Destroying an owner drops its calls, whereas switching one off does not. Sequences
        // differ here: they also stop when their owner is deactivated.
        destroyed.GameObject.Destroy();
        hidden.GameObject.SetActive(false);
        // Ten frames are about 0.156 s, well past the 0.1 s delay, so a call missing from the log
        // was dropped and is not merely late.
        host.RunFrames(10, Step);
        Assert.Equal(new[] { "hidden" }, log);
        Assert.False(handle.IsPending);
    }

    [Fact]
    public void A_handle_of_a_recycled_call_cannot_cancel_its_successor()
    {
        var host = new GameHost();
        int runs = 0;
        var old = host.Scheduler.After(0f, () => { });
        host.Step(Step);
        host.Step(Step);
        host.Scheduler.After(0f, () => runs++);
        // The old handle's call has already run, and the scheduler may have given its place to the
        // new one. If Cancel went by place alone, the new call would be lost and runs would stay
        // 0.
        old.Cancel();
        host.RunFrames(2, Step);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Cancel_by_name_drops_only_that_owners_calls_of_that_name()
    {
        var host = new GameHost();
        var a = host.Scenes.Active.CreateObject("a").AddComponent(new Recorder());
        var b = host.Scenes.Active.CreateObject("b").AddComponent(new Recorder());
        var log = new List<string>();
        host.Scheduler.After(0.1f, () => log.Add("a-particles"), a, "ShowParticleEffect");
        host.Scheduler.After(0.1f, () => log.Add("a-other"), a, "Other");
        host.Scheduler.After(0.1f, () => log.Add("b-particles"), b, "ShowParticleEffect");
        // Owner and name must both match: "a-other" shares the owner and "b-particles" the name,
        // and both survive.
        host.Scheduler.CancelNamed(a, "ShowParticleEffect");
        host.RunFrames(10, Step);
        Assert.Equal(new[] { "a-other", "b-particles" }, log);
    }

    [Theory]
    [InlineData(1f / 64f, 0.1f, 7)]   // 0.109375 s is the first frame at or past 0.1 s
    [InlineData(1f / 60f, 0.1f, 6)]
    [InlineData(0.05f, 0.1f, 2)]
    public void A_delay_runs_on_the_first_frame_at_or_after_its_due_time(float step, float delay, int expectedFrame)
    {
        var host = new GameHost();
        // Starts at a value no frame has, so a call that never ran cannot pass.
        long ranOn = -1;
        host.Scheduler.After(delay, () => ranOn = host.Time.FrameCount);
        host.RunFrames(20, step);
        Assert.Equal(expectedFrame, ranOn);
    }
}
