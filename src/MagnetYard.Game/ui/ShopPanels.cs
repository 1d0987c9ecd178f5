using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The shop's three views: the level's four upgrades, the lasting upgrades and the skin list.
/// At most one of the two side panels is open; opening one closes the other, and closing
/// either brings the level's four back.
/// </summary>
internal sealed class ShopPanels(UIManager ui)
{
    /// <summary>The skin list is open.</summary>
    public bool SkinOpen { get; private set; }

    /// <summary>The lasting-upgrades panel is open.</summary>
    public bool LastingOpen { get; private set; }

    private GameObject? SkinPanel => ui.skinPanelRect.Transform.Parent?.GameObject;

    /// <summary>Opens or closes the lasting-upgrades panel.</summary>
    public void ToggleLasting()
    {
        string target;
        if (LastingOpen)
        {
            LastingOpen = false;
            ui.upgradeAnimator.Play("PermenantUpgradesButtonAnimClose");

            // What the closing animation does to the panels, until the interface animates.
            ui.permenantUpgrades.SetActive(false);
            ui.normalUpgrades.SetActive(true);
            target = "PermenantToNormal";
        }
        else
        {
            ui.permenantUpgrades.SetActive(true);

            // The lasting upgrades take the place of the level's four.
            ui.normalUpgrades.SetActive(false);
            ui.upgradeAnimator.Play("PermenantUpgradesButtonAnim");
            ui.skinAnimator.Play("PermenantUpgradesButtonAnimClose");
            LastingOpen = true;
            SkinPanel?.SetActive(false);
            SkinOpen = false;
            target = "ToPermenantUpgrades";
        }

        PlayOnShopHolder(target);
    }

    /// <summary>Opens or closes the skin list; either way the unlock markers of the level being played go.</summary>
    public void ToggleSkins()
    {
        var panel = SkinPanel;
        if (SkinOpen)
        {
            SkinOpen = false;
            ui.permenantUpgrades.SetActive(false);
            panel?.SetActive(false);
            ui.normalUpgrades.SetActive(true);
            ui.skinAnimator.Play("PermenantUpgradesButtonAnimClose");
            PlayOnShopHolder("PermenantToNormal");
        }
        else
        {
            SkinOpen = true;
            panel?.SetActive(true);
            ui.normalUpgrades.SetActive(false);
            ui.skinAnimator.Play("PermenantUpgradesButtonAnim");
            ui.upgradeAnimator.Play("PermenantUpgradesButtonAnimClose");
            ui.permenantUpgrades.SetActive(false);
            LastingOpen = false;
        }

        // Bucket 1's list has no row for its guided first level, so it starts at level 2.
        var level = LevelContext.Of(ui.World);
        var row = level.Bucket == 1 ? level.LevelIndex - 2 : level.LevelIndex - 1;
        if ((uint)row < (uint)ui.levelUnlocks.Count)
        {
            UIManager.SetAll(ui.levelUnlocks[row].levelUnlockUIs, false);
        }
    }

    /// <summary>Opens the skin list in place of the level's four, as the new-skin panel's accept button does.</summary>
    public void ShowSkins()
    {
        ui.normalUpgrades.SetActive(false);
        SkinPanel?.SetActive(true);
        SkinOpen = true;
        ui.skinAnimator.Play("PermenantUpgradesButtonAnim");
    }

    /// <summary>Back to the level's four as a magnet stage starts, with the animators at their first frame.</summary>
    public void CloseOnMagnetStage()
    {
        SkinOpen = false;
        ui.permenantUpgrades.SetActive(false);
        SkinPanel?.SetActive(false);
        ui.normalUpgrades.SetActive(true);
        ui.skinAnimator.Play("PermenantUpgradesButtonAnimClose");
        ui.skinAnimator.Rebind();
        ui.skinAnimator.UpdateBy(0f);
        PlayOnShopHolder("PermenantToNormal");
    }

    private void PlayOnShopHolder(string state)
    {
        if (ui.shopStageUIObjectsHolder.GetComponent<Animator>() is { } animator)
        {
            animator.Rebind();
            animator.UpdateBy(0f);
            animator.Play(state);
        }
    }
}
