namespace Juicestead.Game.Audio;

/// <summary>The voice shapes the synthesiser draws notes with.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A rounded square: the first three odd harmonics, bright without buzzing.</summary>
    SoftSquare,
    /// <summary>A plucked string: a sine with a fading second and third harmonic.</summary>
    Pluck,
}
