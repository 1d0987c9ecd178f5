using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Audio;

/// <summary>
/// A sound attached to an object. The backend plays fire and forget, so the source tracks
/// for itself how long its clip runs (length over pitch, in real seconds) and starts a
/// looping clip again at the end of each pass.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private double _endTime;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = MathUtil.Clamp01(value);
    }

    /// <summary>Speed and pitch factor, above 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = AudioSystem.CheckPitch(value);
    }

    /// <summary>A muted source keeps its timing but sends nothing.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays at the listener's music volume rather than its effects volume.</summary>
    public bool Music { get; set; }

    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> (or a one-shot) until the clip would have ended, or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playing && (Loop || Now < _endTime);

    private double Now => World.Time.UnscaledTime;

    /// <summary>Plays <see cref="Clip"/> from its start; does nothing without a clip or while the source is disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Send(Clip, _volume);
        _playing = true;
        _endTime = Now + Duration(Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, leaving <see cref="Clip"/> as it is.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Send(clip, _volume * MathUtil.Clamp01(volumeScale));
        var end = Now + Duration(clip);
        _endTime = _playing && _endTime > end ? _endTime : end;
        _playing = true;
    }

    /// <summary>Ends the loop and the playing state; a pass already sent plays out.</summary>
    public void Stop() => _playing = false;

    protected override void Update()
    {
        if (!_playing || !Loop || Clip is null || Clip.SampleCount == 0 || Now < _endTime)
        {
            return;
        }

        Send(Clip, _volume);

        // Back to back with the last pass, unless the game stalled for longer than a pass.
        var duration = Duration(Clip);
        _endTime = Now - _endTime < duration ? _endTime + duration : Now + duration;
    }

    protected override void OnDisable() => Stop();

    private void Send(AudioClip clip, float volume)
    {
        if (!Mute)
        {
            World.Audio.Play(clip, volume, _pitch, Music);
        }
    }

    private double Duration(AudioClip clip) => clip.Length / (double)_pitch;
}
