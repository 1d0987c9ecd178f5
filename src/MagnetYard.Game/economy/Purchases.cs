using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The seven purchases the shop's buttons and the discount badges call, and what they share:
/// the refusal test, the price paid, the click and buzz they answer with, the guided level's
/// pause, the landing, the shop refresh after it, and the report. It keeps the two click sounds
/// and the fuel drop's handshake with the gauge; the ledger's money, counts and prices it reads
/// and writes through the ledger's own members.
/// </summary>
internal sealed partial class Purchases(UpgradeManager ledger)
{
    /// <summary>The guided level waits this long between leaving the shop and growing the magnet or the arm.</summary>
    public const int GuidedDelayMs = 100;

    public AudioSource? AcceptSound { get; set; }

    public AudioSource? RefusalSound { get; set; }

    /// <summary>The gauge's fill animation runs: a thrown drop is on its way down.</summary>
    public bool DropFlying { get; set; }

    /// <summary>A fuel purchase waits for its drop to splash at the fuel level.</summary>
    public bool DropAwaitingSplash { get; set; }

    private World World => ledger.World;

    /// <summary>The power hint still shows: no upgrade button has been touched yet.</summary>
    private bool PowerHandShown => World.Settings.GetInt(StoredKeys.PowerHand) == 0;

    /// <summary>The rewarded path pays a quarter of the price, rounded down, and does not look at the money.</summary>
    private static int PricePaid(int price, bool isRewarded) => isRewarded ? price / 4 : price;

    private static Animator? ButtonAnimator(GameObject grey) => grey.Transform.Parent?.GameObject.GetComponent<Animator>();

    /// <summary>True when the purchase must be refused: too little money off the rewarded path, or the upgrade at its maximum.</summary>
    private bool Refused(bool isRewarded, int price, bool atMaximum) => atMaximum || (!isRewarded && ledger.Money < price);

    private void RefusalFeedback()
    {
        RefusalSound?.Play();
        World.Haptics.Play(HapticPreset.Failure);
    }

    /// <summary>The accepted click of a per-level upgrade: the sound, the pile loses the full price, the button bounces.</summary>
    private void AcceptFeedback(GameObject grey, int price)
    {
        AcceptSound?.Play();
        World.Get<DestroyNails>()?.KillMoney(price);
        ButtonAnimator(grey)?.SetTrigger("ButtonPressed");
    }

    /// <summary>
    /// The guided level's pause between leaving the shop and the upgrade landing, so the magnet
    /// stage starts first; elsewhere the purchase goes straight on.
    /// </summary>
    private Task GuidedPause(bool guided) => guided ? World.Routines.Delay(GuidedDelayMs) : Task.CompletedTask;

    /// <summary>
    /// The upgrade lands: <paramref name="store"/> keeps one more of it, the channel carries the
    /// new count to what grows, and the next price is read.
    /// </summary>
    private void Land(int count, Action<int> store, EventChannel<int> grown, string refProp)
    {
        store(count + 1);
        grown.Raise(count + 1);
        ledger.UpdateMoneyIncreasement(refProp, count + 1);
    }

    private void SuccessHaptic() => World.Haptics.Play(HapticPreset.Success);

    private void Pay(int price, bool isRewarded) => ledger.Money -= PricePaid(price, isRewarded);

    private void RefreshShop()
    {
        ledger.UpdateCanvas();
        ledger.CheckIfPricesEnoughToGreen();
    }

    private void ReportUpgrade(string name)
    {
        World.Get<Initialize>()?.CustomDesign(name);
        World.Get<GameEventManager>()?.UpgradeBBEvent(name, World.State<SessionState>().OutFuelCounter, ledger.LevelIndex);
    }

    /// <summary>The power hint goes once any upgrade button is touched.</summary>
    private void ClosePowerHint(bool playEmpty)
    {
        ledger.uiManager.powerHandTutorial.SetActive(false);
        if (playEmpty)
        {
            ButtonAnimator(ledger.uiManager.powerUpgradeGrey)?.Play("Empty");
        }

        World.Settings.SetInt(StoredKeys.PowerHand, 1);
    }
}
