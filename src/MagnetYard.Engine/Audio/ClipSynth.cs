namespace MagnetYard.Engine.Audio;

/// <summary>
/// Makes the game's sounds from nothing at start-up: tones with a pitch sweep, noise
/// bursts, chords and blip sequences, and mixes of those.
/// </summary>
public static partial class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// One oscillator gliding from <paramref name="startHz"/> to <paramref name="endHz"/>. The
    /// glide is exponential, so a sweep over an octave sounds even from end to end.
    /// </summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float gain = 0.8f, int sampleRate = DefaultSampleRate)
    {
        CheckFrequency(startHz, nameof(startHz));
        CheckFrequency(endHz, nameof(endHz));
        var samples = new float[SampleCount(seconds, sampleRate)];
        AddTone(samples, 0, samples.Length, startHz, endHz, wave, envelope ?? Envelope.Flat, gain, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A burst of white noise. <paramref name="smoothing"/> (0..1) rounds it off towards a
    /// rumble; the same <paramref name="seed"/> always gives the same clip.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float gain = 0.5f,
        float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        if (smoothing is < 0f or >= 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(smoothing), smoothing, "smoothing runs from 0 (hiss) to just under 1 (rumble)");
        }

        var samples = new float[SampleCount(seconds, sampleRate)];
        var shape = envelope ?? Envelope.Pluck;
        var random = new Random(seed);
        var duration = samples.Length / (float)sampleRate;
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (random.NextSingle() * 2f) - 1f;
            filtered += (white - filtered) * (1f - smoothing);
            samples[i] = filtered * gain * shape.GainAt(i / (float)sampleRate, duration);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Several steady notes at once, scaled so the sum stays within <paramref name="gain"/>.</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<float> frequencies, float seconds, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float gain = 0.8f, int sampleRate = DefaultSampleRate)
    {
        CheckNotes(frequencies);
        var samples = new float[SampleCount(seconds, sampleRate)];
        foreach (var hz in frequencies)
        {
            AddTone(samples, 0, samples.Length, hz, hz, wave, envelope ?? Envelope.Flat, gain / frequencies.Length, sampleRate);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Notes one after another, <paramref name="noteSeconds"/> each, each with its own envelope: jingles and blips.</summary>
    public static AudioClip Sequence(string name, ReadOnlySpan<float> frequencies, float noteSeconds, Waveform wave = Waveform.Square,
        Envelope? noteEnvelope = null, float gain = 0.5f, int sampleRate = DefaultSampleRate)
    {
        CheckNotes(frequencies);
        var perNote = SampleCount(noteSeconds, sampleRate);
        var samples = new float[perNote * frequencies.Length];
        for (var n = 0; n < frequencies.Length; n++)
        {
            AddTone(samples, n * perNote, perNote, frequencies[n], frequencies[n], wave, noteEnvelope ?? Envelope.Pluck, gain, sampleRate);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Adds clips of one sample rate together, as long as the longest, clipped to [-1, 1].</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        if (clips.IsEmpty)
        {
            throw new ArgumentException("a mix needs at least one clip", nameof(clips));
        }

        var rate = clips[0].SampleRate;
        var length = 0;
        foreach (var clip in clips)
        {
            if (clip.SampleRate != rate)
            {
                throw new ArgumentException($"clip '{clip.Name}' runs at {clip.SampleRate} Hz, the mix at {rate} Hz", nameof(clips));
            }

            length = Math.Max(length, clip.SampleCount);
        }

        var samples = new float[length];
        foreach (var clip in clips)
        {
            var source = clip.Samples.Span;
            for (var i = 0; i < source.Length; i++)
            {
                samples[i] = Math.Clamp(samples[i] + source[i], -1f, 1f);
            }
        }

        return new AudioClip(name, samples, rate);
    }

    private static void AddTone(float[] samples, int start, int count, float startHz, float endHz, Waveform wave, Envelope envelope, float gain, int sampleRate)
    {
        var duration = count / (float)sampleRate;
        var ratio = endHz / startHz;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var hz = ratio == 1f ? startHz : startHz * MathF.Pow(ratio, t / duration);
            samples[start + i] += Oscillate(wave, (float)phase) * gain * envelope.GainAt(t, duration);

            // Accumulate phase rather than compute sin(2 pi f t): a changing f would jump otherwise.
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Saw => (2f * phase) - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "unknown waveform"),
    };

    private static int SampleCount(float seconds, int sampleRate)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sound lasts a positive, finite number of seconds");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    private static void CheckNotes(ReadOnlySpan<float> frequencies)
    {
        if (frequencies.IsEmpty)
        {
            throw new ArgumentException("at least one note is needed", nameof(frequencies));
        }

        foreach (var hz in frequencies)
        {
            CheckFrequency(hz, nameof(frequencies));
        }
    }

    private static void CheckFrequency(float hz, string parameter)
    {
        if (!(hz > 0f) || !float.IsFinite(hz))
        {
            throw new ArgumentOutOfRangeException(parameter, hz, "a frequency is a positive number of hertz");
        }
    }
}
