using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>The game scene's summary events for upgrades, rewards and interstitials.</summary>
[Tracked]
public sealed class GameEventManager : Behaviour
{
    /// <summary>The running world's event summariser, or null outside the game scene.</summary>
    public static GameEventManager? instance => World.Current.Get<GameEventManager>();

    public void UpgradeBBEvent(string type, int attempt, int level)
    {
        var text = Summary(type, attempt, level);
        Analytics?.CustomEvent("All_Upgrades", text);
        Log.Routine(LogLevel.Warning, text);
    }

    public void RewardBBEvents(string type, int attempt, int level) => Analytics?.CustomEvent("All_Rewards", Summary(type, attempt, level));

    /// <summary>Interstitials are counted under the rewards' event name.</summary>
    public void InterBBEvents(string type, int attempt, int level) => Analytics?.CustomEvent("All_Rewards", Summary(type, attempt, level));

    public void MoneyBBEvent(int level, int attempt, int value) =>
        Analytics?.CustomEvent(string.Create(CultureInfo.InvariantCulture, $"Attempt{level}_{attempt}"), value);

    public void StageCounter()
    {
    }

    private IAnalyticsSdk? Analytics => World.State<SessionState>().Analytics;

    private static string Summary(string type, int attempt, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Type={type};Attempt={attempt};Level={level};");
}
