namespace MagnetYard.Game.UI;

// Stand-in until the skins: the new-skin panel opens over the game.
public sealed partial class UIManager
{
    /// <summary>Opens the new-skin panel for <paramref name="refKey"/>; the skin shown on it comes with the skins.</summary>
    public void ShowNewSkinPanel(string refKey)
    {
        _ = refKey;
        newSkinPanel.SetActive(true);
        joystickCanvas.SetActive(false);
    }

    /// <summary>The panel's OK button: closes it. It opens from a purchase in the shop, where the stick is off anyway.</summary>
    public void CloseNewSkinPanel() => newSkinPanel.SetActive(false);
}
