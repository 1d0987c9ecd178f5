namespace MagnetYard.Engine.Audio;

/// <summary>No device: headless runs, and hosts whose audio failed to open.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public void Play(AudioClip clip, float volume, float pitch)
    {
    }

    public void SetPaused(bool paused)
    {
    }
}
