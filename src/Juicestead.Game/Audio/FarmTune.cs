namespace Juicestead.Game.Audio;

/// <summary>
/// The farm's background tune: eight bars in C major over C - Am - F - G, a plucked melody, a round bass,
/// a soft chord pad and a light beat, at 112 beats a minute. It loops seamlessly: what rings past the last
/// bar wraps to the first.
/// </summary>
public static class FarmTune
{
    private const float Bpm = 112f;
    private const int Bars = 8;

    /// <summary>Bass root and chord (MIDI notes) of each bar.</summary>
    private static readonly int[][] Chords =
    {
        new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 53, 57, 60 }, new[] { 43, 55, 59, 62 },
        new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 53, 57, 60 }, new[] { 43, 55, 59, 62 },
    };

    /// <summary>The melody: start beat, length in beats, MIDI note.</summary>
    private static readonly (float Beat, float Beats, int Note)[] Melody =
    {
        (0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 81), (2, 1, 79), (3, 1, 76),
        (4, 1, 72), (5, 1, 76), (6, 0.5f, 74), (6.5f, 0.5f, 72), (7, 1, 69),
        (8, 1, 72), (9, 1, 77), (10, 0.5f, 76), (10.5f, 0.5f, 74), (11, 1, 72),
        (12, 1.5f, 74), (13.5f, 0.5f, 71), (14, 1, 74), (15, 1, 79),
        (16, 1, 84), (17, 0.5f, 79), (17.5f, 0.5f, 81), (18, 1, 79), (19, 1, 76),
        (20, 1, 81), (21, 0.5f, 79), (21.5f, 0.5f, 76), (22, 1, 72), (23, 1, 76),
        (24, 1, 77), (25, 0.5f, 76), (25.5f, 0.5f, 74), (26, 1, 72), (27, 1, 69),
        (28, 1, 71), (29, 1, 74), (30, 1, 67), (31, 1, 72),
    };

    public static float BeatSeconds => 60f / Bpm;
    public static float LengthSeconds => Bars * 4 * BeatSeconds;

    public static short[] Render(int sampleRate)
    {
        var b = new ToneBuffer(sampleRate, LengthSeconds, wrap: true);
        float beat = BeatSeconds;
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * 4 * beat;
            var chord = Chords[bar];
            b.Note(start, 2 * beat, Hz(chord[0]), 0.32f, Waveform.Triangle, attack: 0.01f, decay: 0.6f);
            b.Note(start + 2 * beat, 2 * beat, Hz(chord[0] + 7), 0.26f, Waveform.Triangle, attack: 0.01f, decay: 0.6f);
            for (int i = 1; i < chord.Length; i++)
                b.Note(start, 4 * beat, Hz(chord[i]), 0.06f, Waveform.Sine, attack: 0.35f, decay: 2.5f);
            for (int step = 0; step < 4; step++)
            {
                float t = start + step * beat;
                if (step % 2 == 0) b.Note(t, 0.16f, 110f, 0.35f, Waveform.Sine, attack: 0.002f, decay: 0.05f, endHz: 45f);
                b.Noise(t + beat / 2, 0.05f, 0.05f, 0.05f, 0.012f);
            }
        }
        foreach (var (at, beats, note) in Melody)
            b.Note(at * beat, beats * beat + 0.25f, Hz(note), 0.3f, Waveform.Pluck, attack: 0.004f, decay: 0.28f);
        return b.ToSamples(0.7f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
