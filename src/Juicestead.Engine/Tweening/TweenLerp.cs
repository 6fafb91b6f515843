using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Engine.Tweening;

/// <summary>Blends that land exactly on their ends, so a finished tween sits on its end value, bit for bit.</summary>
internal static class TweenLerp
{
    public static float Float(float a, float b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    /// <summary>Colours blend per channel; eases that overshoot are held inside 0..1.</summary>
    public static Rgba Color(Rgba a, Rgba b, float t) => t == 0f ? a : t == 1f ? b : Rgba.Lerp(a, b, t);

    public static Quaternion Rotation(Quaternion a, Quaternion b, float t) =>
        t == 0f ? a : t == 1f ? b : Quaternion.Slerp(a, b, t);

    public static float Add(float a, float b) => a + b;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
