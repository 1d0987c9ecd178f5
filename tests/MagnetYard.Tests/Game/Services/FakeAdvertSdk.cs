/*
 * Stands in for both the mediation SDK and its adverts, with no timing of its own. Load, show and
 * banner calls only add a line to Calls and raise no event, so a test decides when an advert pays
 * by calling Reward or Revenue. Both raise their event within the call, so the code under test has
 * reacted by the time they return.
 */
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

/// <summary>A mediation SDK, ready at once, whose adverts are always (or never) ready and which writes down every advert call.</summary>
internal sealed class FakeAdvertSdk : IMediationSdk, IAdvertSdk
{
    public event Action<MediationConfiguration>? SdkInitialized;

    public event Action<string, AdInfo>? AdLoaded;

    public event Action<string>? AdLoadFailed;

    public event Action<string, AdInfo>? AdDisplayed;

    public event Action<string, AdInfo>? AdDisplayFailed;

    public event Action<string, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? AdHidden;

    public string Name => "fake adverts";

    /// <summary>
    /// True even before InitializeSdk, so code that asks first finds the SDK initialized without
    /// having had the event.
    /// </summary>
    public bool IsInitialized => true;

    /// <summary>
    /// One switch for interstitials and rewarded adverts alike; loading does not change it.
    /// </summary>
    public bool Ready { get; set; } = true;

    /// <summary>Every advert call, as "verb unit".</summary>
    public List<string> Calls { get; } = [];

    public void SetSdkKey(string sdkKey)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetVerboseLogging(bool enabled)
    {
    }

    /// <summary>
    /// Raises the event before returning, so a handler must be attached beforehand, and a second
    /// call raises it again.
    /// </summary>
    public void InitializeSdk() => SdkInitialized?.Invoke(new MediationConfiguration(Name));

    public string GetRemoteVariable(string name, string defaultValue) => defaultValue;

    /// <summary>
    /// Writes the same text as LoadRewarded, so Calls cannot tell which of the two was used.
    /// </summary>
    public void LoadRewardedAd(string adUnitId) => Calls.Add("loadRewarded " + adUnitId);

    public void LoadInterstitial(string adUnitId) => Calls.Add("loadInterstitial " + adUnitId);

    public bool IsInterstitialReady(string adUnitId) => Ready;

    public void ShowInterstitial(string adUnitId) => Calls.Add("showInterstitial " + adUnitId);

    public void LoadRewarded(string adUnitId) => Calls.Add("loadRewarded " + adUnitId);

    public bool IsRewardedReady(string adUnitId) => Ready;

    /// <summary>
    /// The placement is left out of the entry, so a test cannot check it through Calls.
    /// </summary>
    public void ShowRewarded(string adUnitId, string placement) => Calls.Add("showRewarded " + adUnitId);

    public void CreateBanner(string adUnitId) => Calls.Add("createBanner " + adUnitId);

    public void ShowBanner(string adUnitId) => Calls.Add("showBanner " + adUnitId);

    public void HideBanner(string adUnitId) => Calls.Add("hideBanner " + adUnitId);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add("bannerColor " + adUnitId);

    /// <summary>The player watched the rewarded advert of <paramref name="unit"/> to its end.</summary>
    public void Reward(string unit) => RewardReceived?.Invoke(unit, new AdInfo(unit, "fake", string.Empty, 0.01));

    /// <summary>
    /// Raises the payment alone, as Reward raises the reward alone; a test that needs both calls
    /// both.
    /// </summary>
    public void Revenue(string unit, double revenue) => RevenuePaid?.Invoke(unit, new AdInfo(unit, "fake", string.Empty, revenue));

    /// <summary>Silences the unused-event warnings; the fake never raises these.</summary>
    public void Unused()
    {
        AdLoaded?.Invoke(string.Empty, null!);
        AdLoadFailed?.Invoke(string.Empty);
        AdDisplayed?.Invoke(string.Empty, null!);
        AdDisplayFailed?.Invoke(string.Empty, null!);
        AdHidden?.Invoke(string.Empty, null!);
    }
}
