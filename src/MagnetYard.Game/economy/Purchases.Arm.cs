using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

// The arm-length purchase.
internal sealed partial class Purchases
{
    /// <summary>
    /// Buys one arm length: the next, longer arm model. On the guided level's first touch it
    /// leaves the shop for the magnet stage before the arm grows.
    /// </summary>
    public async Task ArmLengthUp(bool isRewarded)
    {
        var guidedFirstTouch = ledger.Bucket == 1 && PowerHandShown && ledger.LevelIndex == 1;
        if (guidedFirstTouch)
        {
            World.Get<GameManager>()?.MagnetStageCaller(false);
            GameChannels.Of(World).JoystickEnable.Raise();
            ClosePowerHint(playEmpty: true);
        }

        var price = ledger.ArmLenghtUpgradeMoney;
        if (Refused(isRewarded, price, ledger.UpgradeCountLenght > 3))
        {
            RefusalFeedback();
            return;
        }

        AcceptFeedback(ledger.uiManager.lenghtUpgradeGrey, price);
        SuccessHaptic();
        Pay(price, isRewarded);
        await GuidedPause(guidedFirstTouch).ConfigureAwait(true);
        Land(ledger.UpgradeCountLenght, count => ledger.UpgradeCountLenght = count, GameChannels.Of(World).MagnetArmUp, "Lenght");
        RefreshShop();
        ReportUpgrade("Magnet_Lenght");
    }
}
