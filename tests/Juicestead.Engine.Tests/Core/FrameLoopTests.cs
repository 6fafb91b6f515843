/*
 * Pins down the order in which a GameHost calls component hooks, delayed calls, scene loads, saves
 * and quitting. Most tests put Recorder components that share one log into a scene, step the host
 * and compare the whole log, so a hook that is missing, extra or out of place fails. Created and
 * enable hooks run as soon as an active component is added, outside any frame, while the
 * first-frame hook waits for the next step. That is why several tests clear the log between
 * setting up and acting.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Engine.Tests.Core;

public class FrameLoopTests
{
    private const float Step = 1f / 64f;

    [Fact]
    public void A_frame_runs_first_frame_hooks_then_per_frame_then_delayed_calls_then_late_hooks()
    {
        var host = new GameHost();
        var log = new List<string>();
        var go = host.Scenes.Active.CreateObject("a");
        var r = go.AddComponent(new Recorder { Log = log, Label = "a" });
        // Scheduled before the frame starts, so a zero delay is already due in this frame's stage
        // for delayed calls, between update and late update.
        host.Scheduler.After(0f, () => log.Add("call"));
        host.Step(Step);

        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update", "call", "a.late" }, log);
    }

    [Fact]
    public void Scene_build_runs_all_created_hooks_by_class_order_before_any_first_frame_hook()
    {
        var host = new GameHost();
        var log = new List<string>();
        // The pad is added before the manager, yet the manager's hooks come first: hooks are held
        // back until the whole scene is built and then run by execution order.
        host.Scenes.Register("World", scene =>
        {
            scene.CreateObject("pad").AddComponent(new Recorder { Log = log, Label = "pad" });
            scene.CreateObject("manager").AddComponent(new ManagerRecorder { Log = log, Label = "manager" });
        });
        host.Scenes.LoadScene("World");
        host.Step(Step); // the load happens at the end of this frame
        // Awake and enable go together for one component before the next component's turn; they
        // are not two passes over the scene.
        Assert.Equal(new[] { "manager.awake", "manager.enable", "pad.awake", "pad.enable" }, log);

        log.Clear();
        host.Step(Step);
        // Start, update and late update, by contrast, are each finished for both components before
        // the next stage begins.
        Assert.Equal(new[] { "manager.start", "pad.start", "manager.update", "pad.update", "manager.late", "pad.late" }, log);
    }

    [Fact]
    public void Switching_scenes_runs_every_old_disable_hook_before_any_new_created_hook()
    {
        var host = new GameHost();
        var log = new List<string>();
        host.Scenes.Register("One", s => s.CreateObject("old").AddComponent(new Recorder { Log = log, Label = "old" }));
        host.Scenes.Register("Two", s => s.CreateObject("new").AddComponent(new Recorder { Log = log, Label = "new" }));
        host.Scenes.LoadScene("One");
        // The first frame loads the scene at its end; the second runs the old component's
        // first-frame hook, so that it does not show up in the log compared below.
        host.RunFrames(2, Step);
        log.Clear();

        host.Scenes.LoadScene("Two");
        host.Step(Step);

        // The old scene still gets its full last frame, and is torn down completely before
        // anything of the new one wakes.
        Assert.Equal(new[] { "old.update", "old.late", "old.disable", "old.destroy", "new.awake", "new.enable" }, log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_at_first_activation_and_started_only_once_active()
    {
        var host = new GameHost();
        var log = new List<string>();
        var go = host.Scenes.Active.CreateObject("star", active: false);
        go.AddComponent(new Recorder { Log = log, Label = "s" });
        host.Step(Step);
        Assert.Empty(log);

        go.SetActive(true);
        // No frame has been stepped since the activation, so both hooks ran inside SetActive.
        Assert.Equal(new[] { "s.awake", "s.enable" }, log);
        // Switched off again before a frame could start it, so the first-frame hook stays owed
        // until the object is next active in a frame.
        go.SetActive(false);
        host.Step(Step);
        Assert.Equal(new[] { "s.awake", "s.enable", "s.disable" }, log);

        go.SetActive(true);
        host.Step(Step);
        // Enable is repeated at the second activation, but awake is not.
        Assert.Equal(new[] { "s.awake", "s.enable", "s.disable", "s.enable", "s.start", "s.update", "s.late" }, log);
    }

    [Fact]
    public void An_object_created_mid_frame_is_created_at_once_and_started_next_frame_before_its_update()
    {
        var host = new GameHost();
        var log = new List<string>();
        var spawner = host.Scenes.Active.CreateObject("spawner");
        bool spawned = false;
        // This recorder is given no log and writes to its own list, so the shared log holds lines
        // about the child alone.
        spawner.AddComponent(new Recorder
        {
            Label = "spawner",
            OnUpdate = _ =>
            {
                // Update runs every frame; without this guard the second step would create another
                // child.
                if (spawned) return;
                spawned = true;
                host.Scenes.Active.CreateObject("child").AddComponent(new Recorder { Log = log, Label = "child" });
                // Stands after the child's awake and enable lines only if those hooks ran before
                // AddComponent returned.
                log.Add("after-create");
            },
        });
        host.Step(Step);
        Assert.Equal(new[] { "child.awake", "child.enable", "after-create" }, log);
        log.Clear();
        host.Step(Step);
        Assert.Equal(new[] { "child.start", "child.update", "child.late" }, log);
    }

    [Fact]
    public void Disable_hooks_run_inside_set_active()
    {
        var host = new GameHost();
        var log = new List<string>();
        var parent = host.Scenes.Active.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddComponent(new Recorder { Log = log, Label = "c" });
        log.Clear();

        // Switching off the parent reaches the child's components before the call returns, though
        // the child's own flag stays set.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.disable" }, log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_duplicate_that_destroys_itself_when_created_gets_no_first_frame_or_per_frame_hooks()
    {
        var host = new GameHost();
        var log = new List<string>();
        var go = host.Scenes.Active.CreateObject("dup");
        // Destroys the object from inside its own awake hook. Enable has not run by then, so no
        // disable line appears, just destroy.
        go.AddComponent(new Recorder { Log = log, Label = "d", OnAwake = r => r.GameObject.Destroy() });
        Assert.True(go.IsDestroyed);
        host.RunFrames(2, Step);
        Assert.Equal(new[] { "d.awake", "d.destroy" }, log);
    }

    [Fact]
    public void Quit_runs_quit_hooks_then_every_save_then_disable_hooks_then_one_flush()
    {
        var host = new GameHost();
        var log = new List<string>();
        host.Scenes.Active.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a" });
        var kept = host.Scenes.Active.CreateObject("kept");
        kept.AddComponent(new Recorder { Log = log, Label = "k" });
        kept.KeepAcrossLoads();
        host.FlushStore += () => log.Add("flush");
        host.Quitted += () => log.Add("quitted");
        host.Step(Step);
        log.Clear();

        host.Quit();
        // Each stage covers both objects, the kept one included, before the next begins. Saving
        // comes before the disable hooks, so components save while still enabled, and the flush
        // comes after the last save, so it takes in what they wrote.
        Assert.Equal(new[] { "a.quit", "k.quit", "a.save", "k.save", "a.disable", "k.disable", "flush", "quitted" }, log);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("paused")]
    [InlineData("asked for")]
    [InlineData("cadence")]
    public void A_save_runs_every_active_save_hook_then_flushes_once(string when)
    {
        var host = new GameHost();
        var log = new List<string>();
        host.Scenes.Active.CreateObject("a").AddComponent(new Recorder { Log = log, Label = "a" });
        host.Scenes.Active.CreateObject("b").AddComponent(new Recorder { Log = log, Label = "b" });
        // Switched off at once: were its save hook run, "off.save" would pass the filter below and
        // break the comparison.
        host.Scenes.Active.CreateObject("off").AddComponent(new Recorder { Log = log, Label = "off" }).GameObject.SetActive(false);
        host.FlushStore += () => log.Add("flush");
        host.Step(Step);
        // With no save interval set here, an ordinary frame does not flush.
        Assert.DoesNotContain("flush", log);
        log.Clear();

        switch (when)
        {
            // Loss of focus and a pause save inside the call, with no frame stepped; a requested
            // save is given one frame to happen.
            case "focus lost": host.NotifyFocus(false); break;
            case "paused": host.NotifyPause(true); break;
            case "asked for": host.RequestSave(); host.Step(Step); break;
            default:
                host.SaveInterval = 3f;
                host.RunFrames(4 * 64, Step);
                break;
        }
        // The stepped frames also log updates, which do not matter here.
        log.RemoveAll(line => !line.EndsWith(".save") && line != "flush");
        // The cadence saves on its first frame, then 3 s later; four seconds hold two saves.
        int saves = when == "cadence" ? 2 : 1;
        var expected = new List<string>();
        for (int i = 0; i < saves; i++) expected.AddRange(new[] { "a.save", "b.save", "flush" });
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load()
    {
        var host = new GameHost();
        host.Scenes.Register("One", s => s.CreateObject("service").KeepAcrossLoads());
        host.Scenes.Register("Two", s => s.CreateObject("other"));
        host.Scenes.LoadScene("One");
        host.Step(Step);
        host.Scenes.LoadScene("Two");
        host.Step(Step);
        // The second scene does not build this object, so finding it means it outlived the scene
        // that did.
        Assert.NotNull(host.FindByName("service"));
        Assert.NotNull(host.FindByName("other"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_completes_after_its_frames()
    {
        var host = new GameHost();
        host.Scenes.Register("World", s => s.CreateObject("farm"));
        var op = host.Scenes.LoadSceneAsync("World", frames: 3);
        bool completed = false;
        op.Completed += _ => completed = true;
        host.Step(Step);
        Assert.False(op.IsDone);
        // Progress must already have moved after one of the three frames, but stay short of
        // complete.
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        host.RunFrames(2, Step);
        // The third frame finishes the load, raises Completed and makes the new scene the active
        // one.
        Assert.True(op.IsDone && completed);
        Assert.Equal("World", host.Scenes.Active.Name);
    }
}
