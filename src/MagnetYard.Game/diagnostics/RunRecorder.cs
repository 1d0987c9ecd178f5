using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Collects what a run report tells: every stage start, every level end, the scenes loaded,
/// the exceptions the frame loop caught, and at the end the bucket, level and money stored.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly World _world;

    public RunRecorder(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        FlowProbe.StageStarted += OnStage;
        FlowProbe.LevelCompleted += OnLevel;
    }

    public List<StageRecord> Stages { get; } = [];

    public List<LevelRecord> LevelsCompleted { get; } = [];

    /// <summary>Build indices in load order.</summary>
    public List<int> ScenesLoaded { get; private set; } = [];

    public int Bucket { get; private set; }

    public int LevelIndex { get; private set; } = StoredDefaults.LevelIndex;

    public double Money { get; private set; }

    public int Exceptions { get; private set; }

    /// <summary>Broken rules seen during the run, in words; empty when the run was sound.</summary>
    public List<string> InvariantViolations { get; } = [];

    /// <summary>Takes the end-of-run values from the world and the store.</summary>
    public RunRecorder Finish()
    {
        var store = _world.Settings;
        ScenesLoaded = [.. _world.Scenes.LoadHistory];
        Bucket = LevelRules.StoredBucket(store);
        LevelIndex = LevelRules.StoredLevelIndex(store);
        Money = Math.Round(store.GetFloat(StoredKeys.Money), 2);
        Exceptions = _world.ExceptionCount;
        if (store.GetFloat(StoredKeys.Money) < 0f)
        {
            InvariantViolations.Add("the stored money is below 0");
        }

        return this;
    }

    public void Dispose()
    {
        FlowProbe.StageStarted -= OnStage;
        FlowProbe.LevelCompleted -= OnLevel;
    }

    private void OnStage(StageRecord stage) => Stages.Add(stage);

    private void OnLevel(LevelRecord level) => LevelsCompleted.Add(level);
}
