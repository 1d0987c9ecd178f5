/*
 * Loads, shows and hides adverts through the SDK, with the advert policy deciding what may appear.
 * ShowInt handles interstitials and counts requests and suppressions in the world's AdvertTally,
 * while ShowRewardedAd goes through ShowAd and leaves the reward code and name in PendingReward
 * for the reward callback. While no SDK is held, the SDK calls do nothing and the readiness of
 * interstitial and rewarded adverts reads false.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Services;

// Loading and showing. Every call goes to the SDK whether or not an advert is ready: the SDK
// itself answers a show it cannot serve with a display failure.
public sealed partial class MaxAdProvider
{
    public void LoadAds(KestrinAdTypeFlag adsToLoad)
    {
        // Matches whole values, not single bits: Interstitial | Rewarded is 3, which fits no case
        // and loads nothing, and neither does CrossPromo alone.
        switch (adsToLoad)
        {
            case KestrinAdTypeFlag.Interstitial:
                _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
                break;
            case KestrinAdTypeFlag.Rewarded:
                _sdk?.LoadRewarded(rewardedAdUnitAndroid);
                break;
            case KestrinAdTypeFlag.Banner:
                _sdk?.CreateBanner(bannerAdUnitAndroid);
                break;
            case KestrinAdTypeFlag.All:
                _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
                _sdk?.LoadRewarded(rewardedAdUnitAndroid);
                // The banner is created before it is shown and coloured.
                _sdk?.CreateBanner(bannerAdUnitAndroid);
                _sdk?.ShowBanner(bannerAdUnitAndroid);
                _sdk?.SetBannerBackgroundColor(bannerAdUnitAndroid, bannerColor);
                break;
        }
    }

    /// <summary>An interstitial, as the advert policy answers: held back by the cooldown, the banner only, or shown.</summary>
    public void ShowInt()
    {
        var tally = World.State<AdvertTally>();
        tally.InterstitialsRequested++;
        _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
        // The early return skips the readiness check and the policy request; the load above has
        // already gone out.
        if (_policy.HoldsBackInterstitial)
        {
            tally.InterstitialsSuppressed++;
            return;
        }

        _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
        var ready = _sdk?.IsInterstitialReady(interstitialAdUnitAndroid) ?? false;
        switch (_policy.RequestInterstitial(ready, World.State<SessionState>().OutFuelCounter, LevelIndex))
        {
            case InterstitialAnswer.HeldBack:
                // This return and the one above exclude each other, so a request counts as
                // suppressed at most once.
                tally.InterstitialsSuppressed++;
                return;
            case InterstitialAnswer.BannerOnly:
                _sdk?.ShowBanner(bannerAdUnitAndroid);
                return;
            case InterstitialAnswer.Show:
                _sdk?.ShowBanner(bannerAdUnitAndroid);
                break;
            case InterstitialAnswer.NotReady:
                // Leaves the switch like Show does, so the show call below still runs.
                _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
                break;
        }

        _sdk?.ShowInterstitial(interstitialAdUnitAndroid);
        _sdk?.LoadInterstitial(interstitialAdUnitAndroid);
    }

    /// <summary>Shows a rewarded advert for reward <paramref name="rewardNumberTemp"/>; its grant follows only if it is watched to the end.</summary>
    public void ShowRewardedAd(int rewardNumberTemp, string rewardNameTemp)
    {
        _sdk?.LoadRewarded(rewardedAdUnitAndroid);
        ShowAd(KestrinAdType.Rewarded, string.Empty);
        var pending = World.State<PendingReward>();
        // The reward callback pays by this number: 3 gives the upgrade reward at UpgradeKeys[2], 6
        // the refill.
        pending.Number = rewardNumberTemp;
        pending.Name = rewardNameTemp;
    }

    public void ShowAd(KestrinAdType adType, string placement, long? level = null, IDictionary<string, object>? additionalData = null)
    {
        // A missing initialize object counts as adverts disabled. Interstitial and CrossPromo have
        // no case below, so they show nothing here.
        if (!AdvertPolicy.ShowsOnRequest(adType, initialize?.adsEnabled ?? false))
        {
            return;
        }

        switch (adType)
        {
            case KestrinAdType.Banner:
                _sdk?.ShowBanner(bannerAdUnitAndroid);
                _sdk?.ShowBanner(bannerAdUnitAndroid);
                break;
            case KestrinAdType.Rewarded:
                // The policy is told before readiness is checked, so a show the SDK cannot serve
                // also counts towards holding back interstitials.
                _policy.RewardedShowing();
                if (!IsAdReady(KestrinAdType.Rewarded))
                {
                    LoadAds(KestrinAdTypeFlag.Rewarded);
                }

                _sdk?.ShowRewarded(rewardedAdUnitAndroid, placement);
                break;
        }
    }

    public void HideAd(KestrinAdType adType, string placement, long? level = null, IDictionary<string, object>? additionalData = null)
    {
        // Other kinds are ignored, and the placement, level and additional data are not read.
        if (adType == KestrinAdType.Banner)
        {
            _sdk?.HideBanner(bannerAdUnitAndroid);
        }
    }

    /// <summary>
    /// Banner and cross-promo answer true even without an SDK.
    /// </summary>
    public bool IsAdReady(KestrinAdType adType) => adType switch
    {
        KestrinAdType.Interstitial => _sdk?.IsInterstitialReady(interstitialAdUnitAndroid) ?? false,
        KestrinAdType.Rewarded => _sdk?.IsRewardedReady(rewardedAdUnitAndroid) ?? false,
        KestrinAdType.CrossPromo or KestrinAdType.Banner => true,
        _ => false,
    };

    /// <summary>
    /// The scene's GameManager takes precedence; the level context answers when the world has none.
    /// </summary>
    private int LevelIndex => World.Get<GameManager>()?.levelIndex ?? LevelContext.Of(World).LevelIndex;
}
