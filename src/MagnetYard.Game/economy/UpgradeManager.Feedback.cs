using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Economy;

// What every purchase shares: the price it pays, the click and buzz it answers with, and its report.
public sealed partial class UpgradeManager
{
    /// <summary>The rewarded path pays a quarter of the price, rounded down, and does not look at the money.</summary>
    public static int PricePaid(int price, bool isRewarded) => isRewarded ? price / 4 : price;

    private static Animator? ButtonAnimator(GameObject grey) => grey.Transform.Parent?.GameObject.GetComponent<Animator>();

    /// <summary>True when the purchase must be refused: too little money off the rewarded path, or the upgrade at its maximum.</summary>
    private bool Refused(bool isRewarded, int price, bool atMaximum) => atMaximum || (!isRewarded && Money < price);

    private void RefusalFeedback()
    {
        buttonOffClickSound?.Play();
        World.Haptics.Play(HapticPreset.Failure);
    }

    /// <summary>The accepted click of a per-level upgrade: the sound, the pile loses the full price, the button bounces.</summary>
    private void AcceptFeedback(GameObject grey, int price)
    {
        buttonOnClickSound?.Play();
        DestroyNails.Instance?.KillMoney(price);
        ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
    }

    private void SuccessHaptic() => World.Haptics.Play(HapticPreset.Success);

    private void Pay(int price, bool isRewarded) => Money -= PricePaid(price, isRewarded);

    private void RefreshShop()
    {
        UpdateCanvas();
        CheckIfPricesEnoughToGreen();
    }

    private void ReportUpgrade(string name)
    {
        Initialize.instance?.CustomDesign(name);
        GameEventManager.instance?.UpgradeBBEvent(name, IKJoysticController.outFuelCounter, LevelIndex);
    }

    /// <summary>The power hint goes once any upgrade button is touched.</summary>
    private void ClosePowerHint(bool playEmpty)
    {
        uiManager.powerHandTutorial.SetActive(false);
        if (playEmpty)
        {
            ButtonAnimator(uiManager.powerUpgradeGrey)?.Play("Empty");
        }

        Store.SetInt(StoredKeys.PowerHand, 1);
    }

    private bool PowerHandShown => Store.GetInt(StoredKeys.PowerHand) == 0;
}
