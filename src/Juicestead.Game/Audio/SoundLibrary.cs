using Juicestead.Engine.Audio;

namespace Juicestead.Game.Audio;

/// <summary>
/// Every sound of the game, made in code the first time it is asked for: the short effects and the
/// looping farm tune. Each is drawn into a <see cref="ToneBuffer"/> at 22,050 samples a second.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 22050;
    public const string Cash = "cash";
    public const string PickUp = "pickup";
    public const string Gems = "gems";
    public const string Unlock = "unlock";
    public const string Upgrade = "upgrade";
    public const string TreeHit = "treehit";
    public const string ButtonClick = "click";
    public const string CoinCollection = "coin";
    public const string Music = "music";

    private static readonly Lazy<IReadOnlyList<AudioClip>> LazyEffects = new(MakeEffects);
    private static readonly Lazy<AudioClip> LazyMusic = new(() => new AudioClip(Music, SampleRate, FarmTune.Render(SampleRate)));

    /// <summary>The effects, in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> Effects => LazyEffects.Value;

    public static AudioClip BackgroundMusic => LazyMusic.Value;

    public static AudioClip Effect(string name)
    {
        foreach (var clip in Effects) if (clip.Name == name) return clip;
        throw new ArgumentException($"No effect named '{name}'.", nameof(name));
    }

    private static IReadOnlyList<AudioClip> MakeEffects() => new[]
    {
        Make(Cash, 0.32f, CashSound),
        Make(PickUp, 0.1f, PickUpSound),
        Make(Gems, 0.42f, GemsSound),
        Make(Unlock, 0.8f, UnlockSound),
        Make(Upgrade, 0.55f, UpgradeSound),
        Make(TreeHit, 0.2f, TreeHitSound),
        Make(ButtonClick, 0.05f, ClickSound),
        Make(CoinCollection, 0.26f, CoinSound),
    };

    private static AudioClip Make(string name, float seconds, Action<ToneBuffer> draw)
    {
        var buffer = new ToneBuffer(SampleRate, seconds);
        draw(buffer);
        return new AudioClip(name, SampleRate, buffer.ToSamples());
    }

    // A bright two-note "ka-ching" with a click on the front.
    private static void CashSound(ToneBuffer b)
    {
        b.Noise(0f, 0.02f, 0.35f, 0.2f, 0.006f);
        b.Note(0f, 0.07f, 1568f, 0.45f, Waveform.SoftSquare, decay: 0.05f);
        b.Note(0.06f, 0.26f, 2093f, 0.5f, Waveform.SoftSquare, decay: 0.08f);
        b.Note(0.06f, 0.26f, 3136f, 0.15f, Waveform.Sine, decay: 0.05f);
    }

    // A short rising pop.
    private static void PickUpSound(ToneBuffer b) =>
        b.Note(0f, 0.1f, 320f, 0.8f, Waveform.Sine, attack: 0.003f, decay: 0.035f, endHz: 900f);

    // A sparkle: a quick arpeggio up an E major chord.
    private static void GemsSound(ToneBuffer b)
    {
        float[] notes = { 1318.5f, 1661.2f, 1975.5f, 2637f };
        for (int i = 0; i < notes.Length; i++)
            b.Note(i * 0.055f, 0.42f - i * 0.055f, notes[i], 0.4f, Waveform.Triangle, decay: 0.09f);
    }

    // A fanfare: C E G rising, then the C major chord rings.
    private static void UnlockSound(ToneBuffer b)
    {
        float[] notes = { 523.25f, 659.26f, 783.99f };
        for (int i = 0; i < notes.Length; i++)
            b.Note(i * 0.08f, 0.14f, notes[i], 0.5f, Waveform.Pluck, decay: 0.08f);
        float chord = 0.24f;
        b.Note(chord, 0.56f, 1046.5f, 0.45f, Waveform.Pluck, decay: 0.2f);
        b.Note(chord, 0.56f, 783.99f, 0.3f, Waveform.Triangle, decay: 0.22f);
        b.Note(chord, 0.56f, 659.26f, 0.3f, Waveform.Triangle, decay: 0.22f);
    }

    // A bright whoosh upwards that lands on a high bell.
    private static void UpgradeSound(ToneBuffer b)
    {
        b.Note(0f, 0.22f, 700f, 0.35f, Waveform.SoftSquare, attack: 0.03f, decay: 0.2f, endHz: 2800f);
        b.Noise(0f, 0.2f, 0.1f, 0.3f, 0.1f);
        b.Note(0.2f, 0.35f, 2349.3f, 0.5f, Waveform.Sine, decay: 0.1f);
        b.Note(0.2f, 0.35f, 3520f, 0.2f, Waveform.Sine, decay: 0.06f);
    }

    // A dull wooden knock: a falling low tone under a thump of noise.
    private static void TreeHitSound(ToneBuffer b)
    {
        b.Note(0f, 0.2f, 150f, 0.8f, Waveform.Sine, attack: 0.002f, decay: 0.05f, endHz: 70f);
        b.Noise(0f, 0.08f, 0.6f, 0.85f, 0.02f);
        b.Note(0f, 0.06f, 620f, 0.2f, Waveform.Triangle, decay: 0.015f);
    }

    // A soft tick.
    private static void ClickSound(ToneBuffer b)
    {
        b.Note(0f, 0.05f, 1800f, 0.5f, Waveform.Sine, attack: 0.001f, decay: 0.008f);
        b.Noise(0f, 0.01f, 0.3f, 0.1f, 0.003f);
    }

    // One round coin: a bell with its fifth above.
    private static void CoinSound(ToneBuffer b)
    {
        b.Note(0f, 0.26f, 1760f, 0.5f, Waveform.Sine, decay: 0.07f);
        b.Note(0f, 0.26f, 2637f, 0.3f, Waveform.Sine, decay: 0.05f);
    }
}
