using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tweening;

/// <summary>
/// What one step of a handle-free sequence or chain does (<see cref="SequenceLayout"/>, <see cref="TweenManager.Chain"/>):
/// the tween itself is taken from the manager's pools only when the step is placed. Each step reads its start
/// value when it starts, as the tween of the same name does.
/// </summary>
public readonly struct TweenStep
{
    private enum Kind { TransformScale, ElementScale, ElementScaleX, ElementPosition, ImageFade, TextFade }

    private readonly Kind _kind;
    private readonly object _subject;
    private readonly Vector3 _end;
    private readonly float _duration;
    private readonly Ease _ease;

    private TweenStep(Kind kind, object subject, Vector3 end, float duration, Ease ease)
    {
        _kind = kind;
        _subject = subject;
        _end = end;
        _duration = duration;
        _ease = ease;
    }

    /// <summary>Scales a transform to <paramref name="end"/>, as <see cref="TransformTweens.TweenScale(Transform, Vector3, float)"/> does.</summary>
    public static TweenStep Scale(Transform t, Vector3 end, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.TransformScale, t, end, duration, ease);

    public static TweenStep Scale(UiElement element, float end, float duration, Ease ease = Ease.OutQuad) =>
        Scale(element, new Vector2(end), duration, ease);

    public static TweenStep Scale(UiElement element, Vector2 end, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.ElementScale, element, new Vector3(end, 0f), duration, ease);

    public static TweenStep ScaleX(UiElement element, float end, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.ElementScaleX, element, new Vector3(end, 0f, 0f), duration, ease);

    /// <summary>Moves the element's anchored position (reference pixels).</summary>
    public static TweenStep Position(UiElement element, Vector2 end, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.ElementPosition, element, new Vector3(end, 0f), duration, ease);

    /// <summary>Fades the image's alpha to <paramref name="alpha"/> (0..1), leaving its colour alone.</summary>
    public static TweenStep Fade(UiImage image, float alpha, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.ImageFade, image, new Vector3(alpha, 0f, 0f), duration, ease);

    public static TweenStep Fade(UiText text, float alpha, float duration, Ease ease = Ease.OutQuad) =>
        new(Kind.TextFade, text, new Vector3(alpha, 0f, 0f), duration, ease);

    /// <summary>A pooled tween doing this step, named by what it works on and not yet placed or tracked.</summary>
    internal Tween Rent(TweenManager tweens)
    {
        if (_subject == null) throw new InvalidOperationException("An empty tween step cannot be placed.");
        Tween tween = _kind switch
        {
            Kind.TransformScale => TransformTweens.RentScale(tweens, (Transform)_subject, _duration, _end),
            Kind.ElementScale => UiTweens.RentScale(tweens, (UiElement)_subject, _duration, new Vector2(_end.X, _end.Y)),
            Kind.ElementScaleX => UiTweens.RentScaleX(tweens, (UiElement)_subject, _duration, _end.X),
            Kind.ElementPosition => UiTweens.RentPosition(tweens, (UiElement)_subject, _duration, new Vector2(_end.X, _end.Y)),
            Kind.ImageFade => UiTweens.RentFade(tweens, (UiImage)_subject, _duration, _end.X),
            _ => UiTweens.RentFade(tweens, (UiText)_subject, _duration, _end.X),
        };
        return tween.SetTarget(_subject).SetEase(_ease);
    }
}
