using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The shop stage of a level: the arm goes home, the level objects go back where the designer
/// put them, and the upgrade buttons open. The screens change at once, the objects are put
/// back after 410 ms and the shop's earnings show 300 ms after that.
/// </summary>
internal sealed class ShopStage(GameManager manager)
{
    private const float EarnedPanelSeconds = 25f;

    private readonly ShopHints _hints = new(manager);

    public async Task Run(bool isBack, int entry)
    {
        var ui = manager.uIManager;
        var store = manager.World.Settings;
        var bucket = manager.Level!.Bucket;
        MediationSdk.Instance?.LoadRewardedAd(manager.rewardedAdUnitId);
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

        manager.TakeStageMoney();
        ui.miniTranstionPanelMoney.Value = MoneyFormat.StageMoney(manager.stageCurrentMoney);
        ui.backPanelMoney.Value = MoneyFormat.StageMoney(manager.stageCurrentMoney);
        _hints.HideLevelUnlockMarkers(bucket);

        manager.upgradeManager.ClearNumericItems();
        manager.upgradeManager.DiscountUIStatements();
        if (isBack)
        {
            // One money message at a time: the stage's takings first, then the earned panel in its place.
            ui.Screens.Offer(new ModalScreen(ui.miniTransitionPanel, LevelPhase.Shop, takesInput: false));
            IKJoysticController.outFuelCounter++;
            Initialize.instance?.LevelStartWithAttempts();
        }
        else
        {
            if (manager.World.FindObjectOfType<MaxAdProvider>() is { } ads)
            {
                ads.ShowInterstitial();
                GameEventManager.instance?.InterBBEvents("Interstitial_EndOfLevel", IKJoysticController.outFuelCounter, manager.levelIndex);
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
        await manager.World.Routines.Delay(410).ConfigureAwait(true);

        foreach (var group in manager.levelData?.objectTransformResets ?? [])
        {
            if (!group.IsDestroyed)
            {
                group.ResetObjects();
            }
        }

        ui.predictFuelSlider.Enabled = true;
        manager.grinderControl.ResetGrinderAndCollider();
        GameManager.shopStageCaller.Raise();
        manager.upgradeManager.CheckIfPricesEnoughToGreen();
        ui.shopStageUIObjectsHolder.SetActive(true);
        _hints.ShowPowerHint(bucket);

        await manager.World.Routines.Delay(300).ConfigureAwait(true);

        // PLAY is live from the moment the buttons show, 300 ms before this point. A player who
        // is already back in the magnet stage keeps the stick and is not shown the shop's
        // earnings; the visit itself still counts for the advert and the events below. A stage
        // that earned nothing has nothing to tell.
        if (manager.Phases.Entries == entry)
        {
            ui.joystickCanvas.SetActive(false);
            ui.Screens.Close(ui.miniTransitionPanel);
            if (manager.stageCurrentMoney > 0f)
            {
                ui.earnedMoneyText.Value = "You have earned " + manager.stageCurrentMoney.ToString(CultureInfo.InvariantCulture) + "$";
                ui.Screens.Offer(new ModalScreen(ui.earnedMoneyAnimation, LevelPhase.Shop, takesInput: false));
                manager.StartRoutine(manager.CloseSelf(ui.earnedMoneyAnimation, EarnedPanelSeconds), nameof(GameManager.CloseSelf));
            }
        }

        manager.maxAdProvider?.ShowInterstitial();
        Initialize.instance?.CustomDesign("BackButton");
        manager.CollectedLevel_4_Item = 0;
        GameEventManager.instance?.InterBBEvents("Interstitial_BackButton", IKJoysticController.outFuelCounter, manager.levelIndex);
    }
}
