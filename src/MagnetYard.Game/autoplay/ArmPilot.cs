using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Flies the magnet in the magnet stage with the arrow keys alone: over a piece it can lift,
/// down under it (the magnet pulls from above its head), a moment to let the load cling,
/// up over the raised zone, left over the grinder, and a pause there while the load falls.
/// It reads where things are; it only ever moves them through the keys.
/// </summary>
public sealed class ArmPilot
{
    /// <summary>Height the load is carried at, clear of the heap and the zone's raised edge.</summary>
    public const float CarryHeight = 5f;

    /// <summary>Past this x the magnet is over the grinder's mouth.</summary>
    public const float GrinderX = -9.8f;

    private const float DeadBand = 0.25f;
    private const float UnderScrap = 1.6f;
    private const int SeekFrames = 360;
    private const int DipFrames = 420;
    private const int ClingFrames = 60;
    private const int TravelFrames = 600;
    private const int DropFrames = 150;
    private const int LoadsPerTrip = 4;
    private const float NearbyX = 3f;

    private readonly InputState _input;
    private Phase _phase = Phase.Seek;
    private int _phaseFrames;
    private int _skip;
    private int _loads;
    private MetalObject? _aim;

    public ArmPilot(InputState input) => _input = input ?? throw new ArgumentNullException(nameof(input));

    private enum Phase
    {
        Seek,
        Dip,
        Cling,
        Lift,
        Carry,
        Drop,
    }

    /// <summary>Writes this frame's arrow keys for the magnet at <paramref name="target"/>.</summary>
    public void Steer(Vector3 target, ElectroMagnet magnet, IReadOnlyList<MetalObject> scrap)
    {
        ArgumentNullException.ThrowIfNull(magnet);
        ArgumentNullException.ThrowIfNull(scrap);
        _phaseFrames++;
        switch (_phase)
        {
            case Phase.Seek:
                _aim = Choose(scrap, magnet.magnetPowerStage, target);
                if (_aim is null)
                {
                    // Nothing left this magnet can lift: sweep to and fro so the fuel runs down
                    // and the shop opens, where power can be bought.
                    Hold((_phaseFrames / 90) % 2 == 0 ? 1 : -1, 0);
                    break;
                }

                var aim = _aim.Transform.Position;
                var dx = aim.X - target.X;
                Hold(Axis(dx), target.Y < aim.Y + 1f ? 1 : 0);
                if (MathF.Abs(dx) < DeadBand)
                {
                    Enter(Phase.Dip);
                }
                else if (_phaseFrames > SeekFrames)
                {
                    GiveUp();
                }

                break;
            case Phase.Dip:
                var under = _aim is { IsDestroyed: false } a ? a.Transform.Position.Y - UnderScrap : float.NegativeInfinity;
                Hold(0, target.Y > under ? -1 : 0);
                if (Carrying(magnet, scrap))
                {
                    Enter(Phase.Cling);
                }
                else if (_phaseFrames > DipFrames || target.Y <= under)
                {
                    GiveUp();
                }

                break;
            case Phase.Cling:
                Hold(0, 0);
                if (_phaseFrames > ClingFrames)
                {
                    // Fuel burns only while the arm moves: a few more pieces close by are
                    // cheaper picked up on the way than fetched on a trip of their own.
                    var next = ++_loads < LoadsPerTrip && magnet.activeObjectCount + 20 < magnet.magnetCapacity
                        ? Choose(scrap, magnet.magnetPowerStage, target)
                        : null;
                    Enter(next is not null && MathF.Abs(next.Transform.Position.X - target.X) < NearbyX ? Phase.Seek : Phase.Lift);
                }

                break;
            case Phase.Lift:
                Hold(0, 1);
                if (target.Y > CarryHeight || _phaseFrames > TravelFrames)
                {
                    Enter(Carrying(magnet, scrap) ? Phase.Carry : Phase.Seek);
                }

                break;
            case Phase.Carry:
                Hold(-1, target.Y < CarryHeight ? 1 : 0);
                if (target.X < GrinderX || _phaseFrames > TravelFrames)
                {
                    Enter(Phase.Drop);
                }

                break;
            default:
                Hold(0, 0);
                if (_phaseFrames > DropFrames && !Carrying(magnet, scrap))
                {
                    Enter(Phase.Seek);
                }
                else if (_phaseFrames > TravelFrames)
                {
                    Enter(Phase.Seek);
                }

                break;
        }
    }

    /// <summary>Lets go of every arrow, for when the magnet stage ends.</summary>
    public void Release()
    {
        Hold(0, 0);
        _phase = Phase.Seek;
        _phaseFrames = 0;
    }

    private static int Axis(float delta) => delta > DeadBand ? 1 : delta < -DeadBand ? -1 : 0;

    // Nails weigh nothing, so the mass count misses them; a piece on the magnet says it too.
    private static bool Carrying(ElectroMagnet magnet, IReadOnlyList<MetalObject> scrap)
    {
        if (magnet.activeObjectCount > 0)
        {
            return true;
        }

        for (var i = 0; i < scrap.Count; i++)
        {
            if (scrap[i] is { IsDestroyed: false, isMoved: true })
            {
                return true;
            }
        }

        return false;
    }

    // The liftable piece nearest the magnet, skipping the ones that came to nothing lately,
    // so a piece stuck out of reach does not hold the run up.
    private MetalObject? Choose(IReadOnlyList<MetalObject> scrap, int power, Vector3 from)
    {
        MetalObject? best = null;
        var bestDistance = float.MaxValue;
        var seen = 0;
        for (var pass = 0; pass < 2 && best is null; pass++)
        {
            for (var i = 0; i < scrap.Count; i++)
            {
                var m = scrap[i];
                if (m.IsDestroyed || !m.IsActiveAndEnabled || m.isMoved || m.fallStart || m.magnetPowerStage > power)
                {
                    continue;
                }

                var p = m.Transform.Position;
                if (p.X < GrinderX + 1f || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
                {
                    continue;
                }

                if (pass == 0 && seen++ % (_skip + 1) != 0)
                {
                    continue;
                }

                var d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(from.X, from.Y));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = m;
                }
            }
        }

        return best;
    }

    private void GiveUp()
    {
        _skip = (_skip + 1) % 7;
        Enter(Phase.Lift);
    }

    private void Enter(Phase phase)
    {
        if (phase == Phase.Seek && _phase is Phase.Drop or Phase.Lift)
        {
            _skip = 0;
            _loads = 0;
        }

        _phase = phase;
        _phaseFrames = 0;
    }

    private void Hold(int x, int y)
    {
        _input.SetKeyState(Key.LeftArrow, x < 0);
        _input.SetKeyState(Key.RightArrow, x > 0);
        _input.SetKeyState(Key.DownArrow, y < 0);
        _input.SetKeyState(Key.UpArrow, y > 0);
    }
}
