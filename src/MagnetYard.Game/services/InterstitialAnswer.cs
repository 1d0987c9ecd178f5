namespace MagnetYard.Game.Services;

/// <summary>What the ad provider does with an interstitial request.</summary>
public enum InterstitialAnswer
{
    /// <summary>The cooldown runs: nothing more.</summary>
    HeldBack,

    /// <summary>Not ready: load once more and ask the SDK to show all the same.</summary>
    NotReady,

    /// <summary>Ready, but too early in the first level: the banner only.</summary>
    BannerOnly,

    /// <summary>Ready: the banner, then the interstitial.</summary>
    Show,
}
