/*
 * Turns engine clips into raylib sounds and plays them, with a silent backend standing in when no
 * device opens. Create opens the device before anything else, since loading and playing depend on
 * it. Play loads a clip on first use through Load, keeps its voices in a dictionary and rotates
 * through them. SetPaused reaches every loaded voice and sets the flag that Play checks. Dispose
 * frees the voices and then closes the device, so nothing may be played after it.
 */
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Diagnostics;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Plays the game's synthesised clips on the sound card. Each clip becomes a raylib sound
/// once, with a few aliases so quick repeats overlap instead of cutting each other off.
/// Only built when the audio device is ready: aliasing an invalid sound crashes raylib.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Voices = 4;

    /// <summary>
    /// Next is the index of the voice the following Play will use. Voice 0 owns the samples and the
    /// others are aliases of it.
    /// </summary>
    private readonly Dictionary<AudioClip, (Sound[] Voices, int Next)> _sounds = [];
    private bool _paused;

    private RaylibAudioBackend()
    {
    }

    public bool IsReady => Raylib.IsAudioDeviceReady();

    /// <summary>A backend on the sound card, or a silent one when there is no device.</summary>
    public static IAudioBackend Create()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Log.Warning("no audio device is ready; the game plays silently");
        return new SilentAudioBackend();
    }

    public unsafe void Play(AudioClip clip, float volume, float pitch)
    {
        // A clip requested during a pause is dropped, not queued, so it is not heard after
        // resuming.
        if (_paused)
        {
            return;
        }

        if (!_sounds.TryGetValue(clip, out var entry))
        {
            entry = (Load(clip), 0);
        }

        var sound = entry.Voices[entry.Next];
        // Advances round-robin, 0, 1, 2, 3, then 0 again, so a fifth quick play reuses the first
        // voice. This also stores a newly loaded entry.
        _sounds[clip] = (entry.Voices, (entry.Next + 1) % entry.Voices.Length);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var (voices, _) in _sounds.Values)
        {
            foreach (var voice in voices)
            {
                if (paused)
                {
                    Raylib.PauseSound(voice);
                }
                else
                {
                    Raylib.ResumeSound(voice);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var (voices, _) in _sounds.Values)
        {
            // Runs backwards so the aliases go before voice 0, whose sample data they share.
            for (var i = voices.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(voices[i]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(voices[i]);
                }
            }
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound[] Load(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the product within a short: 1.5 becomes 32767, where unclamped it
            // would be about 49150 and not fit.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        Sound sound;
        // The array is pinned only for the load, which copies the samples into raylib's own
        // buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var voices = new Sound[Voices];
        voices[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return voices;
    }
}
