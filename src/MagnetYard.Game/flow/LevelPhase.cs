namespace MagnetYard.Game.Flow;

/// <summary>Where a level is. The level manager holds exactly one at a time; see <see cref="LevelPhases"/>.</summary>
public enum LevelPhase
{
    /// <summary>The level is being built and has not opened its first stage yet.</summary>
    Opening,

    /// <summary>The arm plays on fuel: the stick steers, the magnet attracts, the grinder turns.</summary>
    Magnet,

    /// <summary>The arm is parked, the yard is put back and the upgrades are on sale.</summary>
    Shop,

    /// <summary>The level is done: the banner stands over a frozen yard until the next level loads.</summary>
    Ending,

    /// <summary>A bonus round: the arm plays on the clock instead of on fuel.</summary>
    Bonus,
}
