namespace Juicestead.Engine.Tweening;

/// <summary>How a tween's progress bends over its duration. <see cref="OutQuad"/> is the default, so it is 0.</summary>
public enum Ease
{
    OutQuad = 0,
    Linear,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InCirc,
    OutCirc,
    OutBack,
    InBounce,
    OutBounce,
    /// <summary>A blink: jumps between the start and the end value, landing on the end.</summary>
    Flash,
}
