/*
 * Resets static fields that outlive a single world, so one test's SDKs, managers, remote settings
 * or fuel counter do not carry over into the next.
 */
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game;

/// <summary>Puts the game's process-wide state back as a fresh process has it.</summary>
internal static class GameStatics
{
    /// <summary>
    /// A running world would lose its managers' instances here, so call it between worlds.
    /// </summary>
    public static void Reset()
    {
        MediationSdk.Instance = null;
        AnalyticsSdk.Instance = null;
        AnalyticsSdk.Secondary = null;
        RemoteConfig.Settings = new RemoteConfigSettings();
        RemoteValues.aorb = 0;
        GameManager.Instance = null;
        UpgradeManager.Instance = null;
        DestroyNails.Instance = null;
        GameEventManager.instance = null;
        Initialize.instance = null;
        IKJoysticController.outFuelCounter = 0;
    }
}
