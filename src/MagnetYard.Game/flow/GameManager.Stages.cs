using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Flow;

// The two phases of a level. Both run to their end once started, even when another call
// starts meanwhile; a fault is counted by the frame loop.
public sealed partial class GameManager
{
    /// <summary>Starts a magnet stage: the joystick steers, the magnet attracts, the grinder turns.</summary>
    public Task MagnetStageCaller(bool gameStart)
    {
        var stage = MagnetStage(gameStart);
        stage.Forget(World, nameof(MagnetStageCaller));
        return stage;
    }

    /// <summary>Starts a shop stage: the arm goes home, the level objects go back, the upgrades open.</summary>
    public Task ShopStageCaller(bool isBack)
    {
        var stage = ShopStage(isBack);
        stage.Forget(World, nameof(ShopStageCaller));
        return stage;
    }

    private async Task MagnetStage(bool gameStart)
    {
        var ui = uIManager;
        if (Bucket == 1 && levelIndex == 1 && upgradeManager.UpgradeCountPower > 0)
        {
            ui.backButton.SetActive(true);
        }

        ui.CloseSkinOnMagnetStage();
        Store.SetInt(StoredKeys.MagnetStage, Store.GetInt(StoredKeys.MagnetStage) + 1);
        ui.glowParent.SetActive(false);
        ui.joystickCanvas.SetActive(true);
        ui.predictFuelSlider.Enabled = false;
        if (!gameStart)
        {
            Store.SetInt(StoredKeys.PowerHand, 1);
        }

        onShopStage = false;
        prevMoney = upgradeManager.Money;
        Parent(ui.backPanelMoney.GameObject)?.SetActive(false);
        ui.miniTransitionPanel.SetActive(false);
        if (Store.GetInt(StoredKeys.OnlyOnceAtGameStart) == 0)
        {
            ui.tutHand.SetActive(true);
            Store.SetInt(StoredKeys.OnlyOnceAtGameStart, 1);
        }
        else if (!IsGuidedLevel)
        {
            ui.backButton.SetActive(true);
        }

        FlowProbe.OnStageStarted(this, "magnet", upgradeManager.Money);
        magnetStageCaller.Raise();
        ui.shopStageUIObjectsHolder.SetActive(false);
        ui.settings.Play("Empty");
        ui.settingsOpened = false;
        ui.earnedMoneyAnimation.SetActive(false);
        if (Bucket != 1)
        {
            destroyedObjectNumber = 0;
        }

        if (!IsGuidedLevel)
        {
            ui.progressFillImage.FillAmount = 0f;
            fillAmountProgress = 0;
        }

        ui.progressBar.SetActive(true);
        await World.Routines.Delay(150).ConfigureAwait(true);
        grinderControl.go = true;
        electroMagnet.magnetIsActive = true;
    }

