namespace MagnetYard.Engine.Audio;

/// <summary>The ears of the game: one global pause and volume that every sound passes through.</summary>
public sealed class AudioListener
{
    private readonly IAudioBackend _backend;
    private bool _pause;
    private float _volume = 1f;

    internal AudioListener(IAudioBackend backend) => _backend = backend;

    /// <summary>While true no new sound starts and the backend holds the ones playing.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            if (_pause != value)
            {
                _pause = value;
                _backend.SetPaused(value);
            }
        }
    }

    /// <summary>0..1, multiplied into every sound that starts; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "listener volume must be a number from 0 to 1")
            : Math.Clamp(value, 0f, 1f);
    }
}
