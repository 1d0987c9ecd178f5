using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.UI;

/// <summary>
/// The settings panel: whether it is open, and its sound and vibration switches, which are
/// kept in the settings store and applied to the listener and the haptics at once.
/// </summary>
internal sealed class SettingsPanel(UIManager ui)
{
    /// <summary>The panel is open.</summary>
    public bool Opened { get; private set; }

    // Closed, the panel still shrinks away for a moment: until it is gone it stays the screen
    // on top, so nothing it hid comes back under it.
    private bool Shrinking => ui.settings.Transform.LocalScale.X > 0.01f;

    /// <summary>A magnet stage shuts the panel at once, without its closing animation.</summary>
    public void Shut()
    {
        ui.settings.Play("Empty");
        Opened = false;
    }

    /// <summary>Opens or closes the panel; the privacy button shows only while it is open and the service allows it.</summary>
    public void Toggle()
    {
        if (Opened)
        {
            ui.privacyButton.SetActive(false);
            Opened = false;
            ui.settings.Play("SettingsOff");
            return;
        }

        var privacy = ui.World.Get<Initialize>()?.isPrivacyButtonEnable ?? false;
        Log.Routine(LogLevel.Warning, privacy.ToString());
        ui.privacyButton.SetActive(privacy);
        Opened = true;
        ui.settings.Play("SettingsOn");

        // Over the shop or the play, the panel is the one screen that takes taps until it closes,
        // drawn in front of every other panel of its canvas so the strips shown then go under its cover.
        ui.settings.Transform.SetSiblingIndex(int.MaxValue);
        ui.Screens.Push(new ModalScreen(ui.settings.GameObject, ui.Phase, dismiss: ui.settings.GameObject.Transform.Find("Close")?.GameObject, isOpen: () => Opened || Shrinking, close: Toggle));
    }

    /// <summary>Toggles the sound: "Sound" 1 is muted.</summary>
    public void ToggleSound()
    {
        var store = ui.World.Settings;
        var wasOn = store.GetInt(StoredKeys.Sound) == 0;
        ui.soundOff.SetActive(wasOn);
        store.SetInt(StoredKeys.Sound, wasOn ? 1 : 0);
        var listener = ui.World.Audio.Listener;
        if (wasOn)
        {
            listener.Volume = 0f;
        }
        else
        {
            listener.Volume = 1f;
            listener.Pause = false;
        }
    }

    /// <summary>Toggles the haptics: "Vibration" 1 is on, and absent means on.</summary>
    public void ToggleVibration()
    {
        var store = ui.World.Settings;
        var wasOn = store.GetInt(StoredKeys.Vibration, StoredDefaults.Vibration) != 0;
        ui.vibrationOff.SetActive(wasOn);
        store.SetInt(StoredKeys.Vibration, wasOn ? 0 : 1);
        ui.World.Haptics.Enabled = !wasOn;
    }

    /// <summary>Applies the stored sound and vibration settings.</summary>
    public void ApplyStored()
    {
        var store = ui.World.Settings;
        var muted = store.GetInt(StoredKeys.Sound) == 1;
        ui.soundOff.SetActive(muted);
        ui.World.Audio.Listener.Pause = muted;
        var vibration = store.GetInt(StoredKeys.Vibration, StoredDefaults.Vibration) == 1;
        ui.vibrationOff.SetActive(!vibration);
        ui.World.Haptics.Enabled = vibration;
        ComfortSettings.Of(ui.World).Load(ui.World);
    }
}
