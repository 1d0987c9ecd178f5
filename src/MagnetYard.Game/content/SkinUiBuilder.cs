/*
 * Builds the skin shop's interface in code and hands its live parts to the UIManager. Build makes
 * the skin manager, the button that opens the list and the sliding strip, calling Entry for each
 * skin; BuildNewSkinPanel makes the separate offer panel with one preview per unlockable skin.
 * Both take colours and titles from SkinEmblem by the stored skin name, and that same name is what
 * a pressed entry passes to the selection handler. Lock covers, captions, marks and previews are
 * stored in the UIManager's fields, so later changes of state go through those references.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The skin button, the skin list (a strip of five entries that slides under two arrows, each
/// with its caption, lock cover and selection mark), the skin manager, and the new-skin panel.
/// </summary>
internal static class SkinUiBuilder
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 EntrySize = new(250f, 260f);

    /// <summary>
    /// Binds handlers of ui and writes its fields, so ui must exist first. Each call adds another
    /// manager to the world and overwrites the earlier references.
    /// </summary>
    public static void Build(Transform holder, UIManager ui)
    {
        var world = holder.GameObject.World;
        // The looks run Default, Stars, Donut, Cookie, UFO, while the entries below run Default,
        // Donut, Ufo, Oreo, America. An entry's slot is therefore not an index into skinList.
        new GameObject(world, "Skin manager").AddComponent<SkinManager>(m => m.skinList = SkinLooks.All());

        var open = UiKit.Button(holder, "Skins button", "SKINS", new Vector2(1f, 0f), new Vector2(-130f, 650f), new Vector2(220f, 110f), ui.SkinsButtonPressed);
        ui.skinAnimator = UiKit.States(open.GameObject, "PermenantUpgradesButtonAnim", "PermenantUpgradesButtonAnimClose");
        ui.exceptNormalUpgrades.Add(open.GameObject);

        // Where the level's four upgrades stand, which the open list hides.
        var panel = UiKit.Panel(holder, "Skin panel", new Vector2(0.5f, 0f), new Vector2(0f, 415f), new Vector2(1040f, 360f), UiKit.PanelColor);
        panel.GameObject.SetActive(false);
        var list = UiBuilder.CreateRect(panel.Transform, "Skin list");
        list.Stretch();

        // The list opens with its first three entries in view.
        list.AnchoredPosition = new Vector2(SkinPanelControl.FirstEntryX - SkinPanelControl.EntryStep, 0f);
        ui.skinPanelRect = list;

        // These names are also the keys of SkinEmblem.Of and UnlockHint. A misspelt one raises no
        // error: it gets the default badge and an empty hint.
        var entries = new List<GameObject>
        {
            Entry(list.Transform, "Default", 0, ui.SelectSkin, out _, out _, out _, out ui.defaultSelected),
            Entry(list.Transform, "Donut", 1, ui.SelectSkin, out ui.donutSkinButton, out ui.donutSkinText, out ui.donutLock, out ui.donutSelected),
            Entry(list.Transform, "Ufo", 2, ui.SelectSkin, out ui.ufoSkinButton, out ui.ufoSkinText, out ui.ufoLock, out ui.ufoSelected),
            Entry(list.Transform, "Oreo", 3, ui.SelectSkin, out ui.oreoSkinButton, out ui.oreoSkinText, out ui.oreoLock, out ui.oreoSelected),
            Entry(list.Transform, "America", 4, ui.SelectSkin, out ui.captainAmericaButton, out ui.captainAmericaText, out ui.captainAmericaLock, out ui.captainAmericaSelected),
        };
        // Entry hands back every mark hidden, so the default skin's is shown here.
        ui.defaultSelected.SetActive(true);

        var control = list.GameObject.AddComponent<SkinPanelControl>(c =>
        {
            c.rectTransform = list;
            c.entries = entries;
        });
        // The arrows need the control's scroll methods as handlers, so they come after it. They
        // hang from the panel, not the list, and so stay put while the strip moves.
        control.leftArrow = UiKit.Button(panel.Transform, "Left arrow", "<", new Vector2(0f, 0.5f), new Vector2(40f, 20f), new Vector2(70f, 160f), control.ScrollLeft).GameObject;
        control.rightArrow = UiKit.Button(panel.Transform, "Right arrow", ">", new Vector2(1f, 0.5f), new Vector2(-40f, 20f), new Vector2(70f, 160f), control.ScrollRight).GameObject;
    }

    /// <summary>The panel that offers a skin: its preview, the accept button and the close button.</summary>
    public static void BuildNewSkinPanel(Transform canvas, UIManager ui)
    {
        var skin = UiKit.Panel(canvas, "New skin panel", Centre, Vector2.Zero, new Vector2(860f, 760f), UiKit.PanelColor);
        ui.newSkinPanel = UiKit.Hidden(skin.GameObject);
        UiKit.Label(skin.Transform, "Title", "NEW SKIN!", 72f, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 100f), bold: true);
        UiKit.Button(skin.Transform, "Accept", "WEAR IT", new Vector2(0.5f, 0f), new Vector2(-190f, 110f), new Vector2(340f, 130f), ui.SelectNewSkinButton);
        UiKit.Button(skin.Transform, "Close", "LATER", new Vector2(0.5f, 0f), new Vector2(190f, 110f), new Vector2(340f, 130f), ui.NewSkinPanelCloseButton, new Color(0.75f, 0.78f, 0.82f));
        // All previews share one spot on the panel, so each starts hidden and only the offered one
        // should be shown.
        GameObject Preview(string skinRef)
        {
            var look = SkinEmblem.Of(skinRef);
            var holder = UiKit.Group(skin.Transform, skinRef + " preview");
            SkinEmblem.Draw(holder.Transform, look, new Vector2(0f, 90f), 280f);
            UiKit.Label(holder.Transform, "Name", look.Title, 84f, Centre, new Vector2(0f, -115f), new Vector2(700f, 110f), bold: true);
            return UiKit.Hidden(holder);
        }

        // Default has no preview, as its entry is unlocked from the start.
        ui.donut = Preview("Donut");
        ui.ufo = Preview("Ufo");
        ui.oreo = Preview("Oreo");
        ui.captainAmerica = Preview("America");
    }

    /// <summary>What a locked entry says of how its skin is earned; unlocking writes "UNLOCKED" over it.</summary>
    public static string UnlockHint(string skinRef) => skinRef switch
    {
        "Oreo" => "LEVEL 2 GIFT",
        "Ufo" => "AFTER 2 DAYS",
        "America" => "AFTER 4 DAYS",
        "Donut" => "7 FUELS ON LV 1",
        _ => "",
    };

    private static GameObject Entry(Transform list, string skinRef, int slot, Action<string> select, out Button button, out Text caption, out GameObject lockCover, out GameObject selected)
    {
        var look = SkinEmblem.Of(skinRef);
        // FirstEntryX cancels against the list's opening offset, leaving EntryStep * (slot - 1)
        // from the panel's middle: slot 0 one step left, slot 1 centred, slot 2 one step right.
        // The height of 340 leaves 80 beyond the button for the caption.
        var entry = UiBuilder.CreateRect(list, skinRef + " entry", Centre, new Vector2(-SkinPanelControl.FirstEntryX + (SkinPanelControl.EntryStep * slot), 0f), new Vector2(EntrySize.X, 340f));
        button = UiKit.Button(entry.Transform, skinRef + " skin", look.Title, new Vector2(0.5f, 1f), new Vector2(0f, -140f), EntrySize, () => select(skinRef), new Color(0.93f, 0.93f, 0.96f));
        // Relies on UiKit.Button naming its text child "Label"; without that child this line
        // throws. The text is then shrunk and moved to the foot to clear the badge.
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = 40f;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(240f, 55f));
        SkinEmblem.Draw(button.Transform, look, new Vector2(0f, 30f), 130f);
        var isDefault = skinRef == "Default";
        caption = UiKit.Label(entry.Transform, "Caption", UnlockHint(skinRef), 26f, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(260f, 44f), bold: true);
        lockCover = UiKit.Cover(button.Transform, "Lock");
        // Cover and Interactable are set as opposites: a locked entry is covered and cannot be
        // pressed. Unlocking has to change both.
        lockCover.SetActive(!isDefault);
        button.Interactable = isDefault;
        var mark = UiKit.Panel(button.Transform, "Selected", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(52f, 52f), new Color(0.3f, 0.85f, 0.4f), ImageShape.Circle);
        UiKit.Fill(mark.Transform, "Tick", "ON", 22f, bold: true);
        selected = UiKit.Hidden(mark.GameObject);
        return entry.GameObject;
    }
}
