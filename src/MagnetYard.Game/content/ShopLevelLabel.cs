using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The shop's "LEVEL N" over the yard, where the magnet stage shows its progress bar, clear of the settings panel.</summary>
internal static class ShopLevelLabel
{
    public static void Build(Transform shop)
    {
        var panel = UiKit.Panel(shop, "Shop level", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(300f, 96f), UiKit.PanelColor);
        var text = UiKit.Fill(panel.Transform, "Shop level text", "LEVEL 1", 58f, bold: true);
        panel.GameObject.AddComponent<ShopLevelText>(s => s.text = text);
    }
}
