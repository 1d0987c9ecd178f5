using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>
/// Stands in for the mediation SDK on the desktop: it "initialises" after a short delay of
/// real time and serves remote variables from <see cref="LocalRemoteVariables"/>. Its adverts
/// are the <see cref="SimulatedAdverts"/> it is given.
/// </summary>
public sealed class LocalMediationSdk(World world, LocalRemoteVariables variables) : IMediationSdk
{
    /// <summary>How long initialisation takes, in milliseconds of real time.</summary>
    public const int DefaultReadyDelayMs = 300;

    private bool _initializing;

    public event Action<MediationConfiguration>? SdkInitialized;

    public string Name => "local mediation";

    public bool IsInitialized { get; private set; }

    public int ReadyDelayMs { get; init; } = DefaultReadyDelayMs;

    /// <summary>For trying the game without the service: initialisation never finishes.</summary>
    public bool NeverReady { get; init; }

    public string? SdkKey { get; private set; }

    public string? UserId { get; private set; }

    public bool VerboseLogging { get; private set; }

    public int RewardedLoadRequests { get; private set; }

    public LocalRemoteVariables Variables { get; } = variables;

    /// <summary>The advert side; without it advert calls go nowhere.</summary>
    public IAdvertSdk? Adverts { get; init; }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void SetUserId(string userId) => UserId = userId;

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    public void InitializeSdk()
    {
        if (_initializing || IsInitialized)
        {
            return;
        }

        _initializing = true;
        if (NeverReady)
        {
            Log.Warning($"{Name}: initialisation will never finish (stand-in set to never be ready)");
            return;
        }

        FinishInitialisation().Forget(world, $"{Name} initialisation");
    }

    public string GetRemoteVariable(string name, string defaultValue)
    {
        var value = Variables.Get(name);
        return value.Length > 0 ? value : defaultValue;
    }

    public void LoadRewardedAd(string adUnitId)
    {
        RewardedLoadRequests++;
        Adverts?.LoadRewarded(adUnitId);
    }

    private async Task FinishInitialisation()
    {
        await world.Routines.Delay(ReadyDelayMs).ConfigureAwait(true);
        IsInitialized = true;
        _initializing = false;
        SdkInitialized?.Invoke(new MediationConfiguration(Name));
    }
}
