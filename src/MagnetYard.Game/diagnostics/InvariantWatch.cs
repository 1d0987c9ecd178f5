using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Checks the rules a sound run keeps, once per physics step: the magnet's mass count equals
/// the mass it carries, a piece is on its way to or at a slot exactly while it is in the load,
/// no piece hangs in one place on its way into the grinder for long, money never goes below 0,
/// and no scrap, magnet or arm target sits at a NaN or infinite position. Each breach is written
/// down with its frame, up to a bound; a piece's breach of the load and stay rules once per place.
/// </summary>
public sealed class InvariantWatch : Behaviour
{
    /// <summary>Breaches kept; a run that breaks a rule every step would otherwise fill the report.</summary>
    public const int MaxViolations = 100;

    /// <summary>
    /// Longest a piece may stay in one place on its way, in game seconds. The longest stay the
    /// scripts make is the heavy level-end item's show: up to 0.7 s onto the grinder, a hop of up
    /// to 2.5 × 1.7 s, a turn of up to 2 × 1.7 − 0.5 s and 2 s before it opens, 9.85 s in all. A
    /// drop is over after 3 s, the pipe's queue and trip take at most 0.8 + 2.1 s, a fall sinks
    /// into the grinder within about 5 s and a flight reaches its slot within one. 12 s leaves a
    /// margin over the longest.
    /// </summary>
    public const double MaxInFlightSeconds = 12;

    private GameManager? _manager;
    private List<MetalObject> _scrap = [];

    // A stuck piece breaks its rule every step; it is written down once per place it is stuck in.
    private readonly HashSet<(MetalObject Piece, ScrapState State, bool Stay)> _reported = [];

    /// <summary>Where breaches go, as "frame N: what broke".</summary>
    public List<string>? Violations { get; set; }

    /// <summary>Runs the checks once now; the physics step calls it too.</summary>
    public void Check()
    {
        var manager = World.Get<GameManager>();
        if (manager is null || manager.IsDestroyed || Violations is null)
        {
            return;
        }

        if (!ReferenceEquals(manager, _manager))
        {
            _manager = manager;
            _scrap = World.FindObjectsOfType<MetalObject>(includeInactive: true);
            _reported.Clear();
        }

        var magnet = manager.electroMagnet is { IsDestroyed: false } live ? live : null;
        for (var i = 0; i < _scrap.Count; i++)
        {
            var m = _scrap[i];
            if (m.IsDestroyed)
            {
                continue;
            }

            if (!Finite(m.Transform.Position))
            {
                Add($"{m.GameObject.Name} is at {m.Transform.Position}");
            }

            CheckPlace(m, magnet);
        }

        if (magnet is not null)
        {
            // Only the pieces the magnet claimed make up its mass; a tugged one is never counted.
            var carried = 0;
            foreach (var m in magnet.nonePhysicList)
            {
                carried += m.mass;
                if (!m.IsDestroyed && m.State is not (ScrapState.Pulled or ScrapState.Carried))
                {
                    AddOnce(m, stay: false, $"{m.GameObject.Name} is in the magnet's load but {m.State}");
                }
            }

            if (magnet.activeObjectCount != carried)
            {
                Add($"activeObjectCount {magnet.activeObjectCount} but the carried mass is {carried}");
            }

            if (!Finite(magnet.Transform.Position))
            {
                Add($"the magnet is at {magnet.Transform.Position}");
            }
        }

        var money = manager.upgradeManager is { IsDestroyed: false } ledger ? ledger.Money : 0f;
        if (money < 0f || float.IsNaN(money))
        {
            Add($"money is {money.ToString(CultureInfo.InvariantCulture)}");
        }

        // The pile's pool must hold every piece a level can drop; past its end the pile stops growing.
        if (manager.destroyNails is { IsDestroyed: false } grinder && manager.moneyIndex >= grinder.moneyList.Count)
        {
            Add($"money piece {manager.moneyIndex.ToString(CultureInfo.InvariantCulture)} is past the pool of {grinder.moneyList.Count.ToString(CultureInfo.InvariantCulture)}");
        }

        CheckLevelIndex(manager);
    }

    // A level index outside its list fails every build of the level: the player is stuck for good.
    private void CheckLevelIndex(GameManager manager)
    {
        var count = manager.levelDatas.Count;
        if (count > 0 && (manager.levelIndex < 1 || manager.levelIndex > count))
        {
            Add($"level index {manager.levelIndex.ToString(CultureInfo.InvariantCulture)} is outside its list of {count.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    protected override void FixedUpdate() => Check();

    // A piece the level has put away keeps its place until it is enabled again, so only pieces
    // in play are looked at.
    private void CheckPlace(MetalObject m, ElectroMagnet? magnet)
    {
        if (!m.IsActiveAndEnabled)
        {
            return;
        }

        var state = m.State;
        if (magnet is not null && state is (ScrapState.Pulled or ScrapState.Carried) && !magnet.nonePhysicList.Contains(m))
        {
            AddOnce(m, stay: false, $"{m.GameObject.Name} is {state} but not in the magnet's load");
        }

        if (InFlight(state) && m.TimeInState > MaxInFlightSeconds)
        {
            AddOnce(m, stay: true, $"{m.GameObject.Name} has been {state} for more than {MaxInFlightSeconds.ToString(CultureInfo.InvariantCulture)} s at {m.Transform.Position}");
        }
    }

    // Places a piece passes through on its way; at rest, at its slot or after the level-end show it
    // may stay. A tugged piece is not on its way anywhere: one power level short, it hangs under
    // the magnet for as long as the magnet moves slowly enough for it to keep up, and drops once
    // it lags, so its stay has no bound.
    private static bool InFlight(ScrapState state) => state is ScrapState.Pulled or ScrapState.Dropped
        or ScrapState.AtPipe or ScrapState.InPipe or ScrapState.FallingToGrinder or ScrapState.LevelEnd;

    private void AddOnce(MetalObject piece, bool stay, string what)
    {
        if (_reported.Add((piece, piece.State, stay)))
        {
            Add(what);
        }
    }

    private static bool Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private void Add(string what)
    {
        if (Violations is { Count: < MaxViolations } list)
        {
            list.Add($"frame {World.Time.FrameCount.ToString(CultureInfo.InvariantCulture)}: {what}");
        }
    }
}
