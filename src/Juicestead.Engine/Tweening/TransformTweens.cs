using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation. Each reads its start value when it starts.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => Vector(t, duration, GetPosition, SetPosition, end);

    public static Tween TweenMoveLocal(this Transform t, Vector3 end, float duration) => Vector(t, duration, GetLocalPosition, SetLocalPosition, end);

    public static Tween TweenMoveX(this Transform t, float end, float duration) => Number(t, duration, GetX, SetX, end);

    public static Tween TweenMoveY(this Transform t, float end, float duration) => Number(t, duration, GetY, SetY, end);

    public static Tween TweenMoveZ(this Transform t, float end, float duration) => Number(t, duration, GetZ, SetZ, end);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) => Number(t, duration, GetLocalY, SetLocalY, end);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Vector(t, duration, GetScale, SetScale, end);

    /// <summary>Scales by adding <paramref name="by"/> to the scale it has when the tween starts.</summary>
    public static Tween TweenScaleBy(this Transform t, Vector3 by, float duration) =>
        t.GameObject.Host.Tweens.Track(new ValueTween<Vector3>(t.GameObject.Host.Tweens, duration, t, GetScale, SetScale,
            TweenLerp.Vector3, default, by, TweenLerp.Add)).SetTarget(t);

    public static Tween TweenScaleX(this Transform t, float end, float duration) => Number(t, duration, GetScaleX, SetScaleX, end);

    public static Tween TweenScaleY(this Transform t, float end, float duration) => Number(t, duration, GetScaleY, SetScaleY, end);

    /// <summary>Turns to a local rotation given in Euler degrees, the shortest way.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Rotation(t, duration, RotationMode.ToLocalEuler, eulerDegrees);

    /// <summary>Turns by Euler degrees about the object's own axes, the whole way: (0, 180, 0) is a half turn about Y.</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 degrees, float duration) =>
        Rotation(t, duration, RotationMode.ByLocalEuler, degrees);

    /// <summary>Turns about world up only, until facing <paramref name="worldPoint"/>.</summary>
    public static Tween TweenLookAtY(this Transform t, Vector3 worldPoint, float duration) =>
        Rotation(t, duration, RotationMode.LookAtY, worldPoint);

    /// <summary>
    /// Turns about world up only, until facing <paramref name="worldPoint"/>, with no handle: the manager owns
    /// the tween and reuses it once done, so a turn started every few frames allocates nothing. Stop it with
    /// <see cref="TweenManager.Kill"/> on the transform.
    /// </summary>
    public static void TurnTowardsY(this Transform t, Vector3 worldPoint, float duration, Ease ease = Ease.OutQuad)
    {
        var tweens = t.GameObject.Host.Tweens;
        tweens.Play(RotationTween.Rent(tweens, duration, t, RotationMode.LookAtY, worldPoint), t, ease);
    }

    /// <summary>Turns to a local rotation given in Euler degrees, the shortest way, then runs <paramref name="onDone"/>; no handle, like <see cref="TurnTowardsY"/>.</summary>
    public static void RotateTo(this Transform t, Vector3 eulerDegrees, float duration, Ease ease = Ease.OutQuad, Action? onDone = null)
    {
        var tweens = t.GameObject.Host.Tweens;
        tweens.Play(RotationTween.Rent(tweens, duration, t, RotationMode.ToLocalEuler, eulerDegrees), t, ease, onDone);
    }

    /// <summary>
    /// Scales to <paramref name="end"/> with no handle: the manager owns the tween and reuses it once done, so
    /// a pop started for every note allocates nothing. Stop it with <see cref="TweenManager.Kill"/> on the transform.
    /// </summary>
    public static void ScaleTo(this Transform t, Vector3 end, float duration, Ease ease = Ease.OutQuad, Action? onDone = null)
    {
        var tweens = t.GameObject.Host.Tweens;
        tweens.Play(RentScale(tweens, t, duration, end), t, ease, onDone);
    }

    /// <summary>Moves to <paramref name="end"/> (world space), then runs <paramref name="onDone"/>; no handle, like <see cref="ScaleTo"/>.</summary>
    public static void MoveTo(this Transform t, Vector3 end, float duration, Ease ease, Action? onDone = null)
    {
        var tweens = t.GameObject.Host.Tweens;
        tweens.Play(Pooled(tweens, t, duration, GetPosition, SetPosition, end), t, ease, onDone);
    }

    /// <summary>
    /// Scales to <paramref name="peak"/>, then back to <paramref name="rest"/>, then runs <paramref name="onDone"/>;
    /// like <see cref="ScaleTo"/> it hands out no handle and reuses its tweens. A kill on the transform stops both legs.
    /// </summary>
    public static void PopScale(this Transform t, Vector3 peak, float upTime, Ease upEase, Vector3 rest, float downTime, Ease downEase, Action? onDone = null)
    {
        t.GameObject.Host.Tweens.Chain([TweenStep.Scale(t, peak, upTime, upEase), TweenStep.Scale(t, rest, downTime, downEase)], onDone);
    }

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and springs back to the scale it had, ending exactly there.
    /// <paramref name="vibrato"/> is oscillations per second; <paramref name="elasticity"/> (0..1, larger is 1)
    /// is how far each swing back passes the start. Linear unless eased otherwise.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tweens = t.GameObject.Host.Tweens;
        return tweens.Track(new PunchTween(tweens, duration, t, punch, vibrato, elasticity)).SetTarget(t);
    }

    private static Tween Vector(Transform t, float duration, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end)
    {
        var tweens = t.GameObject.Host.Tweens;
        return tweens.Track(new ValueTween<Vector3>(tweens, duration, t, get, set, TweenLerp.Vector3, default, end)).SetTarget(t);
    }

    /// <summary>A pooled scale change, not yet tracked: for the steps of handle-free sequences and chains.</summary>
    internal static ValueTween<Vector3> RentScale(TweenManager tweens, Transform t, float duration, Vector3 end) =>
        Pooled(tweens, t, duration, GetScale, SetScale, end);

    private static ValueTween<Vector3> Pooled(TweenManager tweens, Transform t, float duration, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end) =>
        ValueTween<Vector3>.Rent(tweens.Vector3Pool, tweens, duration, t, get, set, TweenLerp.Vector3, end);

    private static Tween Number(Transform t, float duration, Func<object, float> get, Action<object, float> set, float end)
    {
        var tweens = t.GameObject.Host.Tweens;
        return tweens.Track(new ValueTween<float>(tweens, duration, t, get, set, TweenLerp.Float, 0f, end)).SetTarget(t);
    }

    private static Tween Rotation(Transform t, float duration, RotationMode mode, Vector3 value)
    {
        var tweens = t.GameObject.Host.Tweens;
        return tweens.Track(new RotationTween(tweens, duration, t, mode, value)).SetTarget(t);
    }

    // Only the tweened part of a value is written, so tweens of other axes can run at the same time.
    private static Vector3 GetPosition(object s) => ((Transform)s).Position;
    private static void SetPosition(object s, Vector3 v) => ((Transform)s).Position = v;
    private static Vector3 GetLocalPosition(object s) => ((Transform)s).LocalPosition;
    private static void SetLocalPosition(object s, Vector3 v) => ((Transform)s).LocalPosition = v;
    private static Vector3 GetScale(object s) => ((Transform)s).LocalScale;
    private static void SetScale(object s, Vector3 v) => ((Transform)s).LocalScale = v;

    private static float GetX(object s) => ((Transform)s).Position.X;
    private static float GetY(object s) => ((Transform)s).Position.Y;
    private static float GetZ(object s) => ((Transform)s).Position.Z;
    private static void SetX(object s, float v) { var t = (Transform)s; t.Position = t.Position with { X = v }; }
    private static void SetY(object s, float v) { var t = (Transform)s; t.Position = t.Position with { Y = v }; }
    private static void SetZ(object s, float v) { var t = (Transform)s; t.Position = t.Position with { Z = v }; }

    private static float GetLocalY(object s) => ((Transform)s).LocalPosition.Y;
    private static void SetLocalY(object s, float v) { var t = (Transform)s; t.LocalPosition = t.LocalPosition with { Y = v }; }

    private static float GetScaleX(object s) => ((Transform)s).LocalScale.X;
    private static float GetScaleY(object s) => ((Transform)s).LocalScale.Y;
    private static void SetScaleX(object s, float v) { var t = (Transform)s; t.LocalScale = t.LocalScale with { X = v }; }
    private static void SetScaleY(object s, float v) { var t = (Transform)s; t.LocalScale = t.LocalScale with { Y = v }; }
}
