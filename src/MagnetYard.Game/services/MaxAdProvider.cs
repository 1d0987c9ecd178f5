using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;

namespace MagnetYard.Game.Services;

/// <summary>
/// The game's one bridge to the mediation SDK: it loads and shows the interstitial, rewarded
/// and banner adverts as its advert policy answers, forwards advert revenue to attribution and,
/// when a rewarded advert pays out, reports it and hands the reward to its grant.
/// </summary>
public sealed partial class MaxAdProvider : Behaviour, IKestrinAdProvider
{
    /// <summary>How long an interstitial attempt or a rewarded show holds the next interstitial back.</summary>
    public const float CooldownSeconds = AdvertPolicy.CooldownSeconds;

    /// <summary>At or below this the cooldown is over; it never runs down to 0.</summary>
    public const float CooldownEnd = AdvertPolicy.CooldownEnd;

    public const string RewardedSuccessWarning = "Rewarded Success";

    public Color bannerColor = new(0.16f, 0.18f, 0.24f, 1f);
    public Initialize? initialize;

    // The per-build identifiers from the services file; Initialize copies each into both fields of its pair.
    public string rewardedAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;
    public string interstitialAdUnitiOS = string.Empty;
    public string interstitialAdUnitAndroid = string.Empty;
    public string rewardedAdUnitiOS = string.Empty;
    public string rewardedAdUnitAndroid = string.Empty;
    public string bannerAdUnitiOS = string.Empty;
    public string bannerAdUnitAndroid = string.Empty;
    public string crossPromoAdUnitiOS = string.Empty;
    public string crossPromoAdUnitAndroid = string.Empty;
    public float crossPromoXDegrees;
    public float crossPromoYDegrees;
    public float crossPromoWDegrees;
    public float crossPromoHDegrees;
    public float crossPromoRDegrees;

    /// <summary>The attribution event tokens and the stand-in's other settings.</summary>
    public AdvertStandInSettings settings = new();

    private readonly AdvertPolicy _policy = new();
    private IAdvertSdk? _sdk;

    /// <summary>The interstitial cooldown, kept by the advert policy.</summary>
    public float localTimer { get => _policy.Cooldown; set => _policy.Cooldown = value; }

    /// <summary>True while the cooldown runs.</summary>
    public bool interDisabled => _policy.CooldownRunning;

    /// <summary>Reward code of the pending reward.</summary>
    public static int rewardNumber
    {
        get => World.Current.State<PendingReward>().Number;
        set => World.Current.State<PendingReward>().Number = value;
    }

    /// <summary>Name of the pending reward, used in analytics only.</summary>
    public static string rewardName
    {
        get => World.Current.State<PendingReward>().Name;
        set => World.Current.State<PendingReward>().Name = value;
    }

    public bool IsInitialized => _sdk is not null;

    /// <summary>The name the shop-stage flow calls; the advert policy decides what shows.</summary>
    public void ShowInterstitial() => ShowInt();

    public void SetInterstitialAdUnit(string iOS, string android) => (interstitialAdUnitiOS, interstitialAdUnitAndroid) = (iOS, android);

    public void SetRewardedAdUnit(string iOS, string android) => (rewardedAdUnitiOS, rewardedAdUnitAndroid) = (iOS, android);

    public void SetBannerAdUnit(string iOS, string android) => (bannerAdUnitiOS, bannerAdUnitAndroid) = (iOS, android);

    public void SetCrossPromo(string iOS, string android, float x, float y, float width, float height, float rotation)
    {
        (crossPromoAdUnitiOS, crossPromoAdUnitAndroid) = (iOS, android);
        (crossPromoXDegrees, crossPromoYDegrees, crossPromoWDegrees, crossPromoHDegrees, crossPromoRDegrees) = (x, y, width, height, rotation);
    }

    /// <summary>The interstitial cooldown: it runs while above 0.5 s and stops there.</summary>
    protected override void Update() => _policy.RunCooldown(World.Time.DeltaTime);
}
