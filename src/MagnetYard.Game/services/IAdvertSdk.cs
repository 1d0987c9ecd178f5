namespace MagnetYard.Game.Services;

/// <summary>
/// The mediation SDK's advert side: loading and showing interstitial and rewarded units, the
/// banner, and the callbacks it raises on the main thread. Each callback names the unit.
/// </summary>
public interface IAdvertSdk
{
    event Action<string, AdInfo>? AdLoaded;

    event Action<string>? AdLoadFailed;

    /// <summary>An interstitial or rewarded advert opened, or the banner expanded.</summary>
    event Action<string, AdInfo>? AdDisplayed;

    event Action<string, AdInfo>? AdDisplayFailed;

    /// <summary>A rewarded advert ran to its end: the player earned the reward.</summary>
    event Action<string, AdInfo>? RewardReceived;

    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>An interstitial or rewarded advert closed.</summary>
    event Action<string, AdInfo>? AdHidden;

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId, string placement);

    void CreateBanner(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void SetBannerBackgroundColor(string adUnitId, Engine.Mathematics.Color color);
}
