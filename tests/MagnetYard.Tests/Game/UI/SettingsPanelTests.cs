/*
 * Works the settings panel by taps and compares three things: the off icons, the world's audio and
 * haptics, and the values in the store. A restart is played by reading the stored values from one
 * SkinYard and seeding a second one with them. Tests that need the panel open go through
 * OpenSettings, which also checks that it did open.
 */
using MagnetYard.Engine.Devices;
using MagnetYard.Game.Core;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

public sealed class SettingsPanelTests
{
    [Fact]
    public void AFreshInstall_HasSoundAndVibrationOn()
    {
        using var yard = new SkinYard();
        Assert.False(yard.Ui.soundOff.ActiveSelf);
        Assert.False(yard.World.Audio.Listener.Pause);
        Assert.False(yard.Ui.vibrationOff.ActiveSelf);
        Assert.True(yard.World.Haptics.Enabled);
    }

    [Fact]
    public void TheSwitches_MuteAndStopTheHaptics_AndARestartKeepsBoth()
    {
        int sound, vibration;
        // The first yard is disposed at the end of this block, before the second is built, so only
        // the two integers pass between them.
        using (var yard = new SkinYard())
        {
            OpenSettings(yard);
            yard.Tap(yard.Find(yard.Ui.settings.GameObject, "Sound"));
            yard.Tap(yard.Find(yard.Ui.settings.GameObject, "Vibration"));

            Assert.True(yard.Ui.soundOff.ActiveSelf);
            Assert.Equal(0f, yard.World.Audio.Listener.Volume);
            Assert.True(yard.Ui.vibrationOff.ActiveSelf);
            // Play returns false when the switch is off, which shows that the haptics themselves
            // refuse and not just that the icon changed.
            Assert.False(yard.World.Haptics.Play(HapticPreset.LightImpact));
            (sound, vibration) = (yard.Run.Store.GetInt(StoredKeys.Sound), yard.Run.Store.GetInt(StoredKeys.Vibration, 1));
        }

        // The two keys run opposite ways: Sound is 1 when muted, Vibration is 0 when off.
        // Vibration was read with a fallback of 1, so its 0 has to be a value the tap stored.
        Assert.Equal((1, 0), (sound, vibration));
        using var again = new SkinYard(seed: s =>
        {
            s.SetInt(StoredKeys.Sound, sound);
            s.SetInt(StoredKeys.Vibration, vibration);
        });
        Assert.True(again.Ui.soundOff.ActiveSelf);
        Assert.True(again.World.Audio.Listener.Pause);
        Assert.True(again.Ui.vibrationOff.ActiveSelf);
        Assert.False(again.World.Haptics.Enabled);

        // The same two taps now switch both back on, which shows that the buttons toggle from the
        // restored state and that the stored pair turns from (1, 0) to (0, 1).
        OpenSettings(again);
        again.Tap(again.Find(again.Ui.settings.GameObject, "Sound"));
        again.Tap(again.Find(again.Ui.settings.GameObject, "Vibration"));
        Assert.False(again.World.Audio.Listener.Pause);
        Assert.Equal(1f, again.World.Audio.Listener.Volume);
        Assert.True(again.World.Haptics.Enabled);
        Assert.Equal((0, 1), (again.Run.Store.GetInt(StoredKeys.Sound), again.Run.Store.GetInt(StoredKeys.Vibration)));
    }

    [Fact]
    public void ThePrivacyButton_OpensAPanelThatClosesAgain_AndClosingTheSettingsHidesTheButton()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        OpenSettings(yard);
        // The test shows the button itself, so the last assertion can prove that closing the
        // settings hides it.
        ui.privacyButton.SetActive(true);

        yard.Tap(ui.privacyButton);
        Assert.True(ui.privacyPanel!.ActiveSelf);
        yard.Tap(yard.Find(ui.privacyPanel, "Close"));
        Assert.False(ui.privacyPanel.ActiveSelf);

        // Open, the panel takes every tap: the SET button under it does nothing, its CLOSE shuts it.
        yard.Tap(yard.Find(ui.settings.Transform.Parent!.GameObject, "Settings button"));
        Assert.True(ui.settingsOpened);
        yard.Tap(yard.Find(ui.settings.GameObject, "Close"));
        Assert.False(ui.settingsOpened);
        Assert.False(ui.privacyButton.ActiveSelf);
    }

    // The panel grows in from nothing; the finger waits until it stands still.
    private static void OpenSettings(SkinYard yard)
    {
        yard.Tap(yard.Find(yard.Ui.settings.Transform.Parent!.GameObject, "Settings button"), framesAfter: 20);
        Assert.True(yard.Ui.settingsOpened);
    }
}
