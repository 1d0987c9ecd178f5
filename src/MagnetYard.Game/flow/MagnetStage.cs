using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The magnet stage of a level: the joystick steers, the magnet attracts, the grinder turns.
/// It switches the screens over at once and the phase goes live 150 ms later, which lets the
/// grinder and the magnet go. It keeps the money held as the stage began and where the ledger's
/// payouts stood, so the shop after it can tell what the stage earned.
/// </summary>
internal sealed class MagnetStage(GameManager manager)
{
    /// <summary>The money held as the running magnet stage began.</summary>
    public float StartMoney { get; private set; }

    /// <summary>The ledger's payouts as the running magnet stage began.</summary>
    public double StartPaidOut { get; private set; }

    /// <summary>What the grinder and the crushers have paid since the running magnet stage began.</summary>
    public float Earnings => (float)(manager.upgradeManager.PaidOut - StartPaidOut);

    public async Task Run(bool gameStart, int entry)
    {
        var ui = manager.uIManager;
        var store = manager.World.Settings;
        var level = manager.Level!;
        if (level.Bucket == 1 && manager.levelIndex == 1 && manager.upgradeManager.UpgradeCountPower > 0)
        {
            ui.backButton.SetActive(true);
        }

        ui.CloseSkinOnMagnetStage();
        store.SetInt(StoredKeys.MagnetStage, store.GetInt(StoredKeys.MagnetStage) + 1);
        ui.glowParent.SetActive(false);
        ui.joystickCanvas.SetActive(true);
        ui.predictFuelSlider.Enabled = false;
        if (!gameStart)
        {
            store.SetInt(StoredKeys.PowerHand, 1);
        }

        StartMoney = manager.upgradeManager.Money;
        StartPaidOut = manager.upgradeManager.PaidOut;
        ui.backPanelMoney.GameObject.Transform.Parent?.GameObject.SetActive(false);
        ui.miniTransitionPanel.SetActive(false);
        if (store.GetInt(StoredKeys.OnlyOnceAtGameStart) == 0)
        {
            ui.tutHand.SetActive(true);
            store.SetInt(StoredKeys.OnlyOnceAtGameStart, 1);
        }
        else if (!level.IsGuided)
        {
            ui.backButton.SetActive(true);
        }

        // The probe reads the progress of the stage before; it is cleared only after.
        FlowProbe.OnStageStarted(manager, "magnet", manager.upgradeManager.Money);
        GameChannels.Of(manager.World).MagnetStageCaller.Raise();
        ui.shopStageUIObjectsHolder.SetActive(false);
        ui.ShutSettings();
        ui.earnedMoneyAnimation.SetActive(false);
        manager.RestartStageProgress();
        ui.progressBar.SetActive(true);
        await manager.World.Routines.Delay(150).ConfigureAwait(true);
        manager.GoLive(entry);
    }
}
