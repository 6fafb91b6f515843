/*
 * Checks the game's sounds by their samples: loudness, length, difference from each other and the
 * written wave format. To compare effects, Spectrum reduces each clip to its strength in a row of
 * frequency bands, and Cosine measures how alike two such rows are. No sound is played, so the
 * tests need no audio device.
 */
using Juicestead.Engine.Audio;
using Juicestead.Game.Audio;

namespace Juicestead.Game.Tests.Interface;

public class SoundLibraryTests
{
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in SoundLibrary.Effects) data.Add(clip.Name);
        data.Add(SoundLibrary.Music);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_sound_is_audible_and_stays_below_full_scale(string name)
    {
        var clip = name == SoundLibrary.Music ? SoundLibrary.BackgroundMusic : SoundLibrary.Effect(name);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;
        // The cast to int comes first because Math.Abs on the short value -32768 would throw; as
        // an int it gives 32768, which then fails the peak limit.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(rms > 0.05, $"{name}: rms {rms:0.000}");
        Assert.True(peak < short.MaxValue * 0.95, $"{name}: peak {peak}");
    }

    [Fact]
    public void Effects_are_short_and_the_tune_loops_for_several_seconds()
    {
        Assert.All(SoundLibrary.Effects, clip => Assert.InRange(clip.LengthSeconds, 0.03f, 1f));
        Assert.InRange(SoundLibrary.BackgroundMusic.LengthSeconds, 10f, 60f);
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var effects = SoundLibrary.Effects;
        var spectra = effects.Select(Spectrum).ToArray();
        for (int a = 0; a < effects.Count; a++)
            for (int b = a + 1; b < effects.Count; b++)
            {
                double likeness = Cosine(spectra[a], spectra[b]);
                Assert.True(likeness < 0.9, $"{effects[a].Name} and {effects[b].Name} are {likeness:0.00} alike");
            }
    }

    [Fact]
    public void A_written_wave_file_holds_the_clip_as_16_bit_mono()
    {
        var clip = SoundLibrary.Effect(SoundLibrary.Cash);
        var bytes = WavFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // A 44-byte header is followed by two bytes per sample. The sample rate stands at byte 24,
        // and sample 100 starts at 44 + 100 * 2 = 244.
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(clip.Samples[100], BitConverter.ToInt16(bytes, 44 + 200));
    }

    /// <summary>Energy in 48 bands of 200 Hz, from a plain discrete Fourier sum over the clip's first 0.2 s.</summary>
    private static double[] Spectrum(AudioClip clip)
    {
        const int bands = 48;
        // A fifth of the sample rate is 0.2 seconds of samples; a shorter clip is used whole.
        int n = Math.Min(clip.Samples.Length, clip.SampleRate / 5);
        var energy = new double[bands];
        for (int band = 0; band < bands; band++)
        {
            // Each band is probed only at its middle: 100 Hz, 300 Hz and so on up to 100 + 47 *
            // 200 = 9500 Hz.
            double hz = 100 + band * 200;
            double re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double angle = 2 * Math.PI * hz * i / clip.SampleRate;
                re += clip.Samples[i] * Math.Cos(angle);
                im += clip.Samples[i] * Math.Sin(angle);
            }
            // Joining the cosine and sine sums makes the result independent of where in its wave a
            // tone starts.
            energy[band] = Math.Sqrt(re * re + im * im);
        }
        return energy;
    }

    private static double Cosine(double[] a, double[] b)
    {
        double dot = 0, na = 0, nb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }
        // Dividing by both lengths removes loudness, so the same sound at half volume still scores
        // 1. As no band is negative, the score lies between 0 and 1.
        return dot / Math.Sqrt(na * nb);
    }
}
