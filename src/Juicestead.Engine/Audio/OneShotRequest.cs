namespace Juicestead.Engine.Audio;

/// <summary>One clip asked to play once, with the source whose volume it follows.</summary>
public readonly record struct OneShotRequest(AudioSource Source, AudioClip Clip);
