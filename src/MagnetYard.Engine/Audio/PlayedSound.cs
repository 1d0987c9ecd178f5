namespace MagnetYard.Engine.Audio;

/// <summary>One play as it reached the backend.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch);
