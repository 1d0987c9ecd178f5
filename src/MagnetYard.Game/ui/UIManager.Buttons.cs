using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.UI;

// The handlers of the buttons that are not purchases or adverts.
public sealed partial class UIManager
{
    /// <summary>The shop's play control announces a magnet stage; the stage itself is started by the level manager.</summary>
    public void PlayButton() => GameChannels.Of(World).MagnetStageCaller.Raise();

    /// <summary>Loads the start-up scene, which routes to the next level.</summary>
    public void NextLevel() => World.Scenes.LoadScene(SceneIndices.StartUp);

    /// <summary>The home button of the magnet stage.</summary>
    public void BackButton()
    {
        var store = World.Settings;
        var level = LevelContext.Of(World);
        if (level.Bucket == 1 && level.LevelIndex > 1)
        {
            var count = store.GetInt(StoredKeys.UpgradeCountBasic) + 1;
            store.SetInt(StoredKeys.UpgradeCountBasic, count);
            Log.Info("upgradeCountBasic " + count.ToString(CultureInfo.InvariantCulture));
        }
        else if (level.Bucket == 0)
        {
            store.SetInt(StoredKeys.UpgradeCountBasic, store.GetInt(StoredKeys.UpgradeCountBasic) + 1);
        }

        if (level.IsGuided)
        {
            // The guided level's home button opens the shop without a shop stage: the yard is not put back.
            var manager = World.Get<GameManager>();
            if (manager?.Enter(LevelPhase.Shop) == false)
            {
                return;
            }

            GameChannels.Of(World).JoystickDisable.Raise();
            manager?.upgradeHand = false;
            if (upgradeManager.UpgradeCountSize > 0)
            {
                sizeTutorial.SetActive(false);
            }

            homeButtonExclamation.SetActive(false);
            homeTutorial.SetActive(false);
            joystickCanvas.SetActive(false);
            upgradeManager.CheckIfPricesEnoughToGreen();
            SetAll(exceptNormalUpgrades, false);
            shopStageUIObjectsHolder.SetActive(true);
            backButton.SetActive(false);
            World.State<SessionState>().OutFuelCounter++;
            World.Get<Initialize>()?.LevelStartWithAttempts();
            return;
        }

        SetAll(exceptNormalUpgrades, true);
        World.Get<GameManager>()?.ShopStageCaller(true);
    }

    /// <summary>Opens or closes the lasting-upgrades panel.</summary>
    public void UpgradeButtonPressed() => _panels.ToggleLasting();

    /// <summary>Resets the shop interface as a magnet stage starts.</summary>
    public void CloseSkinOnMagnetStage() => _panels.CloseOnMagnetStage();

    /// <summary>Opens or closes the settings panel.</summary>
    public void OpenSettings() => _settings.Toggle();

    /// <summary>Toggles the sound: "Sound" 1 is muted.</summary>
    public void SetSound() => _settings.ToggleSound();

    /// <summary>Toggles the haptics: "Vibration" 1 is on, and absent means on.</summary>
    public void SetVibration() => _settings.ToggleVibration();

    /// <summary>Applies the stored sound and vibration settings.</summary>
    public void CheckSettings() => _settings.ApplyStored();

    /// <summary>The settings panel's privacy button opens the privacy panel.</summary>
    public void PrivacyFunc()
    {
        if (privacyPanel is { } panel)
        {
            Screens.Push(new ModalScreen(panel, Phase));
        }
    }

    /// <summary>Shows or hides the shop-stage interface.</summary>
    public void UpgradeHolderSet(bool b) => shopStageUIObjectsHolder.SetActive(b);

    /// <summary>Declines the transition panel's offer; a skin may be offered next.</summary>
    public void NoThanks() => CloseTransition().Forget(World, nameof(NoThanks));

    protected override void LateUpdate() => Screens.Tick();

    protected override void Start()
    {
        CheckIfSkinUnlocked();
        CheckSettings();
        var level = LevelContext.Of(World).LevelIndex;
        progressLevelTextNow.Value = level.ToString(CultureInfo.InvariantCulture);
        progressLevelTextNext.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private async Task CloseTransition()
    {
        var animator = transitionPanel.GetComponent<Engine.Animation.Animator>();
        animator?.Play("TransitionClose");
        await World.Routines.Delay(300).ConfigureAwait(true);
        transitionPanel.SetActive(false);

        // The next stage end opens the panel from its first state again.
        animator?.Rebind();
        CheckOreo();
    }

    /// <summary>Shows or hides every object of <paramref name="objects"/>.</summary>
    internal static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }
}
