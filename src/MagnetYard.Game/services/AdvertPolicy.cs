namespace MagnetYard.Game.Services;

/// <summary>
/// Whether an advert is shown: every show decision of the game, and the interstitial cooldown
/// it rests on. The ad provider asks here and only carries the answer to the SDK.
/// <list type="number">
/// <item>The shop stage asks for an interstitial twice per visit: on entering it after a magnet
/// stage that ran out of fuel without completing the level (not after the back button), and
/// once more when the shop has opened, on every visit. Inputs: the shop stage's back flag and
/// the level manager's stage-completed flag.</item>
/// <item>While the cooldown runs an interstitial request is held back, before the SDK is even
/// asked whether one is ready. The cooldown is kept here: it runs down by the frame's scaled
/// time while above <see cref="CooldownEnd"/> and stops there, so it never reaches 0.</item>
/// <item>A ready interstitial arms the cooldown to <see cref="CooldownSeconds"/> and brings up
/// the banner. On level 1, while the player has returned to the shop at most once, that is all;
/// otherwise the interstitial shows. Inputs: the session's return counter, and the level
/// manager's level index (the stored level when there is none).</item>
/// <item>An interstitial that is not ready is still asked of the SDK, which answers with a
/// display failure; the cooldown stays as it was.</item>
/// <item>Rewarded adverts and the banner show only while the service object's adverts are
/// enabled; otherwise the request is dropped. Interstitials do not look at that switch.</item>
/// <item>A rewarded show arms the cooldown too. A rewarded advert that pays out sets it to the
/// remote rewarded-interstitial timer of the session, which nothing assigns, so it holds 0 and
/// the reward ends any cooldown.</item>
/// <item>An offer button that starts a rewarded advert looks live only while the SDK is started,
/// adverts are enabled and a rewarded advert is ready; otherwise it is faded, and a tap on it
/// still asks. The level-end offer opens when the SDK is started and one is ready, whatever the
/// switch says.</item>
/// </list>
/// The remote interstitial timer and start level of the session are kept but decide nothing.
/// </summary>
public sealed class AdvertPolicy
{
    /// <summary>How long an interstitial attempt or a rewarded show holds the next interstitial back.</summary>
    public const float CooldownSeconds = 5f;

    /// <summary>At or below this the cooldown is over; it never runs down to 0.</summary>
    public const float CooldownEnd = 0.5f;

    /// <summary>The cooldown timer, in seconds.</summary>
    public float Cooldown { get; set; }

    /// <summary>True from the first frame the timer is above <see cref="CooldownEnd"/> until the frame it is not.</summary>
    public bool CooldownRunning { get; private set; }

    /// <summary>Rule 1: whether the shop stage asks for an interstitial at <paramref name="moment"/>.</summary>
    public static bool RequestsInterstitial(ShopMoment moment, bool isBack, bool stageCompleted) =>
        moment == ShopMoment.Opened || (!isBack && !stageCompleted);

    /// <summary>Rule 2, asked before the SDK is asked whether an advert is ready.</summary>
    public bool HoldsBackInterstitial => CooldownRunning;

    /// <summary>Rules 2 to 4 for a request; a ready advert arms the cooldown.</summary>
    public InterstitialAnswer RequestInterstitial(bool ready, int returnsToShop, int levelIndex)
    {
        if (HoldsBackInterstitial)
        {
            return InterstitialAnswer.HeldBack;
        }

        if (!ready)
        {
            return InterstitialAnswer.NotReady;
        }

        Cooldown = CooldownSeconds;
        return returnsToShop <= 1 && levelIndex == 1 ? InterstitialAnswer.BannerOnly : InterstitialAnswer.Show;
    }

    /// <summary>Rule 5: whether a show request of <paramref name="adType"/> goes on to the SDK.</summary>
    public static bool ShowsOnRequest(KestrinAdType adType, bool advertsEnabled) =>
        advertsEnabled && adType is KestrinAdType.Rewarded or KestrinAdType.Banner;

    /// <summary>Rule 6: a rewarded advert is about to show.</summary>
    public void RewardedShowing() => Cooldown = CooldownSeconds;

    /// <summary>Rule 6: a rewarded advert paid out; the cooldown takes the remote timer.</summary>
    public void RewardPaid(float rewardedInterstitialTimer) => Cooldown = rewardedInterstitialTimer;

    /// <summary>Rule 7: whether an offer button for a rewarded advert looks live.</summary>
    public static bool OffersRewarded(bool sdkStarted, bool advertsEnabled, bool rewardedReady) =>
        sdkStarted && advertsEnabled && rewardedReady;

    /// <summary>Rule 7: whether the level-end offer opens.</summary>
    public static bool OpensLevelEndOffer(bool sdkStarted, bool rewardedReady) => sdkStarted && rewardedReady;

    /// <summary>Runs the cooldown for one frame of <paramref name="deltaTime"/> scaled seconds.</summary>
    public void RunCooldown(float deltaTime)
    {
        CooldownRunning = Cooldown > CooldownEnd;
        if (CooldownRunning)
        {
            Cooldown -= deltaTime;
        }
    }
}
