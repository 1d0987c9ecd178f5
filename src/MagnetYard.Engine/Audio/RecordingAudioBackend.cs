namespace MagnetYard.Engine.Audio;

/// <summary>A backend that keeps a list of what it was asked to play, for tests and the autoplay report.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = [];

    public bool IsReady { get; set; } = true;

    public bool Paused { get; private set; }

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioClip clip, float volume, float pitch) => _played.Add(new PlayedSound(clip, volume, pitch));

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>How many plays used a clip of this name.</summary>
    public int CountOf(string clipName)
    {
        var count = 0;
        foreach (var sound in _played)
        {
            if (sound.Clip.Name == clipName)
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => _played.Clear();
}
