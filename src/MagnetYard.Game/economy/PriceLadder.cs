using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The next price of each per-level upgrade, read from its table after a purchase, and the
/// flags that mark an upgrade at its top. The flags are not stored: the ledger rebuilds them
/// from the counts at every level start.
/// </summary>
internal sealed class PriceLadder(UpgradeManager owner, StoredLedger stored)
{
    public bool SizeMax { get; private set; }

    /// <summary>The fuel tank also sets this once it is nearly as big as it can grow.</summary>
    public bool FuelMax { get; set; }

    public bool LengthMax { get; private set; }

    public bool PowerMax { get; private set; }

    private GameManager? Manager => owner.World.Get<GameManager>();

    /// <summary>
    /// Steps one upgrade after its count became <paramref name="upgradeCount"/>.
    /// "Multiplier", "MaxFuel" and "ArmSpeed" change nothing here.
    /// </summary>
    public void Advance(string refProp, int upgradeCount)
    {
        var k = upgradeCount;
        switch (refProp)
        {
            case "Size":
                SizeMax |= StepUpTo(stored.Size, k, 9);
                break;
            case "Power":
                PowerMax = Manager is not null && LevelPowerCount() - 1 < k;

                if (k is >= 1 and <= 4)
                {
                    stored.Power.StepTo(k);
                }

                break;
            case "Lenght":
                LengthMax |= StepUpTo(stored.Length, k, 3);
                break;
            case "Fuel":
                if (k >= 1)
                {
                    stored.Fuel.StepTo(k);
                }

                if (k > 32)
                {
                    FuelMax = true;
                }

                break;
        }
    }

    /// <summary>Steps <paramref name="price"/> to entry <paramref name="k"/> while the table has one; true once past its last entry.</summary>
    private static bool StepUpTo(TablePrice price, int k, int last)
    {
        if (k >= 1 && k <= last)
        {
            price.StepTo(k);
        }

        return k > last;
    }

    /// <summary>
    /// Sets the power flag to the purchase's own refusal (no power level left on this level), so
    /// MAX shows only where it is true.
    /// </summary>
    public void RecheckPowerTop() =>
        PowerMax = Manager is not null && owner.UpgradeCountPower > LevelPowerCount() - 1;

    /// <summary>The level's power levels, from the level list of the stored bucket; 0 when there is no level.</summary>
    public int LevelPowerCount()
    {
        var manager = Manager;
        if (manager is null)
        {
            return 0;
        }

        var list = owner.Bucket == 1 ? 1 : 0;
        if (list >= manager.levelSettings.Count)
        {
            return manager.levelData?.powerCount ?? 0;
        }

        var levels = manager.levelSettings[list].levelDatas;
        var index = owner.LevelIndex - 1;
        return index >= 0 && index < levels.Count ? levels[index].powerCount : manager.levelData?.powerCount ?? 0;
    }
}
