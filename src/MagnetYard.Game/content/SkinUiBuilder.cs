using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The skin button and the skin list: one button per skin with its caption, lock cover and selection mark.</summary>
internal static class SkinUiBuilder
{
    public static void Build(Transform holder, UIManager ui)
    {
        var open = UiKit.Button(holder, "Skins button", "SKINS", new Vector2(1f, 0f), new Vector2(-130f, 650f), new Vector2(220f, 110f), () => { });
        ui.skinAnimator = UiKit.States(open.GameObject, "PermenantUpgradesButtonAnim", "PermenantUpgradesButtonAnimClose");
        ui.exceptNormalUpgrades.Add(open.GameObject);

        var panel = UiKit.Panel(holder, "Skin panel", new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(960f, 520f), UiKit.PanelColor);
        panel.GameObject.SetActive(false);
        var list = UiBuilder.CreateRect(panel.Transform, "Skin list");
        list.Stretch();
        ui.skinPanelRect = list;

        Skin(list.Transform, "Donut", -360f, out ui.donutSkinButton, out ui.donutSkinText, out ui.donutLock, out ui.donutSelected);
        Skin(list.Transform, "Ufo", -120f, out ui.ufoSkinButton, out ui.ufoSkinText, out ui.ufoLock, out ui.ufoSelected);
        Skin(list.Transform, "Oreo", 120f, out ui.oreoSkinButton, out ui.oreoSkinText, out ui.oreoLock, out ui.oreoSelected);
        Skin(list.Transform, "America", 360f, out ui.captainAmericaButton, out ui.captainAmericaText, out ui.captainAmericaLock, out ui.captainAmericaSelected);
        var standard = UiKit.Button(list.Transform, "Default skin", "DEFAULT", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 90f), () => { });
        ui.defaultSelected = Mark(standard.Transform, active: true);
    }

    private static void Skin(Transform parent, string name, float x, out Button button, out Text caption, out GameObject lockCover, out GameObject selected)
    {
        button = UiKit.Button(parent, name + " skin", name.ToUpperInvariant(), new Vector2(0.5f), new Vector2(x, 60f), new Vector2(210f, 210f), () => { });
        caption = UiKit.Label(parent, name + " caption", "LOCKED", 32f, new Vector2(0.5f), new Vector2(x, -90f), new Vector2(220f, 50f));
        lockCover = UiKit.Cover(button.Transform, "Lock");
        selected = Mark(button.Transform, active: false);
    }

    private static GameObject Mark(Transform parent, bool active)
    {
        var mark = UiKit.Panel(parent, "Selected", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(50f, 50f), new Color(0.3f, 0.85f, 0.4f), ImageShape.Circle);
        mark.GameObject.SetActive(active);
        return mark.GameObject;
    }
}
