using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

// The level's phase, entered only here. Entering closes the screens of the phase left, then the
// caller runs the entry of the new one:
//
// | phase   | entered by                                   | entry                                            |
// |---------|----------------------------------------------|--------------------------------------------------|
// | Opening | the level manager's creation                 | the level is built                               |
// | Magnet  | level 1's start, PLAY, a guided purchase     | MagnetStage: the screens for play; live 150 ms on |
// | Bonus   | a bonus round's start, PLAY in a bonus round | the title card, then as Magnet                   |
// | Shop    | fuel out, HOME, a later level's start        | ShopStage: takings, the yard put back, the shop  |
// | Ending  | 93 % ground, Space, a bonus round's end      | LevelEnd: the banner, a frozen second, the reload |
//
// Leaving any phase closes the screens that belong to it; the allowed changes are in LevelPhases.
public sealed partial class GameManager
{
    /// <summary>Where the level is.</summary>
    public LevelPhase Phase => _phases.Current;

    /// <summary>The phase with its live moment, for the components that run only while the arm plays.</summary>
    public LevelPhases Phases => _phases;

    /// <summary>True in the shop stage.</summary>
    public bool onShopStage => Phase == LevelPhase.Shop;

    /// <summary>True once the level has ended.</summary>
    public bool stageCompleted => Phase == LevelPhase.Ending;

    /// <summary>True until the level's first stage opens.</summary>
    public bool gameStart => Phase == LevelPhase.Opening;

    /// <summary>The playing phase this level plays in: a bonus round or a magnet stage.</summary>
    private LevelPhase PlayingPhase => bonusLevelData is null ? LevelPhase.Magnet : LevelPhase.Bonus;

    /// <summary>
    /// Moves the level to <paramref name="next"/>. A change the phase table refuses (a second
    /// PLAY, a fuel-out after the level ended) does nothing and answers false.
    /// </summary>
    internal bool Enter(LevelPhase next)
    {
        var left = _phases.Move(next);
        if (left is not { } from)
        {
            Log.Info($"level {Text(levelIndex)}: {next} is not entered from {Phase}");
            return false;
        }

        ScreenStack.Of(World).CloseFor(from);
        GameChannels.Of(World).PhaseChanged.Raise(next);
        return true;
    }

    /// <summary>The playing phase entered as entry <paramref name="entry"/> goes live: the magnet and the grinder run.</summary>
    internal void GoLive(int entry)
    {
        _phases.GoLive(entry);
        if (_phases.IsLive)
        {
            electroMagnet.Switch(true);
        }
    }
}
