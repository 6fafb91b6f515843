using Juicestead.Engine.Audio;
using Juicestead.Engine.Core;
using Juicestead.Game.Audio;
using Raylib_cs;

namespace Juicestead.Desktop.Audio;

/// <summary>
/// Plays the game's sound requests through the graphics library's audio device: the looping music and the
/// one-shot effects, at their sources' volumes, which apply at once to sounds already playing. Without an
/// audio device it logs that once and the game runs silent.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, AudioSource> _lastSource = new();
    private readonly Dictionary<AudioSource, int> _musicStarts = new();
    private readonly bool _ready;

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Info("No audio device: the game runs silent.");
            return;
        }
        Preload();
        Log.Info("Sound plays through the audio device.");
    }

    /// <summary>Plays this frame's requests and keeps the music and volumes in step with the sources.</summary>
    public void Update(AudioSystem audio)
    {
        if (!_ready) return;
        foreach (var request in audio.PendingRequests)
        {
            var sound = SoundFor(request.Clip);
            _lastSource[request.Clip] = request.Source;
            Raylib.SetSoundVolume(sound, request.Source.Volume);
            Raylib.PlaySound(sound);
        }
        foreach (var (clip, source) in _lastSource)
            Raylib.SetSoundVolume(_sounds[clip], source.IsActiveAndEnabled ? source.Volume : 0f);
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++) KeepMusic(sources[i]);
    }

    private void KeepMusic(AudioSource source)
    {
        if (source.Clip == null) return;
        var sound = SoundFor(source.Clip);
        Raylib.SetSoundVolume(sound, source.Volume);
        if (!source.IsPlaying)
        {
            if (Raylib.IsSoundPlaying(sound)) Raylib.StopSound(sound);
            return;
        }
        bool restarted = !_musicStarts.TryGetValue(source, out int seen) || seen != source.PlayCount;
        _musicStarts[source] = source.PlayCount;
        if (restarted) Raylib.StopSound(sound);
        if (restarted || (source.Loop && !Raylib.IsSoundPlaying(sound))) Raylib.PlaySound(sound);
    }

    private void Preload()
    {
        foreach (var clip in SoundLibrary.Effects) SoundFor(clip);
        SoundFor(SoundLibrary.BackgroundMusic);
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
