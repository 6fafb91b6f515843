/*
 * Restarts an endlessly looping fill from empty each time the object is enabled. The loop has no
 * end of its own, so OnDisable must kill it and drop the reference.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>A bar that fills again and again while the loading panel shows.</summary>
public sealed class LoadingIndicator : Component
{
    private const float FillSeconds = 0.9f;

    public UiImage? bar;

    private Tween? _fill;

    protected override void OnEnable()
    {
        if (bar == null) return;
        bar.FillAmount = 0f;
        _fill = bar.TweenFill(1f, FillSeconds).SetEase(Ease.InOutQuad).SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _fill?.Kill();
        _fill = null;
    }
}
