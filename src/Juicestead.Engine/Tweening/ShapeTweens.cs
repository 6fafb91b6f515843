/*
 * Animates a shape's colour with a tracked ValueTween that reads and writes it through two static
 * accessors.
 */
using Juicestead.Engine.Rendering;

namespace Juicestead.Engine.Tweening;

/// <summary>Tweens of a shape's colour.</summary>
public static class ShapeTweens
{
    public static Tween TweenColor(this ShapeRenderer shape, Rgba end, float duration)
    {
        var tweens = shape.Host.Tweens;
        // Without SetTarget, a kill aimed at the shape would not match this tween.
        return tweens.Track(new ValueTween<Rgba>(tweens, duration, shape, GetColor, SetColor, TweenLerp.Color, default, end)).SetTarget(shape);
    }

    private static Rgba GetColor(object s) => ((ShapeRenderer)s).Color;
    private static void SetColor(object s, Rgba v) => ((ShapeRenderer)s).Color = v;
}
