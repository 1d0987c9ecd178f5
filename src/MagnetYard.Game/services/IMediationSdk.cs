namespace MagnetYard.Game.Services;

/// <summary>
/// The advertising mediation SDK as the game uses it: start-up with its ready notification,
/// the remote-variable service, and the advert calls the stage flow makes.
/// </summary>
public interface IMediationSdk
{
    /// <summary>Display name, used where log lines name the service.</summary>
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Raised once, on the main thread, when the SDK has initialised.</summary>
    event Action<MediationConfiguration>? SdkInitialized;

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void SetVerboseLogging(bool enabled);

    void InitializeSdk();

    /// <summary>The remote variable's text, or <paramref name="defaultValue"/> when the server has none.</summary>
    string GetRemoteVariable(string name, string defaultValue);

    void LoadRewardedAd(string adUnitId);
}

/// <summary>What the SDK hands its ready callback; the game does not read it.</summary>
public sealed record MediationConfiguration(string SdkName);
