/*
 * Checks when the ad provider shows, holds back or only loads adverts, and what it reports about
 * revenue. Each test builds an AdProviderRig, drives the provider through its public methods or
 * the fake SDK's events, and reads the recorded calls. Start-up makes calls of its own, so several
 * tests take a count first and compare against it. Time moves only when the rig's world is
 * stepped.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

public sealed class AdProviderTests
{
    private const string ShowInterstitial = "showInterstitial " + AdProviderRig.Interstitial;
    private const string ShowBanner = "showBanner " + AdProviderRig.Banner;

    /// <summary>
    /// Level 1 holds the advert back while outFuelCounter is 0 or 1 and shows it at 2; level 2
    /// shows it at 0. The banner and the cooldown come in all four rows, so a held-back advert
    /// still starts the wait.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 0, 1)]
    public void ShowInt_OnLevelOne_TheFirstTwoReturnsArmTheCooldownAndShowTheBannerButNoAdvert(int level, int returns, int shown)
    {
        var rig = new AdProviderRig();
        rig.World.Settings.SetInt(StoredKeys.LevelIndex, level);
        // A static counter, so every row sets it and does not depend on what ran before.
        IKJoysticController.outFuelCounter = returns;
        var banners = rig.Count(ShowBanner);

        rig.Ads.ShowInt();

        Assert.Equal(shown, rig.Count(ShowInterstitial));
        Assert.Equal(banners + 1, rig.Count(ShowBanner));
        Assert.Equal(MaxAdProvider.CooldownSeconds, rig.Ads.localTimer);
    }

    [Fact]
    public void ShowInt_0_71sAfterAShow_OnlyLoadsAndCountsAsHeldBack()
    {
        var rig = new AdProviderRig();
        rig.World.Settings.SetInt(StoredKeys.LevelIndex, 2);
        rig.Ads.ShowInt();
        // 0.71 s is still inside the cooldown started by the first ShowInt.
        rig.World.StepSeconds(0.71f);
        var calls = rig.Sdk.Calls.Count;

        rig.Ads.ShowInt();

        Assert.Equal(["loadInterstitial " + AdProviderRig.Interstitial], rig.Sdk.Calls.Skip(calls));
        Assert.Equal(1, rig.Count(ShowInterstitial));
        var tally = rig.World.State<AdvertTally>();
        // The tally counts both requests, the held-back one included, and one suppression.
        Assert.Equal((2, 1), (tally.InterstitialsRequested, tally.InterstitialsSuppressed));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void Cooldown_EndsAtHalfASecond_AndTheTimerStopsThere(float start)
    {
        var rig = new AdProviderRig { };
        rig.Ads.localTimer = start;
        rig.World.Step();
        // Strictly greater: a timer starting exactly at CooldownEnd does not disable
        // interstitials.
        Assert.Equal(start > MaxAdProvider.CooldownEnd, rig.Ads.interDisabled);

        rig.World.StepSeconds(6f);

        Assert.False(rig.Ads.interDisabled);
        var end = MathF.Min(start, MaxAdProvider.CooldownEnd);
        // The timer runs down in whole frames and stops on the first value at or below
        // CooldownEnd, so it may undershoot by up to one frame. A start already below the end may
        // likewise lose at most one frame.
        Assert.InRange(rig.Ads.localTimer, end - TestWorld.Frame - 0.0001f, end);
        var settled = rig.Ads.localTimer;
        rig.World.Step(30);
        Assert.Equal(settled, rig.Ads.localTimer);
    }

    [Theory]
    [InlineData(KestrinAdType.Banner, true)]
    [InlineData(KestrinAdType.CrossPromo, true)]
    [InlineData(KestrinAdType.Interstitial, false)]
    [InlineData(KestrinAdType.Rewarded, false)]
    [InlineData((KestrinAdType)9, false)]
    public void IsAdReady_BannerAndCrossPromoAlwaysAnswerYes(KestrinAdType type, bool expected)
    {
        var rig = new AdProviderRig();
        // With the SDK reporting nothing ready, a yes can only come from the provider itself. The
        // undefined type 9 must answer no and not throw.
        rig.Sdk.Ready = false;
        Assert.Equal(expected, rig.Ads.IsAdReady(type));
    }

    [Fact]
    public void ShowAd_ForTheBanner_ShowsItTwice_AndHideAdHidesOnlyTheBanner()
    {
        var rig = new AdProviderRig();
        var before = rig.Count(ShowBanner);

        rig.Ads.ShowAd(KestrinAdType.Banner, string.Empty);
        rig.Ads.HideAd(KestrinAdType.Interstitial, string.Empty);
        rig.Ads.HideAd(KestrinAdType.Banner, string.Empty);

        Assert.Equal(before + 2, rig.Count(ShowBanner));
        // A single hide after two HideAd calls shows that the interstitial one did not touch the
        // banner.
        Assert.Equal(1, rig.Count("hideBanner " + AdProviderRig.Banner));
    }

    [Fact]
    public void WithAdvertsDisabled_ARewardedRequestShowsNothing()
    {
        var rig = new AdProviderRig(adsEnabled: false);

        rig.Ads.ShowRewardedAd(6, "energy_refillFuel");

        Assert.Equal(0, rig.Count("showRewarded " + AdProviderRig.Rewarded));
        // The reward number is stored even though no advert is shown.
        Assert.Equal(6, MaxAdProvider.rewardNumber);
    }

    [Fact]
    public void Revenue_GoesToAttributionInDollars_AndOnlyTheInterstitialsAlsoTrackTheirToken()
    {
        var rig = new AdProviderRig();
        rig.Sdk.Revenue(AdProviderRig.Interstitial, 0.012);
        rig.Sdk.Revenue(AdProviderRig.Rewarded, 0.025);
        // A unit that is none of the provider's own; its 1.0 must be missing from the attribution
        // lists below.
        rig.Sdk.Revenue("some other unit", 1.0);

        var attribution = rig.Ads.initialize!.Attribution!;
        Assert.Equal([rig.Ads.settings.interstitialRevenueToken], attribution.Events);
        Assert.Equal([0.012, 0.025], attribution.Revenue.Select(r => r.Revenue));
        Assert.All(attribution.Revenue, r => Assert.Equal("USD", r.Currency));
        Assert.Equal([AdProviderRig.Interstitial, AdProviderRig.Rewarded], attribution.Revenue.Select(r => r.AdUnit));
    }

    /// <summary>
    /// The rig sets only the three general identifiers, so the platform fields can hold them only
    /// if the provider copied them during start-up.
    /// </summary>
    [Fact]
    public void UnitIdentifiers_AreCopiedIntoBothFieldsOfEachPair()
    {
        var ads = new AdProviderRig().Ads;
        Assert.Equal((AdProviderRig.Interstitial, AdProviderRig.Interstitial), (ads.interstitialAdUnitiOS, ads.interstitialAdUnitAndroid));
        Assert.Equal((AdProviderRig.Rewarded, AdProviderRig.Rewarded), (ads.rewardedAdUnitiOS, ads.rewardedAdUnitAndroid));
        Assert.Equal((AdProviderRig.Banner, AdProviderRig.Banner), (ads.bannerAdUnitiOS, ads.bannerAdUnitAndroid));
    }

    /// <summary>
    /// The manager joins the world passed in and has not been stepped when this returns.
    /// </summary>
    internal static GameEventManager AddEventManager(World world) => new GameObject(world, "GameEventManager").AddComponent<GameEventManager>();
}
