namespace Juicestead.Engine.Audio;

/// <summary>
/// A sound as samples: mono, 16-bit, at <see cref="SampleRate"/>. The game makes its clips in code; the
/// window's audio output uploads each one once, by <see cref="Name"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
