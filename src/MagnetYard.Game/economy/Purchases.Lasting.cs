/*
 * Each public purchase hands its settings keys, button and sound choice to one shared routine,
 * which reads the count and price from the settings store. Acceptance takes the money first; only
 * then is the raised count stored. The shop refresh runs last, so it follows both changes.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// The three lasting upgrades: they keep their counts from level to level and raise no
// channel. A refused one only clicks, with no buzz; the arm-speed button makes no sound at all.
internal sealed partial class Purchases
{
    public void MaxFuel(bool isRewarded) =>
        BuyLasting(isRewarded, "MaxFuel", StoredKeys.UpgradeCountMaxFuel, StoredKeys.MaxFuelUpgradeValue, ledger.uiManager.maxFuelUpgradeGrey, withSound: true);

    public void Multiplier(bool isRewarded) =>
        BuyLasting(isRewarded, "Multiplier", StoredKeys.UpgradeCountMultiplier, StoredKeys.MultiplierUpgradeValue, ledger.uiManager.multiplierUpgradeGrey, withSound: true);

    public void ArmSpeed(bool isRewarded) =>
        BuyLasting(isRewarded, "ArmSpeed", StoredKeys.UpgradeCountArmSpeed, StoredKeys.ArmSpeedUpgradeValue, ledger.uiManager.armSpeedUpgradeGrey, withSound: false);

    private void BuyLasting(bool isRewarded, string refProp, string countKey, string priceKey, GameObject grey, bool withSound)
    {
        var store = World.Settings;
        var count = store.GetInt(countKey);
        if (!AcceptLasting(isRewarded, store.GetInt(priceKey, StoredDefaults.UpgradePrice), count, grey, withSound))
        {
            return;
        }

        // Reached only once the price is paid, so this write must follow or the money buys
        // nothing.
        store.SetInt(countKey, count + 1);
        ledger.UpdateMoneyIncreasement(refProp, count + 1);
        RefreshShop();
    }

    private bool AcceptLasting(bool isRewarded, int price, int count, GameObject grey, bool withSound)
    {
        // The top count itself is refused, even on the rewarded path, so the last purchase starts
        // one below it.
        if (Refused(isRewarded, price, count >= UpgradeManager.LastingTopCount))
        {
            if (withSound)
            {
                RefusalSound?.Play();
            }

            return false;
        }

        if (withSound)
        {
            AcceptSound?.Play();
        }

        // At a price of 750 this takes 750, or 187 when rewarded.
        Pay(price, isRewarded);
        // AcceptFeedback is not used here, as it would also play the sound unconditionally and
        // call KillMoney.
        ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
        SuccessHaptic();
        return true;
    }
}
