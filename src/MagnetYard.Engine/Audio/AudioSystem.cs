namespace MagnetYard.Engine.Audio;

/// <summary>Placeholder; the audio module fills this in.</summary>
public sealed class AudioSystem(IAudioBackend? backend)
{
    public IAudioBackend? Backend { get; } = backend;
}
