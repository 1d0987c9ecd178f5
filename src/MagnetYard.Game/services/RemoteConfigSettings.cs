namespace MagnetYard.Game.Services;

/// <summary>
/// The settings record the publisher's SDK applies at start. Only the variable list is read
/// by the game; the advert switches and timers are carried for the publisher's SDK.
/// </summary>
public sealed class RemoteConfigSettings
{
    public bool rewardedAdsDisabled;
    public bool interstitialsDisabled;
    public bool bannersDisabled;
    public bool crossPromoDisabled;
    public float interstitialTimer;
    public float rvInterstitialTimer;
    public float interstitialStartTimer;
    public int interstitialStartLevel;

    /// <summary>The declared remote variables; a new record holds ten empty slots.</summary>
    public RemoteConfigValuesClass?[] remoteValArray = new RemoteConfigValuesClass?[10];
}
