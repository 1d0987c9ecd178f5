namespace MagnetYard.Game.Services;

/// <summary>What the publisher's SDK asks of the game's ad provider.</summary>
public interface IKestrinAdProvider
{
    bool IsAdReady(KestrinAdType adType);

    void LoadAds(KestrinAdTypeFlag adsToLoad);

    void ShowAd(KestrinAdType adType, string placement, long? level = null, IDictionary<string, object>? additionalData = null);

    void HideAd(KestrinAdType adType, string placement, long? level = null, IDictionary<string, object>? additionalData = null);
}
