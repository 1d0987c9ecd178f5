/*
 * Checks how the skin manager keeps the install date and turns the days since into skin rewards.
 * Each test seeds a settings store, builds a world on it with a clock stopped at Now, and calls
 * Start, which makes a skin manager as a new game scene would. Calling Start twice on one world
 * stands for a second start with the same settings. A reward key holds 1 once earned and 2 once
 * its offer has been seen.
 */
using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Skins;

public sealed class InstallDateTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 15, 0, 0);

    [Fact]
    public void AFreshInstall_StoresNowOnce_AndEarnsNoDayReward()
    {
        var (world, clock) = World(store => { });
        Start(world);
        var first = world.Settings.GetString(StoredKeys.InstallDate);
        Assert.Equal("2026-12-24 15:00:00", first);

        // Five hours later the stored date must still be the first one, or the count of days would
        // begin again at each start.
        clock.Now = Now.AddHours(5);
        Start(world);

        Assert.Equal(first, world.Settings.GetString(StoredKeys.InstallDate));
        Assert.Equal(Now, SkinSession.Of(world).InstallDate);
        Assert.False(world.Settings.HasKey(StoredKeys.UfoSkinDayRewardUnlock));
        Assert.False(world.Settings.HasKey(StoredKeys.AmericaSkinDayRewardUnlock));
    }

    /// <summary>
    /// Only whole days count: 1 day 23 hours is 1 and earns nothing, 3 days 23 hours is 3 and still
    /// earns the UFO, and from 4 the stars come instead of the UFO, not along with it.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 0, 0)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(2, 5, 1, 0)]
    [InlineData(3, 23, 1, 0)]
    [InlineData(4, 0, 0, 1)]
    [InlineData(40, 0, 0, 1)]
    public void WholeDaysSinceTheInstall_EarnTheUfoFromTwoAndTheStarsAboveThree(int days, int hours, int ufo, int stars)
    {
        var installed = Now.AddDays(-days).AddHours(-hours);
        var (world, _) = World(store => store.SetString(StoredKeys.InstallDate, installed.ToString(SkinManager.DateFormat, CultureInfo.InvariantCulture)));

        Start(world);

        Assert.Equal(ufo, world.Settings.GetInt(StoredKeys.UfoSkinDayRewardUnlock));
        Assert.Equal(stars, world.Settings.GetInt(StoredKeys.AmericaSkinDayRewardUnlock));
    }

    [Fact]
    public void AShownStarsReward_IsOfferedAgainAtTheNextStart()
    {
        var (world, _) = World(store =>
        {
            store.SetString(StoredKeys.InstallDate, Now.AddDays(-5).ToString(SkinManager.DateFormat, CultureInfo.InvariantCulture));
            // Five days is above three, so the start earns the stars again and turns the 2 back
            // into 1.
            store.SetInt(StoredKeys.AmericaSkinDayRewardUnlock, 2);
        });

        Start(world);

        Assert.Equal(1, world.Settings.GetInt(StoredKeys.AmericaSkinDayRewardUnlock));
    }

    /// <summary>
    /// The first two are dates a week before Now, but not in SkinManager.DateFormat. They count as
    /// unreadable, so the install date becomes Now and no day reward is earned.
    /// </summary>
    [Theory]
    [InlineData("12/17/2026 3:46:05 PM")]
    [InlineData("17.12.2026 15:46:05")]
    [InlineData("not a date")]
    public void AStoredDateInAnotherForm_CountsFromNow_IsWrittenAgain_AndWarns(string stored)
    {
        var (world, _) = World(store => store.SetString(StoredKeys.InstallDate, stored));
        using var log = new LogCapture();

        Start(world);

        Assert.Equal("2026-12-24 15:00:00", world.Settings.GetString(StoredKeys.InstallDate));
        Assert.Equal(Now, SkinSession.Of(world).InstallDate);
        Assert.Contains(log.Warnings, w => w.Contains(stored, StringComparison.Ordinal));
        Assert.False(world.Settings.HasKey(StoredKeys.UfoSkinDayRewardUnlock));
    }

    /// <summary>
    /// The order matters: the store is seeded before the world is built on it, and the clock is set
    /// before any skin manager reads the date. The clock is returned so a test can move time on.
    /// </summary>
    private static (World World, FixedClock Clock) World(Action<SettingsStore> seed)
    {
        var store = new SettingsStore();
        seed(store);
        var world = TestWorld.Current(new World(new WorldOptions { Settings = store }));
        var clock = new FixedClock(Now);
        SkinSession.Of(world).Clock = clock;
        return (world, clock);
    }

    // A skin manager is made with every game scene; it reads the date as it is made.
    private static void Start(World world) => new GameObject(world, "Skin manager").AddComponent<SkinManager>();
}
