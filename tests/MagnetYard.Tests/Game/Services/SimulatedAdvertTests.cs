/*
 * Plays the simulated adverts in a stepped world and compares the screen, the game's clock and the
 * order of callbacks. AdvertWorld has already loaded one rewarded advert and stepped a second, so
 * each log begins with the result of that load. While an advert is up it holds the time scale at 0
 * and pauses the sound, and closing it gives both back; several tests set an unusual time scale
 * first to see which value returns.
 */
using MagnetYard.Game.Content;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

public sealed class SimulatedAdvertTests
{
    private const string Unit = AdvertWorld.Unit;

    [Fact]
    public void ARewardedAdvert_StopsTheGameWhileItCountsDown_AndPaysOnlyAtTheEnd()
    {
        using var rig = new AdvertWorld(AdvertMode.Fill);
        var (world, adverts, log) = (rig.World, rig.Adverts, rig.Log);
        // Half speed rather than 1, so the check after closing proves that the earlier value comes
        // back and not a default.
        world.Time.TimeScale = 0.5f;
        adverts.ShowRewarded(Unit, string.Empty);
        var screen = world.Get<AdvertScreen>()!;

        Assert.True(screen.IsShowing);
        Assert.Equal((0f, true), (world.Time.TimeScale, world.Audio.Listener.Pause));
        Assert.Equal("Reward in 5 s", screen.countdownText.Value);
        // The countdown has to run on although the time scale is 0. After 4.9 s of the 5 nothing
        // is paid; 0.2 s more makes 5.1 and the reward is in the log.
        world.StepSeconds(4.9f);
        Assert.DoesNotContain("reward", log);
        world.StepSeconds(0.2f);
        Assert.Equal(["loaded", "displayed", "revenue", "reward"], log);
        Assert.True(screen.HasEnded);

        screen.CloseButton();

        Assert.Equal((0.5f, false), (world.Time.TimeScale, world.Audio.Listener.Pause));
        Assert.Equal("hidden", log[^1]);
        Assert.False(screen.root.ActiveSelf);
    }

    [Fact]
    public void ARewardedAdvertClosedEarly_SaysSoThenClosesWithoutAReward()
    {
        using var rig = new AdvertWorld(AdvertMode.Fill);
        var (world, adverts, log) = (rig.World, rig.Adverts, rig.Log);
        adverts.ShowRewarded(Unit, string.Empty);
        var screen = world.Get<AdvertScreen>()!;
        world.StepSeconds(1f);

        // The first press does not close the advert but puts up the note, and the advert goes by
        // itself once the note has had its time.
        screen.CloseButton();
        Assert.Equal(AdvertScreen.ClosedEarlyNote, screen.noteText.Value);
        Assert.True(screen.IsShowing);
        // The 5 spare seconds also outlast the whole countdown, so a reward that was still pending
        // would show up in the log.
        world.StepSeconds(AdvertScreen.NoteSeconds + 5f);

        Assert.False(screen.IsShowing);
        Assert.DoesNotContain("reward", log);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(1, world.State<AdvertTally>().RewardedClosedEarly);
    }

    [Fact]
    public void AnInterstitial_OffersItsCloseButtonOnlyAfterTheCountdown()
    {
        using var rig = new AdvertWorld(AdvertMode.Fill);
        var (world, adverts) = (rig.World, rig.Adverts);
        adverts.ShowInterstitial(Unit);
        var screen = world.Get<AdvertScreen>()!;

        Assert.False(screen.closeButton.GameObject.ActiveSelf);
        world.StepSeconds(new AdvertStandInSettings().interstitialSeconds + 0.1f);
        Assert.True(screen.closeButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void TimeSetRunningDuringAnAdvert_StaysStillUntilItCloses_ThenRunsAtThatSpeed()
    {
        using var rig = new AdvertWorld(AdvertMode.Fill);
        var (world, adverts) = (rig.World, rig.Adverts);
        // The game is already stopped when the advert begins, so 0 is the value the advert would
        // give back if nobody changed it.
        world.Time.TimeScale = 0f;
        adverts.ShowRewarded(Unit, string.Empty);
        world.StepSeconds(5.1f);
        Assert.True(world.Get<AdvertScreen>()!.IsShowing);

        // The game sets time running under the advert. The next frame must put it back to 0 yet
        // remember the 1, which closing then applies.
        world.Time.TimeScale = 1f;
        world.Step();
        Assert.Equal(0f, world.Time.TimeScale);
        world.Get<AdvertScreen>()!.CloseButton();

        Assert.Equal(1f, world.Time.TimeScale);
    }

    /// <summary>
    /// NoFill fails at the load, so the show has nothing to display; FailShow loads well and fails
    /// only when shown.
    /// </summary>
    [Theory]
    [InlineData(AdvertMode.NoFill, "loadFailed", "displayFailed")]
    [InlineData(AdvertMode.FailShow, "loaded", "displayFailed")]
    public void WithoutFill_OrFailingShows_NothingIsShown(AdvertMode mode, string load, string show)
    {
        using var rig = new AdvertWorld(mode);
        var (world, adverts, log) = (rig.World, rig.Adverts, rig.Log);
        adverts.ShowRewarded(Unit, string.Empty);

        Assert.Equal([load, show], log);
        // The screen may not have been built at all, and then counts as not showing.
        Assert.False(world.Get<AdvertScreen>()?.IsShowing ?? false);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void TheBanner_ShowsOnceCreated_AndEachComingIntoViewPaysOnce()
    {
        using var rig = new AdvertWorld(AdvertMode.Fill);
        var (world, adverts, log) = (rig.World, rig.Adverts, rig.Log);
        adverts.ShowBanner("banner");
        Assert.False(adverts.Banner.Visible);

        adverts.CreateBanner("banner");
        adverts.ShowBanner("banner");
        // Showing a banner already in view pays nothing more: three show calls, the first before
        // the banner exists, leave one "revenue".
        adverts.ShowBanner("banner");
        Assert.True(adverts.Banner.Visible);
        adverts.HideBanner("banner");

        Assert.False(world.State<SimulatedBanner>().Visible);
        Assert.Single(log, l => l == "revenue");
    }
}
