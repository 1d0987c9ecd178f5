using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>Where a bonus round tells a run recorder how it went; nothing in play listens.</summary>
public static class BonusProbe
{
    internal static void OnEnded(BonusLevelManager round)
    {
        var world = round.World;
        var level = LevelContext.Of(world);
        var money = (round.gameManager?.upgradeManager.Money ?? round.StartMoney) - round.StartMoney;
        var (kinds, crushMoney) = world.State<CrushTally>().Take();
        var record = new BonusRoundRecord(level.LevelIndex, level.Bucket, round.Ending ?? "time up", Math.Round(money, 2), kinds, crushMoney);
        var rounds = world.State<BonusRoundsPlayed>();
        rounds.Ended.Add(record);
        rounds.All.Add(record);
    }
}
