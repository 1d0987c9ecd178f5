/*
 * Connects the provider to the advert SDK and handles what it reports. Initialize takes hold of
 * the SDK, hooks the handlers to its events and requests the first adverts. After that the SDK
 * drives the code: a displayed advert makes OnAdDisplayed load its kind again, and OnRevenuePaid
 * passes paid revenue to the handler of its kind, which forwards it to attribution. Kinds are told
 * apart by comparing the unit with the Android identifiers, so Initialize sets those first.
 */
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Game.Services;

// Start-up and the SDK's callbacks; revenue goes on to attribution.
public sealed partial class MaxAdProvider
{
    /// <summary>Called once the mediation SDK is ready: copies the identifiers, registers the callbacks, loads every kind.</summary>
    public void Initialize()
    {
        (interstitialAdUnitiOS, interstitialAdUnitAndroid) = (interstitialAdUnitId, interstitialAdUnitId);
        (rewardedAdUnitiOS, rewardedAdUnitAndroid) = (rewardedAdUnitId, rewardedAdUnitId);
        (bannerAdUnitiOS, bannerAdUnitAndroid) = (bannerAdUnitId, bannerAdUnitId);
        // Handlers are registered only while no SDK is held, so a second call cannot subscribe
        // them twice; it still copies the identifiers and loads again.
        if (_sdk is null && AdvertSdk.Of(World) is { } sdk)
        {
            _sdk = sdk;
            sdk.AdLoaded += OnAdLoaded;
            sdk.AdLoadFailed += OnAdLoadFail;
            sdk.AdDisplayed += OnAdDisplayed;
            sdk.AdDisplayFailed += OnAdDisplayFailed;
            // The lambda reads the pending name when the reward arrives, not at registration.
            sdk.RewardReceived += (unit, info) => Rewarded_OnAdReceivedRewardEvent(unit, World.State<PendingReward>().Name, info);
            sdk.RevenuePaid += OnRevenuePaid;
        }

        LoadAds(KestrinAdTypeFlag.All);
    }

    public void OnAdLoaded(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnAdLoadFail(string adUnitId)
    {
    }

    public void OnAdDisplayFailed(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnAdDisplayed(string adUnitId, AdInfo adInfo)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            return;
        }

        if (adUnitId == interstitialAdUnitAndroid)
        {
            LoadAds(KestrinAdTypeFlag.Interstitial);
        }
        else if (adUnitId == rewardedAdUnitAndroid)
        {
            LoadAds(KestrinAdTypeFlag.Rewarded);
        }
        else if (adUnitId == bannerAdUnitAndroid)
        {
            // A banner's load step is CreateBanner.
            LoadAds(KestrinAdTypeFlag.Banner);
        }
    }

    public void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        _ = adUnitId;
        Log.Info("Interstitial revenue paid");
        // Interstitials send this event besides the revenue record; the other two kinds send the
        // record alone.
        initialize?.Attribution?.TrackEvent(settings.interstitialRevenueToken);
        TrackAdRevenue(adInfo);
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        _ = adUnitId;
        Log.Info("Rewarded ad revenue paid");
        TrackAdRevenue(adInfo);
    }

    public void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        _ = adUnitId;
        Log.Info("Banner ad revenue paid");
        TrackAdRevenue(adInfo);
    }

    // The SDK reports revenue on one list per kind; the stand-in names the unit instead.
    private void OnRevenuePaid(string adUnitId, AdInfo adInfo)
    {
        // The first matching identifier decides the kind; a unit that matches none is dropped.
        if (adUnitId == rewardedAdUnitAndroid)
        {
            OnRewardedAdRevenuePaidEvent(adUnitId, adInfo);
        }
        else if (adUnitId == interstitialAdUnitAndroid)
        {
            OnInterstitialRevenuePaidEvent(adUnitId, adInfo);
        }
        else if (adUnitId == bannerAdUnitAndroid)
        {
            OnBannerAdRevenuePaidEvent(adUnitId, adInfo);
        }
    }

    /// <summary>
    /// Without an initialize object or its attribution the record is dropped silently.
    /// </summary>
    private void TrackAdRevenue(AdInfo adInfo) =>
        initialize?.Attribution?.TrackAdRevenue(new AdRevenueRecord(AdRevenueRecord.MediationSource, adInfo.Revenue, "USD", adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.Placement));
}
