using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

// The purchases that grow the magnet. They run as routines because the guided level leaves
// the shop first and lets the magnet stage start before the upgrade lands.
internal sealed partial class Purchases
{
    /// <summary>Buys one magnet power level: the magnet lifts the next kind of scrap.</summary>
    public async Task PowerUp(bool isRewarded)
    {
        var guided = ledger.IsGuidedLevel;
        if (guided)
        {
            GameChannels.Of(World).JoystickEnable.Raise();
            World.Get<GameManager>()?.MagnetStageCaller(false);
        }

        if (PowerHandShown)
        {
            if (guided)
            {
                ledger.uiManager.powerTutorial.SetActive(false);
                World.Get<GameManager>()?.MagnetStageCaller(false);
                World.Settings.SetInt(StoredKeys.PowerHand, 1);
            }
            else
            {
                ClosePowerHint(playEmpty: true);
            }
        }

        var price = ledger.PowerUpgradeMoney;
        if (Refused(isRewarded, price, ledger.UpgradeCountPower > ledger.LevelPowerCount() - 1))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(ledger.uiManager.powerUpgradeGrey, price);
        Pay(price, isRewarded);
        await GuidedPause(guided).ConfigureAwait(true);
        Land(ledger.UpgradeCountPower, count => ledger.UpgradeCountPower = count, GameChannels.Of(World).MagnetPowerUp, "Power");
        SuccessHaptic();
        RefreshShop();
        ReportUpgrade("Magnet_Power");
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
        if (PowerHandShown)
        {
            ClosePowerHint(playEmpty: false);
        }

        var guided = ledger.IsGuidedLevel;
        if (guided)
        {
            GameChannels.Of(World).JoystickEnable.Raise();
            World.Get<GameManager>()?.MagnetStageCaller(false);
        }

        var price = ledger.SizeUpgradeMoney;
        if (Refused(isRewarded, price, ledger.UpgradeCountSize > 9))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(ledger.uiManager.sizeUpgradeGrey, price);
        Pay(price, isRewarded);

        // The guided level jumps the size to its showcase level before it grows.
        var k = ledger.UpgradeCountSize;
        if (guided)
        {
            ledger.UpgradeCountSize = 7;
            k = 7;
            await World.Routines.Delay(GuidedDelayMs).ConfigureAwait(true);
        }

        ledger.UpgradeCountSize = k + 1;
        GameChannels.Of(World).MagnetSizeUp.Raise(k + 1);
        SuccessHaptic();
        ledger.UpdateMoneyIncreasement("Size", k + 1);
        RefreshShop();
        ReportUpgrade("Magnet_Size");

        if (guided && !chained && ledger.UpgradeCountLenght == 1)
        {
            await SizeUp(isRewarded, chained: true).ConfigureAwait(true);
        }
    }
}
