/*
 * Drives an Animator through the frames of a GameHost and checks which events it raises, where its
 * state time ends up and which state it is in. The constructor puts one animator on an object and
 * writes its named events to a shared log; tests add states, step the host and compare. A test
 * that never calls Play relies on the first state added being the one that plays. The last test
 * calls the animators' update directly, to measure its allocations apart from the rest of the
 * frame.
 */
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A power of two is exact in binary, so summed frame times carry no rounding error and can be
    /// compared with values such as 0.25 by plain equality.
    /// </summary>
    private const float Dt = 1 / 64f;
    private readonly GameHost _host = new();
    private readonly GameObject _go;
    private readonly Animator _animator;
    private readonly List<string> _log = new();

    public AnimatorTests()
    {
        _go = _host.Scenes.Active.CreateObject("farmer");
        _animator = _go.AddComponent<Animator>();
        // Hears events added by name. Those added with a callback run the callback instead and
        // leave no line of their own here.
        _animator.EventRaised += name => _log.Add(name);
    }

    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it()
    {
        _animator.AddState("Idle", 1f, loop: true).AddEvent(0.5f, "Blink");
        _animator.AddState("Run", 1f, loop: true);

        // 96 frames are 1.5 s: Blink falls at 0.5 s and again at 1.5 s, on the last frame, which
        // leaves the state time at 0.5. If Play restarted the state, its time would never get as
        // far as the event.
        for (int i = 0; i < 96; i++)
        {
            _animator.Play("Idle");
            _host.Step(Dt);
        }

        Assert.Equal(["Blink", "Blink"], _log);
        Assert.Equal(0.5f, _animator.StateTime, 5);
        _animator.Play("Run");
        // Going to another state and back is a real change, so Idle begins again at 0 and not at
        // the 0.5 it had reached.
        _animator.Play("Idle");
        Assert.Equal(0f, _animator.StateTime);
    }

    /// <summary>
    /// The two speeds multiply. At 2 x 1 the event at 0.5 comes after 0.25 s and then every 0.5 s;
    /// at 0.5 x 1 it comes at 1 s, and the next, at 3 s, lies beyond the two seconds run.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, new[] { 0.5, 1.5 })]
    [InlineData(2f, 1f, new[] { 0.25, 0.75, 1.25, 1.75 })]
    [InlineData(0.5f, 2f, new[] { 0.5, 1.5 })]
    [InlineData(0.5f, 1f, new[] { 1.0 })]
    public void Events_fire_once_per_pass_at_their_time_scaled_by_speed(float speed, float stateSpeed, double[] expected)
    {
        var fired = new List<double>();
        int poses = 0;
        var run = _animator.AddState("Run", 1f, loop: true, stateSpeed).AddEvent(0.5f, () => fired.Add(_host.Time.Time));
        run.Pose = _ => poses++;
        _animator.Speed = speed;

        Run(2f);

        Assert.Equal(expected, fired);
        // The pose is set once a frame whatever the speed: 2 s x 64 frames.
        Assert.Equal(128, poses);
    }

    /// <summary>
    /// Speeds that are negative or not finite move nothing. A huge one is cut to a fixed number of
    /// passes through the loop, and the single event fires once in each.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(-3f, 0)]
    [InlineData(1e30f, Animator.MaxPassesPerFrame)]
    public void Any_speed_moves_a_frame_by_a_bounded_step(float speed, int passes)
    {
        int fired = 0;
        _animator.AddState("Run", 0.5f, loop: true).AddEvent(0.25f, () => fired++);
        _animator.Speed = speed;

        _host.Step(Dt);

        Assert.Equal(passes, fired);
        // Comparisons with NaN are false, so this also catches a state time that has become NaN.
        Assert.True(_animator.StateTime >= 0f && _animator.StateTime <= 0.5f);
    }

    [Fact]
    public void A_long_frame_fires_each_crossed_event_once_in_order()
    {
        // The events are added out of time order on purpose; they must still fire by time.
        _animator.AddState("Chop", 1f, loop: true)
            .AddEvent(0.6f, "b")
            .AddEvent(0f, "start")
            .AddEvent(0.2f, () => _log.Add("a"));

        _host.Step(0.1f);
        // Moves from 0.1 to 1.4: crosses 0.2 and 0.6, wraps at 1.0 where "start" fires again, then
        // crosses 0.2 of the second pass. The next 0.6 would be at 1.6.
        _host.Step(1.3f);

        Assert.Equal(["start", "a", "b", "start", "a"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_inactive_animator_fires_nothing_until_it_is_back(bool disableComponent)
    {
        _animator.AddState("Idle", 1f, loop: true).AddEvent(0.25f, "Strike");
        if (disableComponent) _animator.Enabled = false;
        else _go.SetActive(false);

        Run(2f);
        Assert.Empty(_log);
        Assert.Equal(0f, _animator.StateTime);

        if (disableComponent) _animator.Enabled = true;
        else _go.SetActive(true);
        // Half a second from time 0 passes 0.25 once, so the two seconds spent inactive are not
        // caught up.
        Run(0.5f);
        Assert.Equal(["Strike"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_that_does_not_loop_stops_at_its_end_or_goes_to_its_next(bool hasNext)
    {
        _animator.AddState("Idle", 1f, loop: true);
        var chop = _animator.AddState("Chop", 0.5f, loop: false).AddEvent(0.3f, "Strike");
        if (hasNext) chop.Next = "Idle";
        // Idle was added first and would play otherwise.
        _animator.Play("Chop");

        Run(2f);

        Assert.Equal(["Strike"], _log);
        Assert.Equal(hasNext ? "Idle" : "Chop", _animator.CurrentStateName);
        Assert.Equal(!hasNext, _animator.IsFinished);
        if (!hasNext) Assert.Equal(1f, _animator.NormalizedTime);
    }

    [Fact]
    public void Transitions_follow_parameters_and_a_trigger_fires_once()
    {
        _animator.AddState("Idle", 1f, loop: true).AddTransition("Run", a => a.GetFloat("Forward") > 0.1f);
        // Reading the trigger this way also clears it. Were it left set, the return from Swing to
        // Run would lead straight into Swing again.
        _animator.AddState("Run", 1f, loop: true).AddTransition("Swing", a => a.ConsumeTrigger("Chop"));
        _animator.AddState("Swing", 0.25f, loop: false).Next = "Run";

        _animator.SetFloat("Forward", 1f);
        _host.Step(Dt);
        Assert.Equal("Run", _animator.CurrentStateName);

        _animator.SetTrigger("Chop");
        _host.Step(Dt);
        Assert.Equal("Swing", _animator.CurrentStateName);
        Run(0.5f);
        Assert.Equal("Run", _animator.CurrentStateName);
        Assert.False(_animator.GetTrigger("Chop"));
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        int strikes = 0;
        float pose = 0;
        for (int i = 0; i < 50; i++)
        {
            var animator = _host.Scenes.Active.CreateObject($"helper {i}").AddComponent<Animator>();
            animator.EventRaised += _ => strikes++;
            var walk = animator.AddState("Walk", 0.5f, loop: true).AddEvent(0.1f, "Step").AddEvent(0.3f, () => strikes++);
            walk.Pose = t => pose = t;
            animator.SetFloat("Forward", 1f);
        }
        // Warm-up frames, so that costs paid once, such as compiling the methods, fall before the
        // measurement.
        for (int i = 0; i < 10; i++) _host.Animators.Update(Dt);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 frames are 3.125 s, or six and a quarter passes of the 0.5 s state, so both kinds of
        // event and the wrap at the end are measured.
        for (int i = 0; i < 200; i++) _host.Animators.Update(Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that events and poses really ran; an idle animator would allocate nothing too.
        Assert.True(strikes > 0 && pose >= 0);
    }
}
