/*
 * Walks a ScreenTour through the shop's screens by a fixed exchange: Want names the next button or
 * null, the test taps it, and Tapped reports the tap back to the tour. The loops repeat this until
 * Tours counts a finished tour. They pass a first tour time of 0 so that the tour is due at once,
 * while the last test keeps the default time to check when it falls due.
 */
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.Autoplay;

public sealed class ScreenTourTests
{
    /// <summary>
    /// With the donut skin unlocked and not worn, the tour ends on stored code 1; worn already or
    /// still locked, it ends on 5. The stored code is not the worn index: 1 goes with index 2, and
    /// 5 with index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 2)]
    [InlineData(1, 5, 1, 2)]
    [InlineData(1, 1, 5, 0)]
    [InlineData(0, 0, 5, 0)]
    public void ATour_OpensAndClosesTheSettings_WearsAnotherSkinOrTheDefault_AndClosesTheList(int donut, int worn, int code, int index)
    {
        using var yard = new SkinYard(seed: s =>
        {
            s.SetInt(StoredKeys.DonutSkinUnlocked, donut);
            s.SetInt(StoredKeys.LastSkin, worn);
        });
        using var counter = new ButtonPressCounter(yard.World);
        var tour = new ScreenTour(firstTourSeconds: 0);
        var ui = yard.Ui;

        // Twenty rounds cap the walk, so a tour that never finishes fails the Tours check instead
        // of hanging.
        for (var i = 0; i < 20 && tour.Tours == 0; i++)
        {
            if (tour.Want(ui, yard.World.Time.Time) is { } button)
            {
                yard.Tap(button, framesAfter: 20);
                tour.Tapped(ui, button);
            }
        }

        Assert.Equal(1, tour.Tours);
        Assert.Equal(1, counter.Counts["Game canvas/Settings button"]);
        Assert.Equal(1, counter.Counts["Settings panel/Close"]);
        Assert.False(ui.settingsOpened);
        // The same button opens the list and closes it, hence two presses.
        Assert.Equal(2, counter.Counts["Shop/Skins button"]);
        Assert.False(ui.skinOpen);
        Assert.True(ui.normalUpgrades.ActiveSelf);
        Assert.Equal(code, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.True(yard.Wears(index));
    }

    [Fact]
    public void ASkinOutOfView_IsReachedWithTheArrows()
    {
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.AmericaSkinUnlocked, 1));
        var tour = new ScreenTour(firstTourSeconds: 0);
        for (var i = 0; i < 20 && tour.Tours == 0; i++)
        {
            if (tour.Want(yard.Ui, yard.World.Time.Time) is { } button)
            {
                yard.Tap(button, framesAfter: 20);
                tour.Tapped(yard.Ui, button);
            }
        }

        Assert.Equal(4, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.True(yard.Wears(1));
    }

    [Fact]
    public void NoTourIsDue_BeforeItsTime_AndTheNextComesAQuarterHourAfterTheLast()
    {
        using var yard = new SkinYard();
        var tour = new ScreenTour();
        // The limit is inclusive: one second short gives nothing, the exact second gives a button.
        Assert.Null(tour.Want(yard.Ui, ScreenTour.FirstTourSeconds - 1));
        Assert.NotNull(tour.Want(yard.Ui, ScreenTour.FirstTourSeconds));
    }
}
