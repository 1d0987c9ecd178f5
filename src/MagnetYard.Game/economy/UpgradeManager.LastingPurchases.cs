using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Economy;

// The three lasting upgrades: they keep their counts from level to level and raise no channel.
public sealed partial class UpgradeManager
{
    public void MaxFuelUpgrade(bool isRewarded)
    {
        var count = UpgradeCountMaxFuel;
        if (!BuyLasting(isRewarded, MaxFuelUpgradeMoney, count, uiManager.maxFuelUpgradeGrey, withSound: true))
        {
            return;
        }

        UpgradeCountMaxFuel = count + 1;
        UpdateMoneyIncreasement("MaxFuel", count + 1);
        RefreshShop();
    }

    public void MultiplerUpgrade(bool isRewarded)
    {
        var count = UpgradeCountMultiplier;
        if (!BuyLasting(isRewarded, MultiplerUpgradeMoney, count, uiManager.multiplierUpgradeGrey, withSound: true))
        {
            return;
        }

        UpgradeCountMultiplier = count + 1;
        UpdateMoneyIncreasement("Multiplier", count + 1);
        RefreshShop();
    }

    /// <summary>The arm-speed button makes no sound, accepted or refused.</summary>
    public void ArmSpeedUpgrade(bool isRewarded)
    {
        var count = UpgradeCountArmSpeed;
        if (!BuyLasting(isRewarded, ArmSpeedUpgradeMoney, count, uiManager.armSpeedUpgradeGrey, withSound: false))
        {
            return;
        }

        UpgradeCountArmSpeed = count + 1;
        UpdateMoneyIncreasement("ArmSpeed", count + 1);
        RefreshShop();
    }

    // A refused lasting upgrade only clicks: no buzz.
    private bool BuyLasting(bool isRewarded, int price, int count, GameObject grey, bool withSound)
    {
        if (Refused(isRewarded, price, count > 3))
        {
            if (withSound)
            {
                buttonOffClickSound?.Play();
            }

            return false;
        }

        if (withSound)
        {
            buttonOnClickSound?.Play();
        }

        Pay(price, isRewarded);
        ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
        SuccessHaptic();
        return true;
    }
}
