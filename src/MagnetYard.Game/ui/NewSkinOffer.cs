using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The new-skin panel: it offers one skin; either button unlocks it, only the accept button
/// dresses the arm. It keeps the skin on offer, whose preview is the one showing.
/// </summary>
internal sealed class NewSkinOffer(UIManager ui, SkinList list, ShopPanels panels)
{
    // The skin whose preview is showing; none before the first offer.
    private string? _offered;

    /// <summary>Opens the panel showing the skin <paramref name="refKey"/>.</summary>
    public void Show(string refKey)
    {
        Preview(refKey);
        ui.Screens.Offer(new ModalScreen(ui.newSkinPanel, ui.Phase, dismiss: ui.newSkinPanel.Transform.Find("Close")?.GameObject));
        ui.joystickCanvas.SetActive(false);
    }

    /// <summary>Shows the preview of one unlockable skin; any other text changes nothing.</summary>
    public void Preview(string skinRef)
    {
        if (Array.IndexOf(SkinCatalog.Unlockable, skinRef) < 0)
        {
            return;
        }

        _offered = skinRef;
        foreach (var other in SkinCatalog.Unlockable)
        {
            SkinCatalog.PartsOf(ui, other).Preview?.SetActive(other == skinRef);
        }
    }

    /// <summary>The accept button: wear the offered skin, and open the skin list to show it.</summary>
    public void Accept()
    {
        var level = LevelContext.Of(ui.World);
        if (!(level.LevelIndex == 2 && level.Bucket == 0))
        {
            panels.ShowSkins();
        }

        ui.newSkinPanel.SetActive(false);
        if (_offered is not { } skinRef || !SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        list.Open(skinRef);
        GameChannels.Of(ui.World).ChangeSkinByIndex.Raise(entry.Index);
        list.ShowSelected(skinRef);
    }

    /// <summary>The close button: the offered skin is unlocked in the list but not worn.</summary>
    public void Close()
    {
        ui.newSkinPanel.SetActive(false);
        if (_offered is not { } skinRef || !SkinCatalog.TryGet(skinRef, out var entry))
        {
            return;
        }

        list.OpenEntry(skinRef);
        if (ui.World.Settings.GetInt(entry.UnlockedKey) == 0)
        {
            ui.World.Settings.SetInt(entry.UnlockedKey, 1);
        }
    }

    /// <summary>Offers the cookie skin once on level 2, else a day-reward skin not yet shown.</summary>
    public void OfferNext()
    {
        var store = ui.World.Settings;
        if (store.GetInt(StoredKeys.LevelIndex, 1) == 2 && store.GetInt(StoredKeys.UfoSkinUnlocked) == 0 && store.GetInt(StoredKeys.JustOnceForTheOreo) == 0)
        {
            store.SetInt(StoredKeys.JustOnceForTheOreo, 1);
            Show(SkinCatalog.Oreo);
        }
        else if (store.GetInt(StoredKeys.UfoSkinDayRewardUnlock) == 1)
        {
            store.SetInt(StoredKeys.UfoSkinDayRewardUnlock, 2);
            Show(SkinCatalog.Ufo);
        }
        else if (store.GetInt(StoredKeys.AmericaSkinDayRewardUnlock) == 1)
        {
            store.SetInt(StoredKeys.AmericaSkinDayRewardUnlock, 2);
            Show(SkinCatalog.America);
        }
    }
}
