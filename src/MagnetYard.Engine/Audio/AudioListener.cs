namespace MagnetYard.Engine.Audio;

/// <summary>The ears of the game: one global pause and volume that every sound passes through.</summary>
public sealed class AudioListener
{
    private readonly IAudioBackend _backend;
    private bool _pause;
    private float _volume = 1f;
    private float _effects = 1f;
    private float _music = 1f;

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

    /// <summary>0..1, multiplied into every sound effect that starts (everything that is not music).</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Clamped(value);
    }

    /// <summary>0..1, multiplied into every music sound that starts.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Clamped(value);
    }

    /// <summary>0..1, multiplied into every sound that starts; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamped(value);
    }

    private static float Clamped(float value) => float.IsNaN(value)
        ? throw new ArgumentOutOfRangeException(nameof(value), value, "listener volume must be a number from 0 to 1")
        : Math.Clamp(value, 0f, 1f);
}
