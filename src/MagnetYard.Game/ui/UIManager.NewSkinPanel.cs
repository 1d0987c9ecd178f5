using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

// The new-skin panel: it offers one skin; either button unlocks it, only the accept button dresses the arm.
public sealed partial class UIManager
{
    /// <summary>Opens the new-skin panel showing the skin <paramref name="refKey"/>.</summary>
    public void ShowNewSkinPanel(string refKey)
    {
        ChangeSkinOnTheNewSkinPanel(refKey);
        newSkinPanel.SetActive(true);
        joystickCanvas.SetActive(false);
    }

    /// <summary>Shows the preview of one unlockable skin on the panel; any other text changes nothing.</summary>
    public void ChangeSkinOnTheNewSkinPanel(string skinRef)
    {
        if (Array.IndexOf(SkinCatalog.Unlockable, skinRef) < 0)
        {
            return;
        }

        foreach (var other in SkinCatalog.Unlockable)
        {
            SkinCatalog.PartsOf(this, other).Preview?.SetActive(other == skinRef);
        }
    }

    /// <summary>The accept button: wear the offered skin, and open the skin list to show it.</summary>
    public void SelectNewSkinButton()
    {
        var level = LevelContext.Of(World);
        if (!(level.LevelIndex == 2 && level.Bucket == 0))
        {
            normalUpgrades.SetActive(false);
            skinPanelRect.Transform.Parent?.GameObject.SetActive(true);
            skinOpen = true;
            skinAnimator.Play("PermenantUpgradesButtonAnim");
        }

        newSkinPanel.SetActive(false);
        if (OfferedSkin() is not { } skinRef || !SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        OpenSkins(skinRef);
        SkinManager.ChangeSkinByIndex.Raise(entry.Index);
        ShowSelected(skinRef);
    }

    /// <summary>The close button: the offered skin is unlocked in the list but not worn.</summary>
    public void NewSkinPanelCloseButton()
    {
        newSkinPanel.SetActive(false);
        if (OfferedSkin() is not { } skinRef || !SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        OpenEntry(skinRef);
        if (World.Settings.GetInt(entry.UnlockedKey) == 0)
        {
            World.Settings.SetInt(entry.UnlockedKey, 1);
        }
    }

    /// <summary>Kept for the panel's earlier wiring: the close button.</summary>
    public void CloseNewSkinPanel() => NewSkinPanelCloseButton();

    /// <summary>Offers the cookie skin once on level 2, else a day-reward skin not yet shown.</summary>
    public void CheckOreo()
    {
        var store = World.Settings;
        if (store.GetInt(StoredKeys.LevelIndex, 1) == 2 && store.GetInt(StoredKeys.UfoSkinUnlocked) == 0 && store.GetInt(StoredKeys.JustOnceForTheOreo) == 0)
        {
            store.SetInt(StoredKeys.JustOnceForTheOreo, 1);
            ShowNewSkinPanel(SkinCatalog.Oreo);
        }
        else if (store.GetInt(StoredKeys.UfoSkinDayRewardUnlock) == 1)
        {
            store.SetInt(StoredKeys.UfoSkinDayRewardUnlock, 2);
            ShowNewSkinPanel(SkinCatalog.Ufo);
        }
        else if (store.GetInt(StoredKeys.AmericaSkinDayRewardUnlock) == 1)
        {
            store.SetInt(StoredKeys.AmericaSkinDayRewardUnlock, 2);
            ShowNewSkinPanel(SkinCatalog.America);
        }
    }

    private string? OfferedSkin()
    {
        foreach (var skinRef in SkinCatalog.Unlockable)
        {
            if (SkinCatalog.PartsOf(this, skinRef).Preview is { ActiveSelf: true })
            {
                return skinRef;
            }
        }

        return null;
    }
}
