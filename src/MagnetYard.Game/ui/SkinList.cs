using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.UI;

/// <summary>
/// The skin list: which entries are open, which one is worn, and its selection marks. What is
/// unlocked and worn lives in the settings store, so the list itself keeps nothing.
/// </summary>
internal sealed class SkinList(UIManager ui)
{
    private const string Unlocked = "UNLOCKED";

    /// <summary>Opens the unlocked entries of the list and dresses the arm with the stored choice.</summary>
    public void OpenStored()
    {
        var store = ui.World.Settings;
        foreach (var skinRef in SkinCatalog.Unlockable)
        {
            if (SkinCatalog.TryGet(skinRef, out var entry) && store.GetInt(entry.UnlockedKey) == 1)
            {
                Open(skinRef);
            }
        }

        // 0 is "none chosen": the arm keeps the look it was built with.
        if (SkinCatalog.TryGetByCode(store.GetInt(StoredKeys.LastSkin), out var worn))
        {
            GameChannels.Of(ui.World).ChangeSkinByIndex.Raise(worn.Index);
            ShowSelected(worn.Ref);
        }
    }

    /// <summary>Marks a skin as available in the list; a newly unlocked one is worn from the next start.</summary>
    public void Open(string skinRef)
    {
        if (!SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        var store = ui.World.Settings;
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

    /// <summary>
    /// A tap on an open entry of the list: wear that skin from now on. The selection marks stay
    /// as they are; the next start shows the stored choice's mark.
    /// </summary>
    public void Select(string skinRef)
    {
        if (!SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        var store = ui.World.Settings;
        store.SetInt(StoredKeys.LastSkin, entry.Code);
        store.SetInt(entry.UnlockedKey, 1);
        GameChannels.Of(ui.World).ChangeSkinByIndex.Raise(entry.Index);
    }

    /// <summary>Shows the selection mark of one skin and hides the other four.</summary>
    public void ShowSelected(string skinRef)
    {
        foreach (var mark in (GameObject[])[ui.donutSelected, ui.defaultSelected, ui.ufoSelected, ui.oreoSelected, ui.captainAmericaSelected])
        {
            mark.SetActive(false);
        }

        SkinCatalog.PartsOf(ui, skinRef).Selected.SetActive(true);
    }

    /// <summary>Unlocks the entry's look: its caption, its lock and its button.</summary>
    public void OpenEntry(string skinRef)
    {
        var parts = SkinCatalog.PartsOf(ui, skinRef);
        parts.Caption?.Value = Unlocked;
        parts.Lock?.SetActive(false);
        parts.Button?.Interactable = true;
    }
}
