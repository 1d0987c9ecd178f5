using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Economy;

/// <summary>
/// What every purchase shares: the refusal test, the price it pays, the click and buzz it
/// answers with, the guided level's pause, the landing, the shop refresh after it, and its report.
/// </summary>
internal sealed class PurchaseSteps(UpgradeManager ledger)
{
    /// <summary>The guided level waits this long between leaving the shop and growing the magnet or the arm.</summary>
    public const int GuidedDelayMs = 100;

    /// <summary>The power hint still shows: no upgrade button has been touched yet.</summary>
    public bool PowerHandShown => ledger.World.Settings.GetInt(StoredKeys.PowerHand) == 0;

    public static Animator? ButtonAnimator(GameObject grey) => grey.Transform.Parent?.GameObject.GetComponent<Animator>();

    /// <summary>True when the purchase must be refused: too little money off the rewarded path, or the upgrade at its maximum.</summary>
    public bool Refused(bool isRewarded, int price, bool atMaximum) => atMaximum || (!isRewarded && ledger.Money < price);

    public void RefusalFeedback()
    {
        ledger.buttonOffClickSound?.Play();
        ledger.World.Haptics.Play(HapticPreset.Failure);
    }

    /// <summary>The accepted click of a per-level upgrade: the sound, the pile loses the full price, the button bounces.</summary>
    public void AcceptFeedback(GameObject grey, int price)
    {
        ledger.buttonOnClickSound?.Play();
        ledger.World.Get<DestroyNails>()?.KillMoney(price);
        ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
    }

    /// <summary>
    /// The guided level's pause between leaving the shop and the upgrade landing, so the magnet
    /// stage starts first; elsewhere the purchase goes straight on.
    /// </summary>
    public Task GuidedPause(bool guided) => guided ? ledger.World.Routines.Delay(GuidedDelayMs) : Task.CompletedTask;

    /// <summary>
    /// The upgrade lands: <paramref name="store"/> keeps one more of it, the channel carries the
    /// new count to what grows, and the next price is read.
    /// </summary>
    public void Land(int count, Action<int> store, EventChannel<int> grown, string refProp)
    {
        store(count + 1);
        grown.Raise(count + 1);
        ledger.UpdateMoneyIncreasement(refProp, count + 1);
    }

    public void SuccessHaptic() => ledger.World.Haptics.Play(HapticPreset.Success);

    public void Pay(int price, bool isRewarded) => ledger.Money -= UpgradeManager.PricePaid(price, isRewarded);

    public void RefreshShop()
    {
        ledger.UpdateCanvas();
        ledger.CheckIfPricesEnoughToGreen();
    }

    public void ReportUpgrade(string name)
    {
        var world = ledger.World;
        world.Get<Initialize>()?.CustomDesign(name);
        world.Get<GameEventManager>()?.UpgradeBBEvent(name, world.State<SessionState>().OutFuelCounter, ledger.LevelIndex);
    }

    /// <summary>The power hint goes once any upgrade button is touched.</summary>
    public void ClosePowerHint(bool playEmpty)
    {
        ledger.uiManager.powerHandTutorial.SetActive(false);
        if (playEmpty)
        {
            ButtonAnimator(ledger.uiManager.powerUpgradeGrey)?.Play("Empty");
        }

        ledger.World.Settings.SetInt(StoredKeys.PowerHand, 1);
    }
}
