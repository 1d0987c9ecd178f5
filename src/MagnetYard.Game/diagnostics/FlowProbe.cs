using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Where the level flow tells a run recorder what happened: stage starts and level ends, on
/// the world's <see cref="GameChannels.StageStarted"/> and <see cref="GameChannels.LevelCompleted"/>.
/// Nothing in play listens.
/// </summary>
public static class FlowProbe
{
    internal static void OnStageStarted(GameManager manager, string kind, float money) =>
        GameChannels.Of(manager.World).StageStarted.Raise(new StageRecord(
            kind,
            manager.levelIndex,
            Math.Round(manager.World.Time.Time, 3),
            money,
            manager.totalObjectnumber > 0 ? Math.Round(manager.fillAmountProgress / manager.totalObjectnumber, 3) : 0));

    internal static void OnLevelCompleted(GameManager manager) =>
        GameChannels.Of(manager.World).LevelCompleted.Raise(new LevelRecord(
            manager.levelIndex,
            LevelRules.StoredBucket(manager.World.Settings),
            Math.Round(manager.World.Time.Time, 3),
            manager.World.Settings.GetInt(StoredKeys.MagnetStage),
            manager.fillAmountProgress,
            manager.totalObjectnumber));
}
