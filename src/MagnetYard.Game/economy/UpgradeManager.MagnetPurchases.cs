using MagnetYard.Game.Arm;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

// The purchases that grow the magnet and the arm. They run as routines because the guided
// level leaves the shop first and lets the magnet stage start before the upgrade lands.
public sealed partial class UpgradeManager
{
    /// <summary>The guided level waits this long between leaving the shop and growing the magnet.</summary>
    private const int GuidedDelayMs = 100;

    /// <summary>Buys one magnet power level: the magnet lifts the next kind of scrap.</summary>
    public async Task ElectroMagnetPowerUp(bool isRewarded)
    {
        var guided = IsGuidedLevel;
        if (guided)
        {
            IKJoysticController.joystickEnable.Raise();
            GameManager.Instance?.MagnetStageCaller(false);
        }

        if (PowerHandShown)
        {
            if (guided)
            {
                uiManager.powerTutorial.SetActive(false);
                GameManager.Instance?.MagnetStageCaller(false);
                Store.SetInt(Core.StoredKeys.PowerHand, 1);
            }
            else
            {
                ClosePowerHint(playEmpty: true);
            }
        }

        var price = PowerUpgradeMoney;
        if (Refused(isRewarded, price, UpgradeCountPower > LevelPowerCount() - 1))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(uiManager.powerUpgradeGrey, price);
        Pay(price, isRewarded);
        if (guided)
        {
            await World.Routines.Delay(GuidedDelayMs).ConfigureAwait(true);
        }

        var count = UpgradeCountPower + 1;
        UpgradeCountPower = count;
        magnetPowerUp.Raise(count);
        UpdateMoneyIncreasement("Power", count);
        SuccessHaptic();
        RefreshShop();
        ReportUpgrade("Magnet_Power");
        CheckPowerUpgrades();
    }

    /// <summary>Buys one magnet size level: more carry room.</summary>
    public Task ElectroMagnetSizeUp(bool isRewarded) => SizeUp(isRewarded, chained: false);

    /// <summary>Buys one arm length: the next, longer arm model.</summary>
    public async Task RobotArmLenghtUp(bool isRewarded)
    {
        var guidedFirstTouch = Bucket == 1 && PowerHandShown && LevelIndex == 1;
        if (guidedFirstTouch)
        {
            GameManager.Instance?.MagnetStageCaller(false);
            IKJoysticController.joystickEnable.Raise();
            ClosePowerHint(playEmpty: true);
        }

        var price = ArmLenghtUpgradeMoney;
        if (Refused(isRewarded, price, UpgradeCountLenght > 3))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(uiManager.lenghtUpgradeGrey, price);
        SuccessHaptic();
        Pay(price, isRewarded);
        if (guidedFirstTouch)
        {
            await World.Routines.Delay(GuidedDelayMs).ConfigureAwait(true);
        }

        var count = UpgradeCountLenght + 1;
        UpgradeCountLenght = count;
        magnetArmUp.Raise(count);
        UpdateMoneyIncreasement("Lenght", count);
        RefreshShop();
        ReportUpgrade("Magnet_Lenght");
    }

    /// <summary>
    /// On the guided level a size purchase that ends with one arm length bought buys the size
    /// once more. That second purchase ends the same way, and on the rewarded path nothing
    /// else would stop the repeats, so only the first purchase may chain.
    /// </summary>
    private async Task SizeUp(bool isRewarded, bool chained)
    {
        if (PowerHandShown)
        {
            ClosePowerHint(playEmpty: false);
        }

        var guided = IsGuidedLevel;
        if (guided)
        {
            IKJoysticController.joystickEnable.Raise();
            GameManager.Instance?.MagnetStageCaller(false);
        }

        var price = SizeUpgradeMoney;
        if (Refused(isRewarded, price, UpgradeCountSize > 9))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(uiManager.sizeUpgradeGrey, price);
        Pay(price, isRewarded);

        // The guided level jumps the size to its showcase level before it grows.
        var k = UpgradeCountSize;
        if (guided)
        {
            UpgradeCountSize = 7;
            k = 7;
            await World.Routines.Delay(GuidedDelayMs).ConfigureAwait(true);
        }

        UpgradeCountSize = k + 1;
        magnetSizeUp.Raise(k + 1);
        SuccessHaptic();
        UpdateMoneyIncreasement("Size", k + 1);
        RefreshShop();
        ReportUpgrade("Magnet_Size");

        if (guided && !chained && UpgradeCountLenght == 1)
        {
            await SizeUp(isRewarded, chained: true).ConfigureAwait(true);
        }
    }
}
