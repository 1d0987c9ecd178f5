namespace MagnetYard.Engine.Audio;

/// <summary>
/// Loudness over a note: rise over <paramref name="Attack"/> seconds, fall to
/// <paramref name="Sustain"/> (0..1) over <paramref name="Decay"/>, hold, then fade out over
/// the last <paramref name="Release"/> seconds. Short ramps at both ends keep clicks away.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with click-free edges.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A hit that dies away at once: clanks, blips, ticks.</summary>
    public static Envelope Pluck => new(0.002f, 0.12f, 0.25f, 0.08f);

    /// <summary>Gain at <paramref name="time"/> seconds into a note lasting <paramref name="duration"/>.</summary>
    public float GainAt(float time, float duration)
    {
        float gain;
        if (time < Attack)
        {
            gain = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            gain = 1f - ((1f - Sustain) * ((time - Attack) / Decay));
        }
        else
        {
            gain = Sustain;
        }

        var left = duration - time;
        if (left < Release)
        {
            gain *= MathF.Max(0f, left / Release);
        }

        return gain;
    }
}
