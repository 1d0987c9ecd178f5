using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The purchases that grow the magnet. They run as routines because the guided level leaves
/// the shop first and lets the magnet stage start before the upgrade lands.
/// </summary>
internal sealed class MagnetPurchases(UpgradeManager ledger, PurchaseSteps steps)
{
    /// <summary>Buys one magnet power level: the magnet lifts the next kind of scrap.</summary>
    public async Task PowerUp(bool isRewarded)
    {
        var guided = ledger.IsGuidedLevel;
        if (guided)
        {
            GameChannels.Of(ledger.World).JoystickEnable.Raise();
            ledger.World.Get<GameManager>()?.MagnetStageCaller(false);
        }

        if (steps.PowerHandShown)
        {
            if (guided)
            {
                ledger.uiManager.powerTutorial.SetActive(false);
                ledger.World.Get<GameManager>()?.MagnetStageCaller(false);
                ledger.World.Settings.SetInt(StoredKeys.PowerHand, 1);
            }
            else
            {
                steps.ClosePowerHint(playEmpty: true);
            }
        }

        var price = ledger.PowerUpgradeMoney;
        if (steps.Refused(isRewarded, price, ledger.UpgradeCountPower > ledger.LevelPowerCount() - 1))
        {
            steps.RefusalFeedback();
            return;
        }

        steps.AcceptFeedback(ledger.uiManager.powerUpgradeGrey, price);
        steps.Pay(price, isRewarded);
        await steps.GuidedPause(guided).ConfigureAwait(true);
        steps.Land(ledger.UpgradeCountPower, count => ledger.UpgradeCountPower = count, GameChannels.Of(ledger.World).MagnetPowerUp, "Power");
        steps.SuccessHaptic();
        steps.RefreshShop();
        steps.ReportUpgrade("Magnet_Power");
        ledger.CheckPowerUpgrades();
    }

    /// <summary>
    /// Buys one magnet size level: more carry room. On the guided level a size purchase that
    /// ends with one arm length bought buys the size once more. That second purchase ends the
    /// same way, and on the rewarded path nothing else would stop the repeats, so only the
    /// first purchase may chain.
    /// </summary>
    public async Task SizeUp(bool isRewarded, bool chained)
    {
        if (steps.PowerHandShown)
        {
            steps.ClosePowerHint(playEmpty: false);
        }

        var guided = ledger.IsGuidedLevel;
        if (guided)
        {
            GameChannels.Of(ledger.World).JoystickEnable.Raise();
            ledger.World.Get<GameManager>()?.MagnetStageCaller(false);
        }

        var price = ledger.SizeUpgradeMoney;
        if (steps.Refused(isRewarded, price, ledger.UpgradeCountSize > 9))
        {
            steps.RefusalFeedback();
            return;
        }

        steps.AcceptFeedback(ledger.uiManager.sizeUpgradeGrey, price);
        steps.Pay(price, isRewarded);

        // The guided level jumps the size to its showcase level before it grows.
        var k = ledger.UpgradeCountSize;
        if (guided)
        {
            ledger.UpgradeCountSize = 7;
            k = 7;
            await ledger.World.Routines.Delay(PurchaseSteps.GuidedDelayMs).ConfigureAwait(true);
        }

        ledger.UpgradeCountSize = k + 1;
        GameChannels.Of(ledger.World).MagnetSizeUp.Raise(k + 1);
        steps.SuccessHaptic();
        ledger.UpdateMoneyIncreasement("Size", k + 1);
        steps.RefreshShop();
        steps.ReportUpgrade("Magnet_Size");

        if (guided && !chained && ledger.UpgradeCountLenght == 1)
        {
            await SizeUp(isRewarded, chained: true).ConfigureAwait(true);
        }
    }
}
