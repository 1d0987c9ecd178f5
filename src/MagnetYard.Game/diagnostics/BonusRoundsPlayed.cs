namespace MagnetYard.Game.Diagnostics;

/// <summary>Bonus rounds ended in one world, in order: those not yet handed to a level record, and all of them.</summary>
public sealed class BonusRoundsPlayed
{
    public List<BonusRoundRecord> Ended { get; } = [];

    public List<BonusRoundRecord> All { get; } = [];
}
