/*
 * Sells the lasting upgrades through one shared path; the public methods differ only in their
 * stored keys, button and sound. Buy reads the count and price from the stored ledger, and Accept
 * either refuses or takes the payment. Only after that does the count rise and the shop refresh.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The three lasting upgrades: they keep their counts from level to level and raise no
/// channel. A refused one only clicks, with no buzz; the arm-speed button makes no sound at all.
/// </summary>
internal sealed class LastingPurchases(UpgradeManager ledger, StoredLedger stored, PurchaseSteps steps)
{
    public void MaxFuel(bool isRewarded) =>
        Buy(isRewarded, "MaxFuel", StoredKeys.UpgradeCountMaxFuel, StoredKeys.MaxFuelUpgradeValue, ledger.uiManager.maxFuelUpgradeGrey, withSound: true);

    public void Multiplier(bool isRewarded) =>
        Buy(isRewarded, "Multiplier", StoredKeys.UpgradeCountMultiplier, StoredKeys.MultiplierUpgradeValue, ledger.uiManager.multiplierUpgradeGrey, withSound: true);

    public void ArmSpeed(bool isRewarded) =>
        Buy(isRewarded, "ArmSpeed", StoredKeys.UpgradeCountArmSpeed, StoredKeys.ArmSpeedUpgradeValue, ledger.uiManager.armSpeedUpgradeGrey, withSound: false);

    private void Buy(bool isRewarded, string refProp, string countKey, string priceKey, GameObject grey, bool withSound)
    {
        var count = stored.Count(countKey);
        if (!Accept(isRewarded, stored.LastingPrice(priceKey), count, grey, withSound))
        {
            return;
        }

        // The payment is already made here, so the count must go up. The ledger is told the same
        // new number: a count of 2 stores and reports 3.
        stored.SetCount(countKey, count + 1);
        ledger.UpdateMoneyIncreasement(refProp, count + 1);
        steps.RefreshShop();
    }

    /// <summary>
    /// False means nothing was paid; true means the payment went through and the caller owes the
    /// upgrade.
    /// </summary>
    private bool Accept(bool isRewarded, int price, int count, GameObject grey, bool withSound)
    {
        // The top count itself is refused, so the last purchase starts one below it.
        if (steps.Refused(isRewarded, price, count >= UpgradeManager.LastingTopCount))
        {
            if (withSound)
            {
                ledger.buttonOffClickSound?.Play();
            }

            return false;
        }

        if (withSound)
        {
            ledger.buttonOnClickSound?.Play();
        }

        steps.Pay(price, isRewarded);
        PurchaseSteps.ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
        steps.SuccessHaptic();
        return true;
    }
}
