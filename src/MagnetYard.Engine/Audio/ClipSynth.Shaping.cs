namespace MagnetYard.Engine.Audio;

// Crunches and loudness: grains of noise scattered over time, and scaling a clip to a peak.
public static partial class ClipSynth
{
    /// <summary>
    /// Short grains of noise scattered at random over <paramref name="seconds"/>, about
    /// <paramref name="grainsPerSecond"/> of them, each <paramref name="grainSeconds"/> long with
    /// a soft rise and fall: the crunch of metal being chewed, or a crackle of sparks. The grains
    /// grow quieter over the clip when <paramref name="fade"/> is set. The same seed gives the same clip.
    /// </summary>
    public static AudioClip Crackle(string name, float seconds, float grainsPerSecond, float grainSeconds, float gain = 0.5f,
        float smoothing = 0f, bool fade = true, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        if (!(grainsPerSecond > 0f) || !float.IsFinite(grainsPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(grainsPerSecond), grainsPerSecond, "a crackle needs a positive number of grains per second");
        }

        if (smoothing is < 0f or >= 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(smoothing), smoothing, "smoothing runs from 0 (hiss) to just under 1 (rumble)");
        }

        var samples = new float[SampleCount(seconds, sampleRate)];
        var grain = SampleCount(grainSeconds, sampleRate);
        var random = new Random(seed);
        var grains = Math.Max(1, (int)MathF.Round(grainsPerSecond * seconds));
        for (var g = 0; g < grains; g++)
        {
            var start = random.Next(Math.Max(1, samples.Length - grain));
            var loudness = gain * (0.4f + (0.6f * random.NextSingle()));
            if (fade)
            {
                loudness *= 1f - (0.7f * start / samples.Length);
            }

            var filtered = 0f;
            var end = Math.Min(samples.Length, start + grain);
            for (var i = start; i < end; i++)
            {
                var white = (random.NextSingle() * 2f) - 1f;
                filtered += (white - filtered) * (1f - smoothing);

                // A raised-cosine window: each grain starts and ends at silence, so no clicks.
                var window = 0.5f - (0.5f * MathF.Cos(MathF.Tau * (i - start) / grain));
                samples[i] += filtered * loudness * window;
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>The clip scaled so its loudest sample reaches <paramref name="peak"/> (0..1); silence stays silence.</summary>
    public static AudioClip Normalize(AudioClip clip, float peak)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(peak > 0f) || peak > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "a peak lies above 0 and at most 1");
        }

        var source = clip.Samples.Span;
        var loudest = Peak(clip);
        var scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new float[source.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = source[i] * scale;
        }

        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }

    /// <summary>The largest absolute sample of the clip.</summary>
    public static float Peak(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var loudest = 0f;
        foreach (var s in clip.Samples.Span)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        return loudest;
    }
}
