/*
 * Restarts a short scale tween on the card's own UiElement at each enable, and does nothing
 * without one.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>A card grows into place each time its panel opens.</summary>
public sealed class PanelPop : Component
{
    private const float StartScale = 0.9f;
    private const float Duration = 0.18f;

    private Tween? _pop;

    protected override void OnEnable()
    {
        var element = GetComponent<UiElement>();
        if (element == null) return;
        _pop?.Kill();
        element.Scale = new(StartScale);
        _pop = element.TweenScale(1f, Duration).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        // Completing the tween leaves the card at full size when it is closed partway through the
        // pop.
        _pop?.Kill(complete: true);
        _pop = null;
    }
}
