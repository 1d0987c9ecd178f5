using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Where the level flow tells a run recorder what happened: stage starts and level ends.
/// Nothing in play listens; it costs a null check when no recorder is attached.
/// </summary>
public static class FlowProbe
{
    public static event Action<StageRecord>? StageStarted;

    public static event Action<LevelRecord>? LevelCompleted;

    internal static void OnStageStarted(GameManager manager, string kind, float money) =>
        StageStarted?.Invoke(new StageRecord(
            kind,
            manager.levelIndex,
            Math.Round(manager.World.Time.Time, 3),
            money,
            manager.totalObjectnumber > 0 ? Math.Round(manager.fillAmountProgress / manager.totalObjectnumber, 3) : 0));

    internal static void OnLevelCompleted(GameManager manager) =>
        LevelCompleted?.Invoke(new LevelRecord(
            manager.levelIndex,
            LevelRules.StoredBucket(manager.World.Settings),
            Math.Round(manager.World.Time.Time, 3),
            manager.World.Settings.GetInt(StoredKeys.MagnetStage),
            manager.fillAmountProgress,
            manager.totalObjectnumber));
}
