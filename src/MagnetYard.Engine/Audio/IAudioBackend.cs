namespace MagnetYard.Engine.Audio;

/// <summary>Placeholder; the audio module fills this in.</summary>
public interface IAudioBackend
{
}
