using System.Numerics;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui;

/// <summary>The bounce a card opens with: from nothing to full size in a tenth of a second.</summary>
public static class CardPop
{
    public const float Time = 0.1f;

    /// <summary>Stops what <paramref name="card"/> was doing and bounces it in from scale zero.</summary>
    public static void BounceIn(UiElement? card)
    {
        if (card == null) return;
        card.Host.Tweens.Kill(card);
        card.Scale = new(0f);
        card.ScaleTo(Vector2.One, Time, Ease.OutBounce);
    }
}