    private async Task ShopStage(bool isBack)
    {
        var ui = uIManager;
        MediationSdk.Instance?.LoadRewardedAd(rewardedAdUnitId);
        if ((Bucket == 1 && levelIndex > 1) || Bucket == 0)
        {
            Store.SetInt(StoredKeys.UpgradeCountBasic, Store.GetInt(StoredKeys.UpgradeCountBasic) + 1);
        }

        electroMagnet.magnetIsActive = false;
        onShopStage = true;
        FlowProbe.OnStageStarted(this, "shop", upgradeManager.Money);
        ui.shopStageUIObjectsHolder.GetComponent<Animator>()?.Play("PermenantToNormal");
        ui.refillRW.SetActive(false);
        ui.progressBar.SetActive(false);
        ui.fuelWarning.SetActive(false);
        Parent(ui.skinPanelRect.GameObject)?.SetActive(false);
        ui.normalUpgrades.SetActive(true);
        ui.backButton.SetActive(false);

        stageCurrentMoney = upgradeManager.Money - prevMoney;
        ui.miniTranstionPanelMoney.Value = MoneyFormat.StageMoney(stageCurrentMoney);
        ui.backPanelMoney.Value = MoneyFormat.StageMoney(stageCurrentMoney);
        HideLevelUnlockMarkers();

        upgradeManager.ClearNumericItems();
        upgradeManager.DiscountUIStatements();
        if (isBack)
        {
            // One money message at a time: the stage's takings first, then the earned panel in its place.
            ui.miniTransitionPanel.SetActive(true);
            IKJoysticController.outFuelCounter++;
            Initialize.instance?.LevelStartWithAttempts();
        }
        else if (!stageCompleted)
        {
            if (World.FindObjectOfType<MaxAdProvider>() is { } ads)
            {
                ads.ShowInterstitial();
                GameEventManager.instance?.InterBBEvents("Interstitial_EndOfLevel", IKJoysticController.outFuelCounter, levelIndex);
            }

            ui.transitionPanel.SetActive(true);
        }

        if (Store.GetInt(StoredKeys.JustOnce) == 1)
        {
            arrowRot?.TurnOffHighlight();
            Store.SetInt(StoredKeys.JustOnce, 2);
        }

        electroMagnet.ResetList(false);
        destroyNails.ResetNumbers();
        await World.Routines.Delay(410).ConfigureAwait(true);

        foreach (var group in levelData?.objectTransformResets ?? [])
        {
            if (!group.IsDestroyed)
            {
                group.ResetObjects();
            }
        }

        ui.predictFuelSlider.Enabled = true;
        grinderControl.ResetGrinderAndCollider();
        shopStageCaller.Raise();
        upgradeManager.CheckIfPricesEnoughToGreen();
        ui.shopStageUIObjectsHolder.SetActive(true);
        ShowPowerHint();

        await World.Routines.Delay(300).ConfigureAwait(true);

        // PLAY is live from the moment the buttons show, 300 ms before this point. A player who
        // is already back in the magnet stage keeps the stick and is not shown the shop's
        // earnings; the visit itself still counts for the advert and the events below.
        if (onShopStage)
        {
            ui.joystickCanvas.SetActive(false);
            ui.miniTransitionPanel.SetActive(false);
            ui.earnedMoneyText.Value = "You have earned " + MathF.Round(stageCurrentMoney).ToString(CultureInfo.InvariantCulture) + "$";
            ui.earnedMoneyAnimation.SetActive(true);
            StartRoutine(CloseSelf(ui.earnedMoneyAnimation, 25f), nameof(CloseSelf));
        }

        maxAdProvider?.ShowInterstitial();
        Initialize.instance?.CustomDesign("BackButton");
        CollectedLevel_4_Item = 0;
        GameEventManager.instance?.InterBBEvents("Interstitial_BackButton", IKJoysticController.outFuelCounter, levelIndex);
    }

    private void HideLevelUnlockMarkers()
    {
        var entry = Bucket == 1 ? levelIndex - 2 : levelIndex - 1;
        if (entry < 0 || entry >= uIManager.levelUnlocks.Count)
        {
            return;
        }

        foreach (var marker in uIManager.levelUnlocks[entry].levelUnlockUIs)
        {
            marker.SetActive(false);
        }
    }

    private void ShowPowerHint()
    {
        var animator = Parent(uIManager.sizeUpgradeGrey)?.GetComponent<Animator>();
        if (Store.GetInt(StoredKeys.PowerHand) == 0 && upgradeManager.Money >= upgradeManager.PowerUpgradeMoney)
        {
            if (Bucket == 0)
            {
                animator?.Play("PowerButtonPressMeeee");
                uIManager.powerHandTutorial.SetActive(true);
            }

            return;
        }

        animator?.Play("Empty");
        uIManager.powerHandTutorial.SetActive(false);
    }

    private IEnumerator<Wait> CloseSelf(GameObject _gameObject, float _time)
    {
        yield return Wait.Seconds(_time);
        _gameObject.SetActive(false);
    }

    private static GameObject? Parent(GameObject gameObject) => gameObject.Transform.Parent?.GameObject;
}
