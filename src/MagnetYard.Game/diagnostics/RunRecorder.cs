using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Collects what a run report tells: every stage start, every level end, the scenes loaded,
/// the exceptions the frame loop caught, and at the end the bucket, level and money stored.
/// Per level it counts the purchases and magnet stages and times it; each physics step an
/// <see cref="InvariantWatch"/> checks the rules a sound run keeps.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly World _world;
    private readonly GameChannels _channels;
    private readonly List<string> _purchases = [];
    private readonly Action<int> _power;
    private readonly Action<int> _size;
    private readonly Action<int> _length;
    private readonly Action<int> _fuel;
    private readonly GameObject _watch;
    private readonly ButtonPressCounter _buttons;
    private double _levelStartedAt = double.NaN;
    private int _levelMagnetStages;

    public RunRecorder(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _channels = GameChannels.Of(world);
        _channels.StageStarted.Add(OnStage);
        _channels.LevelCompleted.Add(OnLevel);
        _power = _ => _purchases.Add("power");
        _size = _ => _purchases.Add("size");
        _length = _ => _purchases.Add("length");
        _fuel = _ => _purchases.Add("fuel");
        _channels.MagnetPowerUp.Add(_power);
        _channels.MagnetSizeUp.Add(_size);
        _channels.MagnetArmUp.Add(_length);
        _channels.FuelPredictFloat.Add(_fuel);
        _watch = new GameObject(world, "Invariant watch");
        _watch.AddComponent<InvariantWatch>(w => w.Violations = InvariantViolations);
        world.Scenes.DontDestroyOnLoad(_watch);
        _buttons = new ButtonPressCounter(world);
    }

    /// <summary>Clicks per button over the run, counted under the button's panel and name.</summary>
    public SortedDictionary<string, int> ButtonPresses => _buttons.Counts;

    public List<StageRecord> Stages { get; } = [];

    public List<LevelRecord> LevelsCompleted { get; } = [];

    /// <summary>Build indices in load order.</summary>
    public List<int> ScenesLoaded { get; private set; } = [];

    public int Bucket { get; private set; }

    public int LevelIndex { get; private set; } = StoredDefaults.LevelIndex;

    public double Money { get; private set; }

    public int Exceptions { get; private set; }

    /// <summary>Every bonus round of the run, in order.</summary>
    public IReadOnlyList<BonusRoundRecord> BonusRounds => _world.State<BonusRoundsPlayed>().All;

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
        _channels.StageStarted.Remove(OnStage);
        _channels.LevelCompleted.Remove(OnLevel);
        _channels.MagnetPowerUp.Remove(_power);
        _channels.MagnetSizeUp.Remove(_size);
        _channels.MagnetArmUp.Remove(_length);
        _channels.FuelPredictFloat.Remove(_fuel);
        _buttons.Dispose();
        if (!_watch.IsDestroyed)
        {
            _world.DestroyImmediate(_watch);
        }
    }

    private void OnStage(StageRecord stage)
    {
        Stages.Add(stage);
        if (double.IsNaN(_levelStartedAt))
        {
            _levelStartedAt = stage.AtSeconds;
        }

        if (stage.Kind == "magnet")
        {
            _levelMagnetStages++;
        }
    }

    private void OnLevel(LevelRecord level)
    {
        var started = double.IsNaN(_levelStartedAt) ? 0d : _levelStartedAt;
        var (crushed, crushMoney) = _world.State<CrushTally>().Take();
        var rounds = _world.State<BonusRoundsPlayed>().Ended;
        LevelsCompleted.Add(level with
        {
            Crushed = crushed,
            CrushMoney = crushMoney,
            BonusRoundsBefore = [.. rounds],
            GameSeconds = Math.Round(level.SimulatedSeconds - started, 3),
            LevelMagnetStages = _levelMagnetStages,
            Purchases = [.. _purchases],
        });
        _purchases.Clear();
        rounds.Clear();
        _levelMagnetStages = 0;
        _levelStartedAt = double.NaN;
    }
}
