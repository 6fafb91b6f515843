using System.Numerics;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tweening;

/// <summary>Tweens of interface widgets: alpha fades, fill amount, screen position and scale.</summary>
public static class UiTweens
{
    /// <summary>Fades the image's alpha to <paramref name="alpha"/> (0..1), leaving its colour alone.</summary>
    public static Tween TweenFade(this UiImage image, float alpha, float duration) => Number(image, duration, GetImageAlpha, SetImageAlpha, alpha);

    public static Tween TweenFade(this UiText text, float alpha, float duration) => Number(text, duration, GetTextAlpha, SetTextAlpha, alpha);

    public static Tween TweenFill(this UiImage image, float fillAmount, float duration) => Number(image, duration, GetFill, SetFill, fillAmount);

    /// <summary>Moves the element's anchored position (reference pixels).</summary>
    public static Tween TweenPosition(this UiElement element, Vector2 end, float duration) => Vector(element, duration, GetPosition, SetPosition, end);

    /// <summary>Fills to <paramref name="fillAmount"/>, then runs <paramref name="onDone"/>; no handle, like <see cref="MoveTo"/>.</summary>
    public static void FillTo(this UiImage image, float fillAmount, float duration, Ease ease, Action? onDone = null)
    {
        var tweens = image.Host.Tweens;
        tweens.Play(PooledNumber(tweens, image, duration, GetFill, SetFill, fillAmount), image, ease, onDone);
    }

    /// <summary>
    /// Moves to <paramref name="end"/>, then runs <paramref name="onDone"/>, with no handle: the manager owns the
    /// tween and reuses it once done, so a flight to the HUD allocates nothing. Stop it with <see cref="TweenManager.Kill"/> on the element.
    /// </summary>
    public static void MoveTo(this UiElement element, Vector2 end, float duration, Ease ease, Action? onDone = null)
    {
        var tweens = element.Host.Tweens;
        tweens.Play(RentPosition(tweens, element, duration, end), element, ease, onDone);
    }

    /// <summary>Scales to <paramref name="peak"/>, then back to <paramref name="rest"/>, with no handle, like <see cref="MoveTo"/>; a kill on the element stops both legs.</summary>
    public static void PopScale(this UiElement element, Vector2 peak, float upTime, Ease upEase, Vector2 rest, float downTime, Ease downEase)
    {
        element.Host.Tweens.Chain([TweenStep.Scale(element, peak, upTime, upEase), TweenStep.Scale(element, rest, downTime, downEase)]);
    }

    /// <summary>Scales to <paramref name="end"/>, then runs <paramref name="onDone"/>; no handle, like <see cref="MoveTo"/>.</summary>
    public static void ScaleTo(this UiElement element, Vector2 end, float duration, Ease ease = Ease.OutQuad, Action? onDone = null)
    {
        var tweens = element.Host.Tweens;
        tweens.Play(RentScale(tweens, element, duration, end), element, ease, onDone);
    }

    public static Tween TweenPositionX(this UiElement element, float end, float duration) => Number(element, duration, GetX, SetX, end);

    public static Tween TweenPositionY(this UiElement element, float end, float duration) => Number(element, duration, GetY, SetY, end);

    public static Tween TweenScale(this UiElement element, float end, float duration) => element.TweenScale(new Vector2(end), duration);

    public static Tween TweenScale(this UiElement element, Vector2 end, float duration) => Vector(element, duration, GetScale, SetScale, end);

    public static Tween TweenScaleX(this UiElement element, float end, float duration) => Number(element, duration, GetScaleX, SetScaleX, end);

    // Pooled tweens, not yet tracked: for the no-handle forms and the steps of handle-free sequences and chains.
    internal static ValueTween<Vector2> RentScale(TweenManager tweens, UiElement e, float duration, Vector2 end) =>
        Pooled(tweens, e, duration, GetScale, SetScale, end);

    internal static ValueTween<Vector2> RentPosition(TweenManager tweens, UiElement e, float duration, Vector2 end) =>
        Pooled(tweens, e, duration, GetPosition, SetPosition, end);

    internal static ValueTween<float> RentScaleX(TweenManager tweens, UiElement e, float duration, float end) =>
        PooledNumber(tweens, e, duration, GetScaleX, SetScaleX, end);

    internal static ValueTween<float> RentFade(TweenManager tweens, UiImage image, float duration, float alpha) =>
        PooledNumber(tweens, image, duration, GetImageAlpha, SetImageAlpha, alpha);

    internal static ValueTween<float> RentFade(TweenManager tweens, UiText text, float duration, float alpha) =>
        PooledNumber(tweens, text, duration, GetTextAlpha, SetTextAlpha, alpha);

    private static ValueTween<float> PooledNumber(TweenManager tweens, object subject, float duration, Func<object, float> get, Action<object, float> set, float end) =>
        ValueTween<float>.Rent(tweens.FloatPool, tweens, duration, subject, get, set, TweenLerp.Float, end);

    private static ValueTween<Vector2> Pooled(TweenManager tweens, UiElement e, float duration, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end) =>
        ValueTween<Vector2>.Rent(tweens.Vector2Pool, tweens, duration, e, get, set, TweenLerp.Vector2, end);

    private static Tween Number(Core.Component c, float duration, Func<object, float> get, Action<object, float> set, float end)
    {
        var tweens = c.Host.Tweens;
        return tweens.Track(new ValueTween<float>(tweens, duration, c, get, set, TweenLerp.Float, 0f, end)).SetTarget(c);
    }

    private static Tween Vector(UiElement e, float duration, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end)
    {
        var tweens = e.Host.Tweens;
        return tweens.Track(new ValueTween<Vector2>(tweens, duration, e, get, set, TweenLerp.Vector2, default, end)).SetTarget(e);
    }

    private static float GetImageAlpha(object s) => ((UiImage)s).Color.Alpha;
    private static void SetImageAlpha(object s, float v) { var i = (UiImage)s; i.Color = i.Color.WithAlpha(v); }
    private static float GetTextAlpha(object s) => ((UiText)s).Color.Alpha;
    private static void SetTextAlpha(object s, float v) { var t = (UiText)s; t.Color = t.Color.WithAlpha(v); }
    private static float GetFill(object s) => ((UiImage)s).FillAmount;
    private static void SetFill(object s, float v) => ((UiImage)s).FillAmount = v;

    private static Vector2 GetPosition(object s) => ((UiElement)s).Position;
    private static void SetPosition(object s, Vector2 v) => ((UiElement)s).Position = v;
    private static float GetX(object s) => ((UiElement)s).Position.X;
    private static float GetY(object s) => ((UiElement)s).Position.Y;
    private static void SetX(object s, float v) { var e = (UiElement)s; e.Position = e.Position with { X = v }; }
    private static void SetY(object s, float v) { var e = (UiElement)s; e.Position = e.Position with { Y = v }; }

    private static Vector2 GetScale(object s) => ((UiElement)s).Scale;
    private static void SetScale(object s, Vector2 v) => ((UiElement)s).Scale = v;
    private static float GetScaleX(object s) => ((UiElement)s).Scale.X;
    private static void SetScaleX(object s, float v) { var e = (UiElement)s; e.Scale = e.Scale with { X = v }; }
}
