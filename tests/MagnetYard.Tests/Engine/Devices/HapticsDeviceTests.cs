/*
 * Plays presets on a world's haptics device and compares what it returns, what it counts and what
 * its Played event tells a host, first disabled and then enabled.
 */
using MagnetYard.Engine.Devices;

namespace MagnetYard.Tests.Engine.Devices;

public class HapticsDeviceTests
{
    [Fact]
    public void Disabled_PlaysNothing_AndEnabledCountsEachPresetAndTellsTheHost()
    {
        var haptics = TestWorld.Create().Haptics;
        var shown = new List<HapticPreset>();
        haptics.Played += shown.Add;

        haptics.Enabled = false;
        Assert.False(haptics.Play(HapticPreset.Success));
        Assert.Empty(shown);
        Assert.Equal(0, haptics.TotalPlayed);

        haptics.Enabled = true;
        haptics.Play(HapticPreset.LightImpact);
        haptics.Play(HapticPreset.LightImpact);
        haptics.Play(HapticPreset.Failure);

        Assert.Equal([HapticPreset.LightImpact, HapticPreset.LightImpact, HapticPreset.Failure], shown);
        Assert.Equal(2, haptics.CountOf(HapticPreset.LightImpact));
        // Success was asked for only while disabled, so a zero here shows that a refused play is
        // not kept for later.
        Assert.Equal(0, haptics.CountOf(HapticPreset.Success));
        Assert.Equal(1, haptics.CountOf(HapticPreset.Failure));
    }
}
