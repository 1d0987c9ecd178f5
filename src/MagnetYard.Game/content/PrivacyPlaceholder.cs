/*
 * Fills the UI manager's privacy panel slot with a small built-in panel when nothing occupies it
 * yet, and hands the panel over through UiKit.Hidden.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>A short privacy note behind the settings panel's privacy button, with a button that closes it.</summary>
internal static class PrivacyPlaceholder
{
    public static void Build(Transform canvas, UIManager ui)
    {
        // A panel that is already assigned wins, so calling this again adds no duplicate.
        if (ui.privacyPanel is not null)
        {
            return;
        }

        var panel = UiKit.Panel(canvas, "Privacy panel", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 620f), UiKit.PanelColor);
        UiKit.Label(panel.Transform, "Title", "PRIVACY", 72f, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 100f), bold: true);
        UiKit.Label(panel.Transform, "Note", "Your progress and settings are kept on this device.", 40f, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(760f, 200f));
        var go = panel.GameObject;
        // Closing only deactivates the panel, so the same object stays in the slot and can be
        // shown again.
        UiKit.Button(panel.Transform, "Close", "CLOSE", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 120f), () => go.SetActive(false));
        ui.privacyPanel = UiKit.Hidden(go);
    }
}
