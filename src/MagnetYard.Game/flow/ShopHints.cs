using MagnetYard.Engine.Animation;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The shop stage's markers and hints: the unlock markers of the level being played go, and
/// the power button is pointed at while the power hint is due and the player can pay for it.
/// </summary>
internal sealed class ShopHints(GameManager manager)
{
    /// <summary>Hides the unlock markers of the level being played; bucket 1's list has no entry for its guided first level, so it starts at level 2.</summary>
    public void HideLevelUnlockMarkers(int bucket)
    {
        var entry = bucket == 1 ? manager.levelIndex - 2 : manager.levelIndex - 1;
        if (entry < 0 || entry >= manager.uIManager.levelUnlocks.Count)
        {
            return;
        }

        foreach (var marker in manager.uIManager.levelUnlocks[entry].levelUnlockUIs)
        {
            marker.SetActive(false);
        }
    }

    /// <summary>
    /// Until "PowerHand" retires the hint (a magnet stage begun from the shop, or a power
    /// purchase), bucket 0 points at the power button whenever the player can afford it.
    /// </summary>
    public void ShowPowerHint(int bucket)
    {
        var ui = manager.uIManager;
        var animator = ui.sizeUpgradeGrey.Transform.Parent?.GameObject.GetComponent<Animator>();
        if (manager.World.Settings.GetInt(StoredKeys.PowerHand) == 0 && manager.upgradeManager.Money >= manager.upgradeManager.PowerUpgradeMoney)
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
