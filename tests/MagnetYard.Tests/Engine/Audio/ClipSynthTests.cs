/*
 * Checks synthesised clips by their samples, without a world or any playback. Pitch is measured by
 * Crossings, which counts sign changes: a wave makes two in each cycle, so half the count per
 * second is the frequency. Noise and crackle are random but seeded, so equal seeds must give equal
 * samples, also when eight threads make them at once.
 */
using MagnetYard.Engine.Audio;

namespace MagnetYard.Tests.Engine.Audio;

public class ClipSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tone_HasTheAskedLengthAndPitch_StaysInRange_AndStartsAndEndsQuiet(Waveform wave)
    {
        var clip = ClipSynth.Tone("beep", 440f, 440f, 0.5f, wave, sampleRate: 8000);
        var samples = clip.Samples.Span;

        Assert.Equal(0.5f, clip.Length, 1e-4f);
        // 0.5 s at 440 Hz is 220 cycles with two crossings each; the 4 either way leave room for
        // the edges.
        Assert.InRange(Crossings(samples), 2 * 220 - 4, 2 * 220 + 4);
        foreach (var s in samples)
        {
            Assert.InRange(s, -1f, 1f);
        }

        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.05f, "edges must not click");
    }

    [Fact]
    public void Sweep_GlidesFromTheStartPitchToTheEndPitch()
    {
        var samples = ClipSynth.Tone("rise", 200f, 800f, 1f, sampleRate: 8000).Samples.Span;

        // Zero crossings over a tenth of a second count twice the frequency there.
        var start = Crossings(samples[..800]) * 5f;
        var end = Crossings(samples[^900..^100]) * 5f;
        // The pitch keeps rising within each window, so the first average lies above 200 and the
        // last below 800, and the ranges lean the same way.
        Assert.InRange(start, 190f, 240f);
        Assert.InRange(end, 700f, 810f);
    }

    [Fact]
    public void Sequence_GivesEveryNoteItsOwnSlot_AndNoiseRepeatsWithItsSeed()
    {
        var blips = ClipSynth.Sequence("coins", [523f, 659f, 784f], 0.1f, sampleRate: 8000);
        // 0.1 s at 8000 samples a second is 800 samples for each of the three notes.
        Assert.Equal(3 * 800, blips.SampleCount);

        var a = ClipSynth.Noise("hiss", 0.2f, seed: 7).Samples.ToArray();
        var b = ClipSynth.Noise("hiss", 0.2f, seed: 7).Samples.ToArray();
        var c = ClipSynth.Noise("hiss", 0.2f, seed: 8).Samples.ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Crackle_RepeatsWithItsSeed_StaysInRange_AndStartsAndEndsSilent()
    {
        var a = ClipSynth.Crackle("crunch", 0.3f, 200f, 0.005f, 0.9f, seed: 4, sampleRate: 8000).Samples.ToArray();
        var b = ClipSynth.Crackle("crunch", 0.3f, 200f, 0.005f, 0.9f, seed: 4, sampleRate: 8000).Samples.ToArray();
        // Only the seed differs from the two clips above, so a difference in the samples can have
        // no other cause.
        var c = ClipSynth.Crackle("crunch", 0.3f, 200f, 0.005f, 0.9f, seed: 5, sampleRate: 8000).Samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        Assert.True(MathF.Abs(a[0]) < 1e-3f && MathF.Abs(a[^1]) < 1e-3f, "grains must start and end at silence");
        // A clip close to silence could pass the checks above, so the peak proves that there is
        // something to hear.
        Assert.True(ClipSynth.Peak(ClipSynth.Crackle("crunch", 0.3f, 200f, 0.005f, 0.9f, seed: 4, sampleRate: 8000)) > 0.1f);
    }

    // The host synthesises its sounds on a worker while other threads synthesise theirs: a clip
    // must come out sample for sample as it would alone, whatever runs beside it.
    [Theory]
    [InlineData("noise")]
    [InlineData("crackle")]
    [InlineData("mixed and normalised")]
    public void Synthesis_GivesTheSameSamples_OnManyThreadsAtOnce(string recipe)
    {
        Func<AudioClip> make = recipe switch
        {
            "noise" => () => ClipSynth.Noise("hiss", 1f, new Envelope(0.01f, 0.3f, 0.4f, 0.2f), 0.4f, smoothing: 0.8f, seed: 7),
            "crackle" => () => ClipSynth.Crackle("crunch", 1f, 400f, 0.004f, 0.5f, smoothing: 0.3f, seed: 11),
            _ => () => ClipSynth.Normalize(
                ClipSynth.Mix(
                    "grind",
                    ClipSynth.Noise("rumble", 0.5f, gain: 0.3f, smoothing: 0.9f, seed: 101),
                    ClipSynth.Crackle("crunch", 0.45f, 200f, 0.004f, 0.35f, seed: 211),
                    ClipSynth.Tone("growl", 70f, 50f, 0.5f, Waveform.Triangle)),
                0.4f),
        };
        // The reference is made before any thread starts, so nothing in this test runs beside it.
        var alone = make().Samples.ToArray();

        // Threads of their own, held at a barrier, so the syntheses really overlap; each makes a few.
        const int count = 8;
        using var start = new Barrier(count);
        // Each thread writes only its own slot, so no lock is needed, and Join ensures that the
        // writes are done before they are read.
        var same = new bool[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            same[i] = Enumerable.Range(0, 4).All(_ => make().Samples.Span.SequenceEqual(alone));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // The threads only store their results and the assert runs here, because an exception that
        // escapes a plain thread ends the process instead of failing the test.
        Assert.All(same, Assert.True);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Normalize_BringsTheLoudestSampleToThePeak_KeepingTheShape(float peak)
    {
        var quiet = ClipSynth.Tone("hum", 220f, 220f, 0.2f, gain: 0.1f, sampleRate: 8000);
        var loud = ClipSynth.Normalize(quiet, peak);

        Assert.Equal(peak, ClipSynth.Peak(loud), 1e-5f);
        // One factor scales the whole clip: a quiet peak of 0.1 and a target of 0.5 would make it
        // 5.
        var ratio = peak / ClipSynth.Peak(quiet);
        Assert.Equal(quiet.Samples.Span[400] * ratio, loud.Samples.Span[400], 1e-5f);
    }

    /// <summary>
    /// Counts the places where neighbouring samples differ in sign, with zero taken as positive:
    /// 0.5, 0, -0.5 counts once and 0.5, 0, 0.5 not at all. A span of fewer than two samples gives
    /// 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }
}
