using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>
/// Stand-in for the ad provider: it is started when the mediation SDK is ready and counts
/// the interstitials the flow asks for. No advert is shown yet.
/// </summary>
public sealed class MaxAdProvider : Behaviour
{
    public string rewardedAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;

    public bool IsInitialized { get; private set; }

    public int InterstitialRequests { get; private set; }

    /// <summary>Registers the advert callbacks and loads every advert kind.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>Asks for an interstitial; the provider decides whether one is shown.</summary>
    public void ShowInterstitial() => InterstitialRequests++;
}
