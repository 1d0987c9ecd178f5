using MagnetYard.Engine.Input;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Flies the magnet in the magnet stage with the arrow keys alone. A trip goes down at the heap's
/// far end, sweeps along under the heap (the magnet pulls from above its head, so everything over
/// the sweep line within its reach comes along), rises over the raised zone, and lets the load
/// go over the grinder. When nothing the magnet can lift is left, it asks to go home.
/// It reads where things are; it only ever moves them through the keys.
/// </summary>
public sealed class ArmPilot
{
    /// <summary>Height the load is carried at, clear of the heap and the zone's raised edge.</summary>
    public const float CarryHeight = 6.8f;

    /// <summary>Past this x the magnet is over the grinder's mouth.</summary>
    public const float GrinderX = -9.8f;

    private const float DeadBand = 0.2f;
    private const float UnderScrap = 0.55f;
    private const float LowestTarget = -2.9f;
    private const int ClingFrames = 30;
    private const int PhaseTimeout = 480;
    private const int DropFrames = 30;
    private const int SettleTimeout = 360;

    private readonly InputState _input;
    private readonly ScrapSurvey _survey = new();
    private Phase _phase = Phase.Plan;
    private int _phaseFrames;
    private float _sweepY;
    private readonly HumanPace? _pace;

    public ArmPilot(InputState input, HumanPace? pace = null)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _pace = pace;
    }

    private enum Phase
    {
        Plan,
        Approach,
        Descend,
        Sweep,
        Cling,
        Rise,
        Carry,
        Drop,
        Done,
    }

    /// <summary>
    /// True once nothing the magnet can lift is left in the yard and the last load is in the grinder
    /// (going home while it still falls would put it back in the yard unpaid): the stage may as well end.
    /// </summary>
    public bool WantsHome { get; private set; }

    /// <summary>Writes this frame's arrow keys for the arm steered by <paramref name="arm"/>.</summary>
    public void Steer(IKJoysticController arm, ElectroMagnet magnet, IReadOnlyList<MetalObject> scrap)
    {
        ArgumentNullException.ThrowIfNull(arm);
        ArgumentNullException.ThrowIfNull(magnet);
        ArgumentNullException.ThrowIfNull(scrap);
        var at = arm.movedObject.Transform.Position;
        var left = MathF.Min(arm.limitMinX + arm.zoneWallClearance, arm.limitMaxX) + 0.05f;
        var right = arm.limitMaxX - 0.05f;
        _phaseFrames++;
        WantsHome = _phase == Phase.Done && (_phaseFrames > SettleTimeout || !Falling(scrap));
        switch (_phase)
        {
            case Phase.Plan:
                Hold(0, 0);
                if (Loaded(magnet))
                {
                    Enter(Phase.Rise);
                }
                else if (_survey.Find(scrap, magnet.magnetPowerStage, GrinderX + 1f, arm) is { } lowest)
                {
                    _sweepY = MathF.Max(MathF.Max(lowest - UnderScrap, MathF.Max(LowestTarget, arm.lowestTargetY + 0.05f)), Reach.Lowest(arm, right) + 0.15f);
                    Enter(Phase.Approach);
                }
                else
                {
                    Enter(Phase.Done);
                }

                break;
            case Phase.Approach:
                // Over to the heap's far end at carry height, so the way down starts clear of the zone.
                Hold(Axis(right - at.X), at.Y < CarryHeight - 0.5f ? 1 : 0);
                Advance(MathF.Abs(right - at.X) < DeadBand, Phase.Descend);
                break;
            case Phase.Descend:
                // Down to the sweep line, or up to it when the lowest piece left hangs high.
                Hold(0, Axis(_sweepY - at.Y));
                Advance(MathF.Abs(_sweepY - at.Y) <= DeadBand, Phase.Sweep);
                break;
            case Phase.Sweep:
                // Along under the heap; near the arm's reach the steering slides the magnet along it.
                var floor = MathF.Max(_sweepY, Reach.Lowest(arm, at.X) + 0.15f);
                Hold(-1, at.Y > floor + 0.3f ? -1 : 0);
                Advance(at.X <= left + DeadBand, Phase.Cling);
                break;
            case Phase.Cling:
                Hold(0, 0);
                Advance(_phaseFrames > ClingFrames, Phase.Rise);
                break;
            case Phase.Rise:
                // Up the zone's side; once over its top, left towards the grinder as well.
                Hold(-1, 1);
                Advance(at.Y >= CarryHeight, Phase.Carry);
                break;
            case Phase.Carry:
                Hold(-1, at.Y < CarryHeight ? 1 : 0);
                Advance(at.X < GrinderX, Phase.Drop);
                break;
            case Phase.Drop:
                Hold(0, 0);
                Advance(_phaseFrames > DropFrames && !Loaded(magnet), Phase.Plan);
                break;
            default:
                // Where the home button is not offered, the fuel has to run out: bob up and down
                // over the heap's edge until it does.
                Hold(0, (_phaseFrames / 30) % 2 == 0 ? 1 : -1);
                if (_phaseFrames % 120 == 0 && !WantsHome)
                {
                    // Something may have tumbled back into reach: look again now and then.
                    Enter(Phase.Plan);
                }

                break;
        }
    }

    /// <summary>Lets go of every arrow, for when the magnet stage ends.</summary>
    public void Release()
    {
        Hold(0, 0);
        Enter(Phase.Plan);
    }

    private static int Axis(float delta) => delta > DeadBand ? 1 : delta < -DeadBand ? -1 : 0;

    // Nails weigh nothing, so the mass count misses them; the carried set does not.
    private static bool Loaded(ElectroMagnet magnet) => magnet.activeObjectCount > 0 || magnet.nonePhysicList.Count > 0;

    private static bool Falling(IReadOnlyList<MetalObject> scrap)
    {
        for (var i = 0; i < scrap.Count; i++)
        {
            if (scrap[i] is { IsDestroyed: false, IsActiveAndEnabled: true, fallStart: true })
            {
                return true;
            }
        }

        return false;
    }

    // A phase that overruns gives up and plans again, so nothing can hold the pilot for good.
    private void Advance(bool done, Phase next)
    {
        if (done)
        {
            Enter(next);
        }
        else if (_phaseFrames > PhaseTimeout * (_pace?.Slowdown ?? 1))
        {
            Enter(_phase is Phase.Carry or Phase.Drop ? Phase.Plan : Phase.Rise);
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseFrames = 0;
    }

    private void Hold(int x, int y)
    {
        if (_pace is not null && (x != 0 || y != 0) && !_pace.Holds(_phaseFrames))
        {
            x = y = 0;
        }

        _input.SetKeyState(Key.LeftArrow, x < 0);
        _input.SetKeyState(Key.RightArrow, x > 0);
        _input.SetKeyState(Key.DownArrow, y < 0);
        _input.SetKeyState(Key.UpArrow, y > 0);
    }
}
