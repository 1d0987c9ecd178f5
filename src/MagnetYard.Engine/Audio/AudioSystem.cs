namespace MagnetYard.Engine.Audio;

/// <summary>
/// The world's audio: the backend chosen by the host and the <see cref="Listener"/> that
/// gates every play. Sources in the scene play through <see cref="Play"/> too.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Plays on <paramref name="backend"/>; silence when null.</summary>
    public AudioSystem(IAudioBackend? backend)
    {
        Backend = backend ?? new SilentAudioBackend();
        Listener = new AudioListener(Backend);
    }

    public IAudioBackend Backend { get; }

    public AudioListener Listener { get; }

    /// <summary>
    /// Plays a clip that belongs to no place (interface sounds). Nothing reaches the backend
    /// while the listener is paused or silent, or the backend is not ready; otherwise the
    /// listener's volume and its effects or music volume are multiplied in. True when the sound went out.
    /// </summary>
    public bool Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool music = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckPitch(pitch);
        if (Listener.Pause || !Backend.IsReady)
        {
            return false;
        }

        var loudness = Math.Clamp(volume, 0f, 1f) * Listener.Volume * (music ? Listener.MusicVolume : Listener.EffectsVolume);
        if (!(loudness > 0f))
        {
            return false;
        }

        Backend.Play(clip, loudness, pitch);
        return true;
    }

    internal static float CheckPitch(float pitch) =>
        pitch > 0f && float.IsFinite(pitch)
            ? pitch
            : throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "pitch is a positive, finite speed factor (1 = as recorded)");
}
