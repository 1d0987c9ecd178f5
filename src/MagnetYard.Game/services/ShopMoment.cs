namespace MagnetYard.Game.Services;

/// <summary>Where in a shop visit the shop stage asks for an interstitial.</summary>
public enum ShopMoment
{
    /// <summary>The shop stage has just begun.</summary>
    Entered,

    /// <summary>The shop's buttons have been up for a moment.</summary>
    Opened,
}
