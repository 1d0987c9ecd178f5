namespace MagnetYard.Game.UI;

// The skin list and the new-skin panel, as the scene's buttons and the level flow call them.
public sealed partial class UIManager
{
    /// <summary>Opens the unlocked entries of the list and dresses the arm with the stored choice.</summary>
    public void CheckIfSkinUnlocked() => _skins.OpenStored();

    /// <summary>Marks a skin as available in the list; a newly unlocked one is worn from the next start.</summary>
    public void OpenSkins(string skinRef) => _skins.Open(skinRef);

    /// <summary>A tap on an open entry of the list: wear that skin from now on.</summary>
    public void SelectSkin(string skinRef) => _skins.Select(skinRef);

    /// <summary>Opens or closes the skin list in the shop.</summary>
    public void SkinsButtonPressed() => _panels.ToggleSkins();

    /// <summary>Opens the new-skin panel showing the skin <paramref name="refKey"/>.</summary>
    public void ShowNewSkinPanel(string refKey) => _offer.Show(refKey);

    /// <summary>Shows the preview of one unlockable skin on the panel; any other text changes nothing.</summary>
    public void ChangeSkinOnTheNewSkinPanel(string skinRef) => _offer.Preview(skinRef);

    /// <summary>The accept button: wear the offered skin, and open the skin list to show it.</summary>
    public void SelectNewSkinButton() => _offer.Accept();

    /// <summary>The close button: the offered skin is unlocked in the list but not worn.</summary>
    public void NewSkinPanelCloseButton() => _offer.Close();

    /// <summary>Kept for the panel's earlier wiring: the close button.</summary>
    public void CloseNewSkinPanel() => _offer.Close();

    /// <summary>Offers the cookie skin once on level 2, else a day-reward skin not yet shown.</summary>
    public void CheckOreo() => _offer.OfferNext();
}
