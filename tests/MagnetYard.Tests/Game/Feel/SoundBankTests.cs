/*
 * Checks the bank's clips by their samples: the grinder's crunches must differ from one another,
 * and each clip must fit limits on length, peak and edge level.
 */
using MagnetYard.Engine.Audio;
using MagnetYard.Game.Content;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Tests.Game.Feel;

public class SoundBankTests
{
    [Fact]
    public void TheGrinder_HasThirteenDifferentCrunches()
    {
        var grinds = SoundBank.Grinds;

        Assert.Equal(DestroyNails.GrindSoundCount, grinds.Count);
        // Starting j after i compares each pair once and never a clip with itself.
        for (var i = 0; i < grinds.Count; i++)
        {
            for (var j = i + 1; j < grinds.Count; j++)
            {
                Assert.False(grinds[i].Samples.Span.SequenceEqual(grinds[j].Samples.Span), $"{grinds[i].Name} and {grinds[j].Name} are the same sound");
            }
        }
    }

    [Fact]
    public void EverySound_IsShort_KeepsItsHeadroom_AndStartsAndEndsQuiet()
    {
        foreach (var clip in SoundBank.All)
        {
            var samples = clip.Samples.Span;
            Assert.InRange(clip.Length, 0.05f, 1f);
            // The floor of 0.2 rejects a nearly silent clip, the upper bound one that is too loud.
            Assert.InRange(ClipSynth.Peak(clip), 0.2f, SoundBank.Headroom);
            Assert.True(MathF.Abs(samples[0]) < 0.02f && MathF.Abs(samples[^1]) < 0.02f, $"{clip.Name} clicks at an edge");
        }
    }
}
