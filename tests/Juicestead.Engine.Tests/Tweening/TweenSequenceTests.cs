/*
 * Checks when the steps of a tween sequence run, in what order, and what a kill or a loop does to
 * them. The constructor puts an image and an element on one object and a transform on another, and
 * the tests build sequences over them. Run turns seconds into whole frames of the host, while Note
 * logs each step with the host's time, so tests can compare order and exact times.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private const float Dt = 1 / 64f;
    private readonly GameHost _host = new();
    private readonly UiImage _image;
    private readonly UiElement _element;
    private readonly Transform _mover;
    private readonly List<(string Step, double Time)> _log = new();

    public TweenSequenceTests()
    {
        var toast = _host.Scenes.Active.CreateObject("toast");
        _image = toast.AddComponent<UiImage>();
        _element = toast.AddComponent<UiElement>();
        _mover = _host.Scenes.Active.CreateObject("mover").Transform;
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 s gives 32 frames of 1/64 s.
    /// </summary>
    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    private void Note(string step) => _log.Add((step, _host.Time.Time));

    /// <summary>A toast hide with a move joined to the fade: wait, fade (in-cubic), wait, shrink to nothing; plus one step inserted early.</summary>
    private TweenSequence ToastHide() => _host.Tweens.Sequence()
        .AppendInterval(0.5f)
        .Append(_image.TweenFade(0f, 0.25f).SetEase(Ease.InCubic).OnComplete(() => Note("faded")))
        .Join(_mover.TweenMove(new Vector3(0, 2, 0), 0.5f).OnComplete(() => Note("moved")))
        .AppendCallback(() => Note("callback"))
        .AppendInterval(0.25f)
        .Append(_element.TweenScaleX(0f, 0.25f).SetEase(Ease.Linear).OnComplete(() => Note("shrunk")))
        .Insert(0.25f, _host.Tweens.To(0f, 1f, 0.125f, _ => { }).OnComplete(() => Note("inserted")))
        .OnComplete(() => Note("done"));

    [Fact]
    public void Steps_run_at_their_times_in_order()
    {
        // The resulting timeline: inserted 0.25 to 0.375, fade 0.5 to 0.75, move 0.5 to 1.0,
        // callback at 1.0, shrink 1.25 to 1.5. What follows a join waits for the longer of the
        // joined steps.
        ToastHide();

        Run(0.5f);
        // The fade is only due to start at 0.5 s, so the alpha is untouched.
        Assert.Equal(1f, _image.Color.Alpha);
        Run(0.875f);
        Assert.Equal(0f, _image.Color.Alpha);
        // Now at 1.375 s, halfway through the linear shrink.
        Assert.Equal(0.5f, _element.Scale.X, 4);
        Run(1f);

        // The times can be compared exactly because each is a whole number of 1/64 s frames.
        Assert.Equal(new (string, double)[] { ("inserted", 0.375), ("faded", 0.75), ("moved", 1.0), ("callback", 1.0), ("shrunk", 1.5), ("done", 1.5) }, _log);
        Assert.Equal(new Vector3(0, 2, 0), _mover.Position);
        Assert.Equal(0f, _element.Scale.X);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(5f)]
    public void Long_frames_keep_the_step_order(float frame)
    {
        ToastHide();

        // Frames of 0.3 s need seven to pass 2 s; a 5 s frame covers the whole sequence at once,
        // so all six notes must come out of one update in timeline order.
        _host.RunFrames((int)MathF.Ceiling(2f / frame), frame);

        Assert.Equal(new[] { "inserted", "faded", "moved", "callback", "shrunk", "done" }, _log.Select(e => e.Step));
        Assert.Equal(0f, _element.Scale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killed_sequence_runs_no_further_steps_or_callbacks(bool killedByOwnCallback)
    {
        // Declared before the sequence is built so that the callback can capture it and kill it
        // from within.
        TweenSequence? hide = null;
        hide = _host.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => { Note("callback"); if (killedByOwnCallback) hide!.Kill(); })
            .Append(_image.TweenFade(0f, 0.25f).OnComplete(() => Note("faded")))
            .AppendCallback(() => Note("late callback"))
            .OnComplete(() => Note("done"));
        Run(0.25f);
        if (!killedByOwnCallback) hide.Kill();

        Run(1f);

        Assert.Equal(new[] { "callback" }, _log.Select(e => e.Step));
        // The fade was due right after the callback, so an alpha of 1 shows that it never wrote.
        Assert.Equal(1f, _image.Color.Alpha);
        Assert.False(hide.IsActive);
    }

    [Fact]
    public void An_endless_pump_restarts_each_pass_from_the_top()
    {
        int passes = 0;
        var pump = _host.Tweens.Sequence()
            .Append(_mover.TweenLocalMoveY(-1f, 0.25f).SetEase(Ease.Linear))
            .Append(_mover.TweenLocalMoveY(0f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(-1);

        Run(2f);
        // A pass takes 0.25 + 0.25 = 0.5 s, so 2 s hold four.
        Assert.Equal(4, passes);
        Run(0.125f);

        // 0.125 s into the fifth pass is halfway down the first step.
        Assert.Equal(-0.5f, _mover.LocalPosition.Y, 4);
        Assert.True(pump.IsActive);
    }

    [Fact]
    public void A_wait_before_a_step_holds_its_start_value_until_it_starts()
    {
        _mover.LocalScale = new Vector3(1, 0, 1);
        _host.Tweens.Sequence().AppendInterval(0.25f).Append(_mover.TweenScale(Vector3.One, 0.25f));

        Run(0.25f);
        // A step that wrote its end value early, or started during the wait, would move Y off 0
        // here.
        Assert.Equal(0f, _mover.LocalScale.Y);
        Run(0.25f);
        Assert.Equal(Vector3.One, _mover.LocalScale);
    }
}
