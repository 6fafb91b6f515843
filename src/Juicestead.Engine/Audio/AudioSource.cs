using Juicestead.Engine.Core;

namespace Juicestead.Engine.Audio;

/// <summary>
/// A player of clips as data: a looping or one-shot source with a volume. The game only asks; the audio
/// output (if there is one) plays what the sources ask for. Volume applies at once to what is already
/// playing, so a clip started while the volume is 0 stays silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>True while the source's own clip is asked to play (the music).</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Raised each time <see cref="Play"/> starts the clip from its beginning.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = Clip != null;
        if (IsPlaying) PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Plays <paramref name="clip"/> once on this source, over whatever else it plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (!IsActiveAndEnabled) return;
        Host.Audio.Request(this, clip);
    }

    protected internal override void OnEnable() => Host.Audio.Add(this);
    protected internal override void OnDisable()
    {
        IsPlaying = false;
        Host.Audio.Remove(this);
    }
}
