using Juicestead.Engine.Audio;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Haptics;

namespace Juicestead.Game.Audio;

/// <summary>
/// The game's music and effect sounds, each effect with its haptic pulse, and the three switches of the
/// settings panel. Kept across scene loads; the first one made wins. Sounds are silenced by volume, never
/// by skipping them, so switching the sound off silences even an effect already playing.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The tree hit's pulse, longer than the named strengths.</summary>
    public const int TreeHitPulse = 20;

    private static SoundManager? _instance;
    public static SoundManager? Instance => _instance;

    public AudioSource? backgroundAudioSource;
    public AudioSource? oneClickAudioSource;
    public AudioClip? cashClip;
    public AudioClip? pickUpObject;
    public AudioClip? gemsCollection;
    public AudioClip? unlockObject;
    public AudioClip? upgradeObject;
    public AudioClip? treeHit;
    public AudioClip? buttonClick;
    public AudioClip? coinCollection;

    /// <summary>The vibration motor; unset (the desktop has none), each pulse is written to the debug log.</summary>
    public static IHapticService? Haptics { get; set; }

    protected override void Awake()
    {
        if (!KeptInstance.Claim(ref _instance, this)) return;
        UpdateVolume();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetStatics()
    {
        _instance = null;
        Haptics = null;
    }

    public void PlayCashSound() => Effect(cashClip, ImpactFeedback.Medium);
    public void PlayPickUpSound() => Effect(pickUpObject, ImpactFeedback.Light);
    public void PlayGemsCollectSound() => Effect(gemsCollection, ImpactFeedback.Light);
    public void PlayUnlockSound() => Effect(unlockObject, ImpactFeedback.Heavy);
    public void PlayUpgradeSound() => Effect(upgradeObject, ImpactFeedback.Medium);

    public void PlayHitSound()
    {
        PlayClip(treeHit);
        PlayVibration(TreeHitPulse, ImpactFeedback.Heavy);
    }

    /// <summary>The interface's button tick; it gives no pulse of its own.</summary>
    public void PlayButtonClick() => PlayClip(buttonClick);

    /// <summary>A pulse of the strength's length, when vibration is on.</summary>
    public void PlayVibration(ImpactFeedback feedback) => PlayVibration(PulseLength(feedback), feedback);

    /// <summary>A pulse of <paramref name="milliseconds"/> (whole milliseconds), when vibration is on.</summary>
    public void PlayVibration(float milliseconds, ImpactFeedback feedback)
    {
        if (DataManager.IsVibrationOn != 1) return;
        if (Haptics != null) Haptics.Pulse((int)milliseconds);
        else if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug($"Haptic pulse {(int)milliseconds} ms");
    }

    /// <summary>Music at full volume when music is on, else silent; the same for the effects and sound.</summary>
    public void UpdateVolume()
    {
        if (backgroundAudioSource != null) backgroundAudioSource.Volume = DataManager.IsMusicOn == 1 ? 1f : 0f;
        if (oneClickAudioSource != null) oneClickAudioSource.Volume = DataManager.IsSoundOn == 1 ? 1f : 0f;
    }

    /// <summary>Starts the music from its beginning.</summary>
    public void PlayerBackGroundMusic() => backgroundAudioSource?.Play();

    public static int PulseLength(ImpactFeedback feedback) => feedback switch
    {
        ImpactFeedback.Light => 2,
        ImpactFeedback.Medium => 5,
        _ => 7,
    };

    private void Effect(AudioClip? clip, ImpactFeedback feedback)
    {
        PlayClip(clip);
        PlayVibration(feedback);
    }

    private void PlayClip(AudioClip? clip)
    {
        if (clip != null) oneClickAudioSource?.PlayOneShot(clip);
    }
}
