using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The arm-length purchase: the next, longer arm model. On the guided level's first touch it
/// leaves the shop for the magnet stage before the arm grows.
/// </summary>
internal sealed class ArmPurchase(UpgradeManager ledger, PurchaseSteps steps)
{
    public async Task LenghtUp(bool isRewarded)
    {
        var guidedFirstTouch = ledger.Bucket == 1 && steps.PowerHandShown && ledger.LevelIndex == 1;
        if (guidedFirstTouch)
        {
            ledger.World.Get<GameManager>()?.MagnetStageCaller(false);
            GameChannels.Of(ledger.World).JoystickEnable.Raise();
            steps.ClosePowerHint(playEmpty: true);
        }

        var price = ledger.ArmLenghtUpgradeMoney;
        if (steps.Refused(isRewarded, price, ledger.UpgradeCountLenght > 3))
        {
            steps.RefusalFeedback();
            return;
        }

        steps.AcceptFeedback(ledger.uiManager.lenghtUpgradeGrey, price);
        steps.SuccessHaptic();
        steps.Pay(price, isRewarded);
        await steps.GuidedPause(guidedFirstTouch).ConfigureAwait(true);
        steps.Land(ledger.UpgradeCountLenght, count => ledger.UpgradeCountLenght = count, GameChannels.Of(ledger.World).MagnetArmUp, "Lenght");
        steps.RefreshShop();
        steps.ReportUpgrade("Magnet_Lenght");
    }
}
