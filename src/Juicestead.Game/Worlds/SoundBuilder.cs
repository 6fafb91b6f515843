/*
 * Creates the SoundManager object with two child audio sources, one for looping music and one for
 * effects, and gives the manager both sources and its effect clips from SoundLibrary.
 */
using Juicestead.Engine.Audio;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Audio;

namespace Juicestead.Game.Worlds;

/// <summary>The sound manager with its two sources and its clips, made in the start-up scene and kept.</summary>
public static class SoundBuilder
{
    public static SoundManager Build(Scene scene)
    {
        var root = scene.CreateObject("SoundManager");
        var music = root.CreateChild("BackgroundMusic").AddComponent<AudioSource>();
        music.Clip = SoundLibrary.BackgroundMusic;
        music.Loop = true;
        // A separate source lets effects play without replacing the music clip. No clip is set
        // here; the manager holds the effect clips.
        var effects = root.CreateChild("Effects").AddComponent<AudioSource>();
        var sound = new SoundManager
        {
            backgroundAudioSource = music,
            oneClickAudioSource = effects,
            cashClip = SoundLibrary.Effect(SoundLibrary.Cash),
            pickUpObject = SoundLibrary.Effect(SoundLibrary.PickUp),
            gemsCollection = SoundLibrary.Effect(SoundLibrary.Gems),
            unlockObject = SoundLibrary.Effect(SoundLibrary.Unlock),
            upgradeObject = SoundLibrary.Effect(SoundLibrary.Upgrade),
            treeHit = SoundLibrary.Effect(SoundLibrary.TreeHit),
            buttonClick = SoundLibrary.Effect(SoundLibrary.ButtonClick),
            coinCollection = SoundLibrary.Effect(SoundLibrary.CoinCollection),
        };
        // Attached once every field above is filled, so the manager never sits on the object half
        // set up.
        return root.AddComponent(sound);
    }
}
