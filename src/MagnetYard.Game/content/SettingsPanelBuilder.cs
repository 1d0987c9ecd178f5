using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The settings panel, opened by SET: sound and vibration, the comfort rows (effects volume, text
/// size, reduced motion), privacy when the service allows it, and QUIT where the host can quit,
/// with CLOSE beside it. Rows run down the panel in the order they are read. (There is no music
/// yet, so no music row.)
/// </summary>
internal static class SettingsPanelBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Wide = new(780f, 100f);
    private static readonly Vector2 Half = new(380f, 100f);
    private static readonly Vector2 Step = new(120f, 100f);

    /// <summary>Row centres from the panel's top, 130 apart.</summary>
    private static float Row(int row) => -150f - (row * 130f);

    public static void Build(Transform canvas, UIManager ui)
    {
        var panel = UiKit.Panel(canvas, "Settings panel", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 930f), UiKit.PanelColor);
        ui.settings = UiKit.ScaleStates(panel.GameObject, 0.2f, ("Empty", 0f, 0f), ("SettingsOn", 0f, 1f), ("SettingsOff", 1f, 0f));
        panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var t = panel.Transform;
        UiKit.Label(t, "Title", "SETTINGS", 60f, Top, new Vector2(0f, -60f), new Vector2(600f, 80f), bold: true);

        var sound = UiKit.Button(t, "Sound", "SOUND", Top, new Vector2(-200f, Row(0)), Half, ui.SetSound);
        ui.soundOff = UiKit.Cover(sound.Transform, "Sound off");
        var vibration = UiKit.Button(t, "Vibration", "VIBRATE", Top, new Vector2(200f, Row(0)), Half, ui.SetVibration);
        ui.vibrationOff = UiKit.Cover(vibration.Transform, "Vibration off");

        var world = ui.World;
        var comfort = ComfortSettings.Of(world);
        var labels = panel.GameObject.AddComponent<ComfortLabels>();
        labels.effects = Volume(t, "Effects", 1, steps => comfort.StepEffects(world, steps));
        labels.textSize = Caption(UiKit.Button(t, "Text size", "TEXT", Top, new Vector2(0f, Row(2)), Wide, () => comfort.NextTextSize(world)));
        labels.motion = Caption(UiKit.Button(t, "Motion", "MOTION", Top, new Vector2(0f, Row(3)), Wide, () => comfort.ToggleReducedMotion(world)));
        ui.privacyButton = UiKit.Hidden(UiKit.Button(t, "Privacy", "PRIVACY", Top, new Vector2(0f, Row(4)), Wide, ui.PrivacyFunc).GameObject);
        labels.quit = UiKit.Button(t, "Quit", "QUIT", Top, new Vector2(-200f, Row(5)), Half, comfort.AskQuit).GameObject;
        UiKit.Button(t, "Close", "CLOSE", Top, new Vector2(200f, Row(5)), Half, ui.OpenSettings);
    }

    // A row of "-", the volume's label and "+".
    private static Text Volume(Transform panel, string name, int row, Action<int> step)
    {
        UiKit.Button(panel, name + " down", "-", Top, new Vector2(-330f, Row(row)), Step, () => step(-1));
        var label = UiKit.Label(panel, name + " volume", name.ToUpperInvariant(), 44f, Top, new Vector2(0f, Row(row)), new Vector2(500f, 100f), bold: true);
        UiKit.Button(panel, name + " up", "+", Top, new Vector2(330f, Row(row)), Step, () => step(1));
        return label;
    }

    private static Text Caption(Button button) => button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
}
