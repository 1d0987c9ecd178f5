using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The shop stage of a level: the arm goes home, the level objects go back where the designer
/// put them, and the upgrade buttons open. The screens change at once, the objects are put
/// back after 410 ms and the shop's earnings show 300 ms after that. It keeps what the magnet
/// stage just left earned.
/// </summary>
internal sealed class ShopStage(GameManager manager)
{
    private const float EarnedPanelSeconds = 25f;

    /// <summary>What the magnet stage just left earned.</summary>
    public float Takings { get; private set; }

    public async Task Run(bool isBack, int entry, float takings)
    {
        var ui = manager.uIManager;
        var world = manager.World;
        var store = world.Settings;
        var session = world.State<SessionState>();
        var bucket = manager.Level!.Bucket;
        session.Mediation?.LoadRewardedAd(manager.rewardedAdUnitId);
        if ((bucket == 1 && manager.levelIndex > 1) || bucket == 0)
        {
            store.SetInt(StoredKeys.UpgradeCountBasic, store.GetInt(StoredKeys.UpgradeCountBasic) + 1);
        }

        FlowProbe.OnStageStarted(manager, "shop", manager.upgradeManager.Money);
        ui.shopStageUIObjectsHolder.GetComponent<Animator>()?.Play("PermenantToNormal");
        ui.refillRW.SetActive(false);
        ui.progressBar.SetActive(false);
        ui.fuelWarning.SetActive(false);
        ui.skinPanelRect.GameObject.Transform.Parent?.GameObject.SetActive(false);
        ui.normalUpgrades.SetActive(true);
        ui.backButton.SetActive(false);

        Takings = takings;
        ui.miniTranstionPanelMoney.Value = MoneyFormat.StageMoney(Takings);
        ui.backPanelMoney.Value = MoneyFormat.StageMoney(Takings);
        HideLevelUnlockMarkers(bucket);

        manager.upgradeManager.ClearNumericItems();
        manager.upgradeManager.DiscountUIStatements();
        if (isBack)
        {
            // One money message at a time: the stage's takings first, then the earned panel in its place.
            ui.Screens.Offer(new ModalScreen(ui.miniTransitionPanel, LevelPhase.Shop, takesInput: false));
            session.OutFuelCounter++;
            world.Get<Initialize>()?.LevelStartWithAttempts();
        }
        else
        {
            if (AdvertPolicy.RequestsInterstitial(ShopMoment.Entered, isBack, manager.stageCompleted) && world.FindObjectOfType<MaxAdProvider>() is { } ads)
            {
                ads.ShowInterstitial();
                world.Get<GameEventManager>()?.InterBBEvents("Interstitial_EndOfLevel", session.OutFuelCounter, manager.levelIndex);
            }

            ui.Screens.Offer(new ModalScreen(ui.transitionPanel, LevelPhase.Shop, dismiss: ui.transitionPanel.Transform.Find("No thanks")?.GameObject));
        }

        if (store.GetInt(StoredKeys.JustOnce) == 1)
        {
            manager.arrowRot?.TurnOffHighlight();
            store.SetInt(StoredKeys.JustOnce, 2);
        }

        manager.electroMagnet.ResetList(false);
        manager.destroyNails.ResetNumbers();
        await world.Routines.Delay(410).ConfigureAwait(true);

        foreach (var group in manager.levelData?.objectTransformResets ?? [])
        {
            if (!group.IsDestroyed)
            {
                group.ResetObjects();
            }
        }

        ui.predictFuelSlider.Enabled = true;
        manager.grinderControl.ResetGrinderAndCollider();
        GameChannels.Of(world).ShopStageCaller.Raise();
        manager.upgradeManager.CheckIfPricesEnoughToGreen();
        ui.shopStageUIObjectsHolder.SetActive(true);
        ShowPowerHint(bucket);

        await world.Routines.Delay(300).ConfigureAwait(true);

        // PLAY is live from the moment the buttons show, 300 ms before this point. A player who
        // is already back in the magnet stage keeps the stick and is not shown the shop's
        // earnings; the visit itself still counts for the advert and the events below. A stage
        // that earned nothing has nothing to tell.
        if (manager.Phases.Entries == entry)
        {
            ui.joystickCanvas.SetActive(false);
            ui.Screens.Close(ui.miniTransitionPanel);
            if (Takings > 0f)
            {
                ui.earnedMoneyText.Value = "You have earned " + Takings.ToString(CultureInfo.InvariantCulture) + "$";
                ui.Screens.Offer(new ModalScreen(ui.earnedMoneyAnimation, LevelPhase.Shop, takesInput: false));
                manager.StartRoutine(manager.CloseSelf(ui.earnedMoneyAnimation, EarnedPanelSeconds), nameof(GameManager.CloseSelf));
            }
        }

        if (AdvertPolicy.RequestsInterstitial(ShopMoment.Opened, isBack, manager.stageCompleted))
        {
            manager.maxAdProvider?.ShowInterstitial();
        }

        world.Get<Initialize>()?.CustomDesign("BackButton");
        manager.CollectedLevel_4_Item = 0;
        world.Get<GameEventManager>()?.InterBBEvents("Interstitial_BackButton", session.OutFuelCounter, manager.levelIndex);
    }

    /// <summary>Hides the unlock markers of the level being played; bucket 1's list has no entry for its guided first level, so it starts at level 2.</summary>
    private void HideLevelUnlockMarkers(int bucket)
    {
        var markers = manager.uIManager.levelUnlocks;
        var entry = bucket == 1 ? manager.levelIndex - 2 : manager.levelIndex - 1;
        if (entry < 0 || entry >= markers.Count)
        {
            return;
        }

        foreach (var marker in markers[entry].levelUnlockUIs)
        {
            marker.SetActive(false);
        }
    }

    /// <summary>
    /// Until "PowerHand" retires the hint (a magnet stage begun from the shop, or a power
    /// purchase), bucket 0 points at the power button whenever the player can afford it.
    /// </summary>
    private void ShowPowerHint(int bucket)
    {
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        var animator = ui.sizeUpgradeGrey.Transform.Parent?.GameObject.GetComponent<Animator>();
        if (manager.World.Settings.GetInt(StoredKeys.PowerHand) == 0 && ledger.Money >= ledger.PowerUpgradeMoney)
        {
            if (bucket == 0)
            {
                animator?.Play("PowerButtonPressMeeee");
                ui.powerHandTutorial.SetActive(true);
            }

            return;
        }

        animator?.Play("Empty");
        ui.powerHandTutorial.SetActive(false);
    }
}
