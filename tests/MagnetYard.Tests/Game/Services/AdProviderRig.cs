/*
 * Builds the ad provider and its Initialize component on one object, linked both ways, with a fake
 * SDK that records calls. One world step at the end starts them, so tests receive a running
 * provider.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

/// <summary>A world with the service object and its ad provider on a fake SDK, started and initialised.</summary>
internal sealed class AdProviderRig
{
    public const string Interstitial = "int0000000000001";
    public const string Rewarded = "rwd0000000000001";
    public const string Banner = "ban0000000000001";

    public AdProviderRig(bool adsEnabled = true)
    {
        World = TestWorld.Create();
        // Installed before any component exists, so start-up already talks to the fake.
        MediationSdk.Instance = Sdk;
        var services = new GameObject(World, "Initialize");
        Ads = services.AddComponent<MaxAdProvider>(a =>
        {
            a.interstitialAdUnitId = Interstitial;
            a.rewardedAdUnitId = Rewarded;
            a.bannerAdUnitId = Banner;
        });
        Ads.initialize = services.AddComponent<Initialize>(i =>
        {
            i.adProvider = Ads;
            i.adsEnabled = adsEnabled;
        });
        World.Step();
    }

    public World World { get; }

    public FakeAdvertSdk Sdk { get; } = new();

    public MaxAdProvider Ads { get; }

    public RecordingAnalytics Analytics => (RecordingAnalytics)AnalyticsSdk.Instance!;

    /// <summary>
    /// Matches the whole call text, ad unit included, so callers pass both.
    /// </summary>
    public int Count(string call) => Sdk.Calls.Count(c => c == call);
}
