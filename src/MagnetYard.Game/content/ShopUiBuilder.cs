/*
 * Builds the object tree of the shop stage once and hands its pieces to their users: UIManager
 * receives the groups, covers, counts, badges and tutorial pointers, while UpgradeManager receives
 * the price texts and the power marker holder. Build first makes the inactive root, then the four
 * upgrade cards, and then the parts that hang on a finished card or on the root. Clicks go
 * straight to the ledger's purchase methods, and PLAY goes to the GameManager. Build has to run
 * before RewardUiBuilder.Build, which reads the discount texts stored here and turns their badges
 * into advert buttons.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Looks;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The shop-stage interface: the four per-level upgrade buttons with their prices, counts,
/// grey covers and discount badges, the power markers, the three lasting upgrades, the skin
/// list and the play button that leaves the shop.
/// </summary>
internal static class ShopUiBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Cards sit 260 apart (x = -390, -130, 130, 390), so a width of 240 leaves a gap of 20.
    /// Widening them past 260 makes neighbours overlap.
    /// </summary>
    private static readonly Vector2 UpgradeSize = new(240f, 370f);

    public static void Build(Transform canvas, UIManager ui, UpgradeManager ledger, int levelCount)
    {
        // The root starts inactive, so nothing built under it shows until the holder handed to the
        // UIManager is switched on.
        var holder = UiKit.Group(canvas, "Shop", active: false);
        ui.shopStageUIObjectsHolder = holder;
        // State names are plain strings, so a change of spelling here compiles without any warning
        // to code that plays them.
        UiKit.States(holder, "PermenantToNormal", "ToPermenantUpgrades", "Empty");
        ui.glowParent = UiKit.Hidden(UiKit.Group(holder.Transform, "Glow"));

        var normal = UiKit.Group(holder.Transform, "Normal upgrades");
        ui.normalUpgrades = normal;
        var world = canvas.GameObject.World;
        // A click handler is an Action and cannot await, so the size, power and length purchases
        // pass their result to Forget with the world and the method's name. The fuel purchase is
        // called directly.
        var size = Upgrade(normal.Transform, "Size", "SIZE", "size", -390f, () => ledger.ElectroMagnetSizeUp(false).Forget(world, nameof(ledger.ElectroMagnetSizeUp)));
        var power = Upgrade(normal.Transform, "Power", "POWER", "magnet", -130f, () => ledger.ElectroMagnetPowerUp(false).Forget(world, nameof(ledger.ElectroMagnetPowerUp)));
        var length = Upgrade(normal.Transform, "Lenght", "LENGTH", "arm", 130f, () => ledger.RobotArmLenghtUp(false).Forget(world, nameof(ledger.RobotArmLenghtUp)));
        var fuel = Upgrade(normal.Transform, "Fuel", "FUEL", "fuel", 390f, () => ledger.FuelLenghtUp(false));
        // Only the size card gets this extra state. The lookup relies on PressStates having
        // already put an Animator on the button inside Upgrade; without one this line throws.
        size.Button.GetComponent<Animator>()!.AddState("PowerButtonPressMeeee", new AnimationClip("PowerButtonPressMeeee", 0.25f, loop: false, sampler: null));
        (ui.sizeUpgradeGrey, ledger.magnetSizeUpgradeValueText, ui.sizeUpgradeCountText, ui.sizeDiscountValue) = size.Parts;
        (ui.powerUpgradeGrey, ledger.magnetPowerUpgradeValueText, ui.powerUpgradeCountText, ui.powerDiscountValue) = power.Parts;
        (ui.lenghtUpgradeGrey, ledger.ArmLenghtUpgradeMoneyText, ui.lenghtUpgradeCountText, ui.lenghtDiscountValue) = length.Parts;
        (ui.fuelUpgradeGrey, ledger.FuelUpgradeMoneyText, ui.fuelUpgradeCountText, ui.fuelDiscountValue) = fuel.Parts;
        BuildPowerMarkers(power.Button.Transform, ui, ledger, levelCount);

        // The pointers repeat the x of the card they point at: -130 for power, -390 for size. Move
        // a card and its pointers must move too.
        ui.powerHandTutorial = Pointer(holder.Transform, "Power hand", new Vector2(-130f, 770f));
        ui.powerTutorial = Pointer(holder.Transform, "Power tutorial", new Vector2(-130f, 770f));
        ui.sizeTutorial = Pointer(holder.Transform, "Size tutorial", new Vector2(-390f, 770f));
        ui.upgradeHand = Pointer(holder.Transform, "Upgrade hand", new Vector2(-390f, 770f));

        BuildLastingUpgrades(holder.Transform, ui, ledger);
        ShopLevelLabel.Build(holder.Transform);
        ShopNoteUiBuilder.Build(holder.Transform);
        SkinUiBuilder.Build(holder.Transform, ui);

        // The GameManager is looked up at the click, not while building, so it may be created
        // after this interface. If the world has none, the click does nothing.
        UiKit.Button(holder.Transform, "Play", "PLAY", Bottom, new Vector2(0f, 112f), new Vector2(520f, 120f),
            () => world.Get<GameManager>()?.MagnetStageCaller(false));
    }

    /// <summary>
    /// Builds one card and returns its parts in the order grey, price, count, discount. Build
    /// unpacks them by position, and the last three are all Text, so swapping two of them still
    /// compiles but sends the values to the wrong labels.
    /// </summary>
    private static (GameObject Button, (GameObject Grey, Text Price, Text Count, Text Discount) Parts) Upgrade(Transform parent, string name, string caption, string icon, float x, Action onClick)
    {
        var button = UiBuilder.CreateButton(parent, name + " upgrade", UiKit.ButtonColor, null, onClick);
        button.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(x, 375f), UpgradeSize);
        PressStates(button.GameObject);
        ButtonFinish.Add(button);
        var t = button.Transform;
        UiKit.Label(t, "Caption", caption, 46f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(230f, 70f), bold: true).Color = UiKit.TextDark;
        UpgradeIcon.Build(t, icon, new Vector2(0.5f, 1f), new Vector2(0f, -128f), 84f);
        var count = UiKit.Label(t, "Count", "0", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 157f), new Vector2(200f, 50f));
        count.Color = UiKit.TextDark;
        var price = UiKit.Label(t, "Price", "5$", 50f, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(230f, 60f), bold: true);
        price.Color = UiKit.TextDark;
        var grey = UiKit.Cover(t, "Grey");
        // The advert's offer sits inside the card's foot, under the price it cuts.
        var badge = UiKit.Panel(t, "Discount badge", Bottom, new Vector2(0f, 38f), new Vector2(150f, 56f), new Color(0.85f, 0.15f, 0.3f));
        badge.GameObject.SetActive(false);
        // The text must stay a direct child of the badge, because RewardUiBuilder finds the badge
        // through this text's parent. It also widens the badge by 60, from 150 to 210, which still
        // fits the card's 240.
        var discount = UiKit.Fill(badge.Transform, "Discount value", "", 36f, bold: true);
        return (button.GameObject, (grey, price, count, discount));
    }

    // Five power markers on the power button, and per level the five unlock markers the
    // ledger lights one by one as the power count rises.
    private static void BuildPowerMarkers(Transform powerButton, UIManager ui, UpgradeManager ledger, int levelCount)
    {
        var holder = UiBuilder.CreateRect(powerButton, "Power markers", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(230f, 40f));
        // The ledger gets the holder itself, and the dots are its only children here. The caption
        // and unlock rows hang on the button instead, which keeps them out of that child list.
        ledger.PowerUIElementsHolder = holder.Transform;
        var dots = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            // Offsets run -92, -46, 0, 46, 92, centring the row. Dots 36 wide then span 220 of the
            // holder's 230; another count needs a new start and step.
            dots.Add(UiKit.Panel(holder.Transform, $"Power marker {i + 1}", new Vector2(0.5f), new Vector2(-92f + (i * 46f), 0f), new Vector2(36f, 36f), new Color(0.95f, 0.95f, 1f), ImageShape.Circle).GameObject);
        }

        // Over the dots, what they count and what the next power lifts.
        var caption = UiKit.Label(powerButton, "Power kinds", "", 26f, new Vector2(0.5f, 1f), new Vector2(0f, 92f), new Vector2(400f, 66f), bold: true);
        var kinds = caption.GameObject.AddComponent<PowerKindsCaption>(c =>
        {
            c.caption = caption;
            c.ledger = ledger;
            c.dots = dots;
        });

        // Entries are appended in level order, so the first belongs to level 1. A count of zero
        // adds none.
        for (var level = 0; level < levelCount; level++)
        {
            var entry = new LevelUnlocks();
            // Each level's row takes the same place above the button, and its five markers share
            // one spot as well, so the rows rely on the markers being switched off to stay out of
            // each other's way.
            var row = UiBuilder.CreateRect(powerButton, $"Level {level + 1} unlocks", new Vector2(0.5f, 1f), new Vector2(0f, 146f), new Vector2(240f, 44f));
            for (var i = 0; i < 5; i++)
            {
                var marker = UiKit.Panel(row.Transform, $"Unlocked kind {i + 1}", new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 44f), new Color(0.3f, 0.85f, 0.4f));
                // The label is paired with its kind number, counted from 1 and restarting for each
                // level. Three levels give the caption component 15 pairs in one flat list.
                kinds.unlocked.Add((UiKit.Fill(marker.Transform, "Label", $"KIND {i + 1}", 28f, bold: true), i + 1));
                marker.GameObject.SetActive(false);
                entry.levelUnlockUIs.Add(marker.GameObject);
            }

            ui.levelUnlocks.Add(entry);
        }
    }

    private static void BuildLastingUpgrades(Transform holder, UIManager ui, UpgradeManager ledger)
    {
        var toggle = UiKit.Button(holder, "Lasting upgrades button", "BOOST", new Vector2(0f, 0f), new Vector2(130f, 650f), new Vector2(220f, 110f), ui.UpgradeButtonPressed);
        ui.upgradeAnimator = UiKit.States(toggle.GameObject, "PermenantUpgradesButtonAnim", "PermenantUpgradesButtonAnimClose");
        ui.exceptNormalUpgrades.Add(toggle.GameObject);

        var panel = UiKit.Panel(holder, "Lasting upgrades", Bottom, new Vector2(0f, 400f), new Vector2(1000f, 350f), UiKit.PanelColor);
        // The panel is hidden before its buttons are added; they are still built and wired beneath
        // it.
        ui.permenantUpgrades = UiKit.Hidden(panel.GameObject);
        (GameObject Grey, Text Effect, Text Price) Lasting(string name, string caption, float x, Action onClick)
        {
            var b = UiKit.Button(panel.Transform, name, caption, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(300f, 320f), onClick);
            PressStates(b.GameObject);
            // The button's own label is moved to the top edge to make room for the effect and
            // price lines below. It is found by the name "Label", and a missing child throws here.
            b.Transform.Find("Label")!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(280f, 70f));
            var effect = UiKit.Label(b.Transform, "Effect", "", 34f, new Vector2(0.5f), new Vector2(0f, 5f), new Vector2(280f, 110f), bold: true);
            effect.Color = UiKit.TextDark;
            var price = UiKit.Label(b.Transform, "Price", "", 50f, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 70f), bold: true);
            price.Color = UiKit.TextDark;
            return (UiKit.Cover(b.Transform, "Grey"), effect, price);
        }

        // Buttons 300 wide at steps of 320 leave gaps of 20 and take 940 of the panel's 1000.
        var tank = Lasting("Max fuel", "TANK", -320f, () => ledger.MaxFuelUpgrade(false));
        var speed = Lasting("Arm speed", "SPEED", 0f, () => ledger.ArmSpeedUpgrade(false));
        var income = Lasting("Multiplier", "INCOME", 320f, () => ledger.MultiplerUpgrade(false));
        (ui.maxFuelUpgradeGrey, ui.armSpeedUpgradeGrey, ui.multiplierUpgradeGrey) = (tank.Grey, speed.Grey, income.Grey);
        // Effect and price texts start empty, and this component holds them together with the
        // ledger. The grey covers are shared: the UIManager holds the same three objects.
        panel.GameObject.AddComponent<LastingUpgradeLabels>(l =>
        {
            l.ledger = ledger;
            (l.tankEffect, l.tankPrice) = (tank.Effect, tank.Price);
            (l.speedEffect, l.speedPrice) = (speed.Effect, speed.Price);
            (l.incomeEffect, l.incomePrice) = (income.Effect, income.Price);
            (l.tankGrey, l.speedGrey, l.incomeGrey) = (tank.Grey, speed.Grey, income.Grey);
        });
    }

    // A purchase sets "ButtonPressed": the button dips and springs back.
    private static void PressStates(GameObject button)
    {
        // "Pressed" runs the scale from 0.86 to 1 and "Empty" rests at 1, so leaving one for the
        // other causes no jump in size.
        var animator = UiKit.ScaleStates(button, 0.18f, ("Empty", 1f, 1f), ("Pressed", 0.86f, 1f));
        // The transition starts from any state, so a purchase can trigger the dip whichever state
        // the button is in.
        animator.AddTransition(Animator.AnyState, "ButtonPressed", "Pressed");
        animator.AddExitTransition("Pressed", "Empty");
    }

    private static GameObject Pointer(Transform parent, string name, Vector2 position) => UiKit.TapRing(parent, name, Bottom, position);
}
