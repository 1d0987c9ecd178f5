/*
 * Stands in for the mediation SDK in tests: the setters and the ad load do nothing, and remote
 * variables come from the Server dictionary, which a test can still change during a run.
 */
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game;

/// <summary>A mediation SDK that is ready at once and answers from a table.</summary>
internal sealed class FakeMediationSdk(Dictionary<string, string>? server = null) : IMediationSdk
{
    public event Action<MediationConfiguration>? SdkInitialized;

    public string Name => "fake mediation";

    public bool IsInitialized { get; set; } = true;

    public Dictionary<string, string> Server { get; } = server ?? [];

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
    /// Raises SdkInitialized inside the call, so a handler must be subscribed beforehand.
    /// IsInitialized is not changed.
    /// </summary>
    public void InitializeSdk() => SdkInitialized?.Invoke(new MediationConfiguration(Name));

    public string GetRemoteVariable(string name, string defaultValue) => Server.GetValueOrDefault(name, defaultValue);

    public void LoadRewardedAd(string adUnitId)
    {
    }
}
