namespace MagnetYard.Game.Services;

/// <summary>The publisher SDK's advert kinds, by the values its interface passes.</summary>
public enum KestrinAdType
{
    Interstitial = 0,
    Rewarded = 1,
    CrossPromo = 2,
    Banner = 3,
}
