namespace Juicestead.Game.Audio;

/// <summary>
/// A mono mixing buffer the game's sounds are drawn into: notes with a pitch glide and an attack and
/// decay envelope, and noise bursts. <see cref="ToSamples"/> brings the mix to a fixed peak below full
/// scale, so no sound ever clips. A looping buffer wraps what rings past its end round to its start.
/// </summary>
public sealed class ToneBuffer
{
    private readonly float[] _mix;
    private readonly bool _wrap;
    private uint _noise = 0x9E3779B9u;

    public ToneBuffer(int sampleRate, float seconds, bool wrap = false)
    {
        SampleRate = sampleRate;
        _mix = new float[Math.Max(1, (int)(seconds * sampleRate))];
        _wrap = wrap;
    }

    public int SampleRate { get; }
    public int Length => _mix.Length;

    /// <summary>A note of <paramref name="seconds"/> from <paramref name="start"/>, gliding from <paramref name="hz"/> to <paramref name="endHz"/>.</summary>
    public void Note(float start, float seconds, float hz, float amplitude, Waveform wave,
        float attack = 0.005f, float decay = 0f, float endHz = 0f)
    {
        if (endHz <= 0f) endHz = hz;
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float progress = i / (float)count;
            float freq = hz + (endHz - hz) * progress;
            phase += 2 * Math.PI * freq / SampleRate;
            float env = Envelope(t, seconds, attack, decay);
            Add(first + i, amplitude * env * Shape(wave, phase, t));
        }
    }

    /// <summary>A burst of noise, smoothed by <paramref name="smoothing"/> (0 bright hiss, near 1 a dull thump).</summary>
    public void Noise(float start, float seconds, float amplitude, float smoothing, float decay)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            last = last * smoothing + NextNoise() * (1f - smoothing);
            Add(first + i, amplitude * Envelope(t, seconds, 0.001f, decay) * last);
        }
    }

    /// <summary>The mix as 16-bit samples, its loudest point at <paramref name="peak"/> of full scale.</summary>
    public short[] ToSamples(float peak = 0.8f)
    {
        float loudest = 0f;
        foreach (float v in _mix) loudest = MathF.Max(loudest, MathF.Abs(v));
        float gain = loudest > 0f ? peak / loudest : 0f;
        var samples = new short[_mix.Length];
        for (int i = 0; i < _mix.Length; i++) samples[i] = (short)MathF.Round(_mix[i] * gain * short.MaxValue);
        return samples;
    }

    private void Add(int index, float value)
    {
        if (_wrap) index %= _mix.Length;
        if (index >= 0 && index < _mix.Length) _mix[index] += value;
    }

    /// <summary>Rises over <paramref name="attack"/>; then falls exponentially with time constant <paramref name="decay"/> (0: holds), always easing out over the last 10 ms.</summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float tail = MathF.Min(1f, (length - t) / 0.01f);
        return rise * fall * MathF.Max(0f, tail);
    }

    private static float Shape(Waveform wave, double phase, float t) => wave switch
    {
        Waveform.Triangle => (float)(2 / Math.PI * Math.Asin(Math.Sin(phase))),
        Waveform.SoftSquare => (float)(Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5),
        Waveform.Pluck => (float)(Math.Sin(phase) + 0.35 * Math.Exp(-t * 9) * Math.Sin(2 * phase) + 0.15 * Math.Exp(-t * 14) * Math.Sin(3 * phase)),
        _ => (float)Math.Sin(phase),
    };

    private float NextNoise()
    {
        // xorshift: the same noise every time, so the sounds are the same every run
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
