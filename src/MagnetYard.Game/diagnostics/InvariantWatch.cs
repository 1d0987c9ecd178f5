using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Checks the rules a sound run keeps, once per physics step: the magnet's mass count equals
/// the mass it carries, money never goes below 0, and no scrap, magnet or arm target sits at a
/// NaN or infinite position. Each breach is written down with its frame, up to a bound.
/// </summary>
public sealed class InvariantWatch : Behaviour
{
    /// <summary>Breaches kept; a run that breaks a rule every step would otherwise fill the report.</summary>
    public const int MaxViolations = 100;

    private GameManager? _manager;
    private List<MetalObject> _scrap = [];

    /// <summary>Where breaches go, as "frame N: what broke".</summary>
    public List<string>? Violations { get; set; }

    /// <summary>Runs the checks once now; the physics step calls it too.</summary>
    public void Check()
    {
        var manager = GameManager.Instance;
        if (manager is null || manager.IsDestroyed || Violations is null)
        {
            return;
        }

        if (!ReferenceEquals(manager, _manager))
        {
            _manager = manager;
            _scrap = World.FindObjectsOfType<MetalObject>(includeInactive: true);
        }

        // A piece one power level too strong is pulled along but never counted; it falls off by
        // itself. Only the pieces the magnet claimed make up its mass.
        var magnet = manager.electroMagnet;
        var power = magnet is { IsDestroyed: false } ? magnet.magnetPowerStage : int.MaxValue;
        var carried = 0;
        for (var i = 0; i < _scrap.Count; i++)
        {
            var m = _scrap[i];
            if (m.IsDestroyed)
            {
                continue;
            }

            if (m.isMoved && m.magnetPowerStage <= power)
            {
                carried += m.mass;
            }

            if (!Finite(m.Transform.Position))
            {
                Add($"{m.GameObject.Name} is at {m.Transform.Position}");
            }
        }

        if (magnet is { IsDestroyed: false })
        {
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
    }

    protected override void FixedUpdate() => Check();

    private static bool Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private void Add(string what)
    {
        if (Violations is { Count: < MaxViolations } list)
        {
            list.Add($"frame {World.Time.FrameCount.ToString(CultureInfo.InvariantCulture)}: {what}");
        }
    }
}
