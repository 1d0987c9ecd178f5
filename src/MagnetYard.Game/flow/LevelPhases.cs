namespace MagnetYard.Game.Flow;

/// <summary>
/// The level's phase and the changes it allows. The level manager owns one and is its only
/// writer, through <see cref="GameManager"/>'s phase methods; everything else reads it.
/// </summary>
/// <remarks>
/// | from     | may enter                    | because                                              |
/// |----------|------------------------------|------------------------------------------------------|
/// | Opening  | Magnet, Shop, Bonus, Ending  | level 1 starts playing, later levels in the shop     |
/// | Magnet   | Shop, Ending                 | fuel out or HOME; the yard ground to its end share   |
/// | Bonus    | Shop, Ending                 | HOME; the clock ran out or the yard was cleared      |
/// | Shop     | Magnet, Bonus, Ending        | PLAY or a guided purchase; a last piece still falling |
/// | Ending   | nothing                      | the next level is a new scene                        |
///
/// A playing phase (Magnet, Bonus) goes live a moment after it is entered: only then do the
/// magnet and the grinder run, so the stick's first frames never grab or grind.
/// </remarks>
public sealed class LevelPhases
{
    public LevelPhase Current { get; private set; } = LevelPhase.Opening;

    /// <summary>Counts the phases entered, so a delayed step can tell its phase has since been left.</summary>
    public int Entries { get; private set; }

    /// <summary>The playing phase has gone live: the magnet attracts and the grinder turns.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The arm plays: a magnet stage or a bonus round.</summary>
    public bool IsPlaying => Current is LevelPhase.Magnet or LevelPhase.Bonus;

    public static bool Allows(LevelPhase from, LevelPhase to) => from switch
    {
        LevelPhase.Opening => to is LevelPhase.Magnet or LevelPhase.Shop or LevelPhase.Bonus or LevelPhase.Ending,
        LevelPhase.Magnet or LevelPhase.Bonus => to is LevelPhase.Shop or LevelPhase.Ending,
        LevelPhase.Shop => to is LevelPhase.Magnet or LevelPhase.Bonus or LevelPhase.Ending,
        _ => false,
    };

    /// <summary>Moves to <paramref name="next"/> when the table allows it; answers the phase left, or null when refused.</summary>
    internal LevelPhase? Move(LevelPhase next)
    {
        if (!Allows(Current, next))
        {
            return null;
        }

        var left = Current;
        Current = next;
        Entries++;
        IsLive = false;
        return left;
    }

    /// <summary>The playing phase entered as entry <paramref name="entry"/> goes live, unless it has been left since.</summary>
    internal void GoLive(int entry)
    {
        if (entry == Entries && IsPlaying)
        {
            IsLive = true;
        }
    }
}
