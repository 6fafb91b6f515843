namespace Juicestead.Game.Audio;

/// <summary>Haptic strengths: pulses of 2, 5 and 7 milliseconds.</summary>
public enum ImpactFeedback
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
