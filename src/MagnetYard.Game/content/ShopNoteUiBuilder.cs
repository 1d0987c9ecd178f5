using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The first shop's note on how a level is played, over the yard between the level label and the cards.</summary>
internal static class ShopNoteUiBuilder
{
    public static void Build(Transform shop)
    {
        var group = UiKit.Group(shop, "Shop note");
        var panel = UiKit.Panel(group.Transform, "First shop note", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(960f, 160f), UiKit.PanelColor);
        UiKit.Fill(panel.Transform, "First shop note text", FirstShopNote.Text, 36f);
        panel.GameObject.SetActive(false);
        group.AddComponent<FirstShopNote>(n => n.note = panel.GameObject);
    }
}
