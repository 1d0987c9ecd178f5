using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// The fuel purchase: a drop flies into the gauge and the tank grows when it lands.
internal sealed partial class Purchases
{
    /// <summary>Buys one fuel upgrade: a bigger tank, filled to the new level.</summary>
    public void FuelUp(bool isRewarded)
    {
        DropAwaitingSplash = true;
        if (PowerHandShown)
        {
            ClosePowerHint(playEmpty: true);
        }

        var price = ledger.FuelUpgradeMoney;
        var count = ledger.UpgradeCountFuel;
        if (Refused(isRewarded, price, count > 32))
        {
            RefusalFeedback();
            return;
        }

        // The tank grows by the benefit of this count. A table that cannot give it would fail
        // halfway through the purchase, after the money was taken: refuse before anything changes.
        if (!TryReadBenefit(count, out _, out var problem))
        {
            Log.Error(problem + "; the fuel upgrade is not applied");
            RefusalFeedback();
            return;
        }

        AcceptFeedback(ledger.uiManager.fuelUpgradeGrey, price);
        Pay(price, isRewarded);
        if (count == 6 && (ledger.LevelIndex == 1 || (ledger.LevelIndex == 2 && ledger.Bucket == 1)))
        {
            ledger.uiManager.ShowNewSkinPanel("Donut");
        }

        SuccessHaptic();
        ledger.UpgradeCountFuel = count + 1;
        var channels = GameChannels.Of(World);
        if (DropFlying)
        {
            // A drop is already flying and its landing has been spoken for: grow the tank now.
            channels.FuelLengthUp.Raise(count + 1);
            channels.ThrowDropWithoutFuel.Raise();
        }
        else
        {
            channels.ThrowDrop.Raise();
        }

        channels.FuelPredictFloat.Raise(count + 1);
        ledger.UpdateMoneyIncreasement("Fuel", count + 1);
        RefreshShop();
        ReportUpgrade("Magnet_Fuel");
    }

    /// <summary>
    /// Reads the fuel a tank gains at fuel upgrade <paramref name="count"/> from the remote
    /// benefit table, a decimal number with a point; false, with the reason, when the table
    /// has no such entry or the entry is not a number.
    /// </summary>
    private bool TryReadBenefit(int count, out float benefit, out string problem)
    {
        benefit = 0f;
        var table = ledger.remoteValues?.FuelBenefits;
        if (table is null || count < 0 || count >= table.Length)
        {
            problem = $"the fuel benefit table (FuelBenefits) has no entry {count}: it holds {table?.Length ?? 0}";
            return false;
        }

        var text = table[count];
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out benefit) || !float.IsFinite(benefit))
        {
            problem = $"the fuel benefit table (FuelBenefits) entry {count} is '{text}', not a decimal number";
            benefit = 0f;
            return false;
        }

        problem = string.Empty;
        return true;
    }
}
