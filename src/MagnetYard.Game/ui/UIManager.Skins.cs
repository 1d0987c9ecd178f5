using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

// The skin list: which entries are open, which one is worn, and the button that shows it.
public sealed partial class UIManager
{
    private const string Unlocked = "UNLOCKED";

    /// <summary>Opens the unlocked entries of the list and dresses the arm with the stored choice.</summary>
    public void CheckIfSkinUnlocked()
    {
        var store = World.Settings;
        foreach (var skinRef in SkinCatalog.Unlockable)
        {
            if (SkinCatalog.TryGet(skinRef, out var entry) && store.GetInt(entry.UnlockedKey) == 1)
            {
                OpenSkins(skinRef);
            }
        }

        // 0 is "none chosen": the arm keeps the look it was built with.
        if (SkinCatalog.TryGetByCode(store.GetInt(StoredKeys.LastSkin), out var worn))
        {
            SkinManager.ChangeSkinByIndex.Raise(worn.Index);
            ShowSelected(worn.Ref);
        }
    }

    /// <summary>Marks a skin as available in the list; a newly unlocked one is worn from the next start.</summary>
    public void OpenSkins(string skinRef)
    {
        if (!SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        var store = World.Settings;
        if (skinRef == SkinCatalog.Default)
        {
            store.SetInt(StoredKeys.LastSkin, entry.Code);
            return;
        }

        OpenEntry(skinRef);
        if (store.GetInt(entry.UnlockedKey) == 0)
        {
            store.SetInt(entry.UnlockedKey, 1);
            store.SetInt(StoredKeys.LastSkin, entry.Code);
        }
    }

    /// <summary>A tap on an open entry of the list: wear that skin from now on.</summary>
    public void SelectSkin(string skinRef)
    {
        if (!SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        var store = World.Settings;
        store.SetInt(StoredKeys.LastSkin, entry.Code);
        store.SetInt(entry.UnlockedKey, 1);
        SkinManager.ChangeSkinByIndex.Raise(entry.Index);

        // The list shows at once which skin is worn.
        ShowSelected(skinRef);
    }

    /// <summary>Opens or closes the skin list in the shop.</summary>
    public void SkinsButtonPressed()
    {
        var panel = skinPanelRect.Transform.Parent?.GameObject;
        if (skinOpen)
        {
            skinOpen = false;
            permenantUpgrades.SetActive(false);
            panel?.SetActive(false);
            normalUpgrades.SetActive(true);
            skinAnimator.Play("PermenantUpgradesButtonAnimClose");
            PlayOnShopHolder("PermenantToNormal");
        }
        else
        {
            skinOpen = true;
            panel?.SetActive(true);
            normalUpgrades.SetActive(false);
            skinAnimator.Play("PermenantUpgradesButtonAnim");
            upgradeAnimator.Play("PermenantUpgradesButtonAnimClose");
            permenantUpgrades.SetActive(false);
            permenantUpgradesOpen = false;
        }

        var level = LevelContext.Of(World);
        var row = level.Bucket == 1 ? level.LevelIndex - 2 : level.LevelIndex - 1;
        if ((uint)row < (uint)levelUnlocks.Count)
        {
            SetAll(levelUnlocks[row].levelUnlockUIs, false);
        }
    }

    /// <summary>Shows the selection mark of one skin and hides the other four.</summary>
    private void ShowSelected(string skinRef)
    {
        foreach (var mark in (GameObject[])[donutSelected, defaultSelected, ufoSelected, oreoSelected, captainAmericaSelected])
        {
            mark.SetActive(false);
        }

        SkinCatalog.PartsOf(this, skinRef).Selected.SetActive(true);
    }

    private void OpenEntry(string skinRef)
    {
        var parts = SkinCatalog.PartsOf(this, skinRef);
        parts.Caption?.Value = Unlocked;
        parts.Lock?.SetActive(false);
        parts.Button?.Interactable = true;
    }
}
