namespace MagnetYard.Engine.Audio;

/// <summary>
/// Where sounds go: the desktop host's audio device, silence, or a recorder in tests.
/// Sounds are fire and forget; the engine has already applied the listener's pause and
/// volume, so <see cref="Play"/> receives exactly the loudness to use.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False while there is no device to play on; plays are then dropped before they get here.</summary>
    bool IsReady { get; }

    /// <summary>Starts <paramref name="clip"/> once at <paramref name="volume"/> (0..1, listener included) and <paramref name="pitch"/> (1 = as recorded; also its speed).</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>The listener's pause: hold every sound still playing, or carry on with them.</summary>
    void SetPaused(bool paused);
}
