/*
 * Creates a game scene's interface in code: a joystick canvas, a game canvas, and the few world
 * objects the interface also drives. Build runs the steps and hands the UIManager to most of them;
 * the private methods create the widgets and store them in fields of the manager or the ledger,
 * which is how later code reaches them. Order matters twice: children added later to the game
 * canvas draw over earlier ones, and the coin made with the top bar is the one the coin stream
 * needs. Panels for passing moments are built up front and kept hidden until wanted.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Looks;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// Lays out the game scene's interface for a 1080 x 1920 portrait screen and wires every
/// object into the interface manager and the ledger, as a level designer would.
/// </summary>
internal static class GameUiBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0.5, 1) is the middle of the top
    /// edge and a negative y offset goes down: -230 sets the progress bar 230 units below it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Call it once for a world and ledger: a second call would build a second set of objects and
    /// point the ledger's uiManager and money text at the new ones. The level count is only passed
    /// on to the shop.
    /// </summary>
    public static UIManager Build(World world, UpgradeManager ledger, int levelCount)
    {
        var ui = new GameObject(world, "UIManager").AddComponent<UIManager>();
        ui.upgradeManager = ledger;
        // The manager and the ledger refer to each other, and both links stand before any widget
        // is built from either.
        ledger.uiManager = ui;

        // Sort order 0 puts the joystick beneath the game canvas at 1, so buttons and panels draw
        // over it. A canvas of its own also lets the manager switch the joystick without touching
        // the rest.
        var joystick = UiBuilder.CreateCanvas(world, "Joystick canvas", sortOrder: 0);
        DynamicJoystick.Create(joystick.Transform);
        ui.joystickCanvas = joystick.GameObject;

        var canvas = UiBuilder.CreateCanvas(world, "Game canvas", sortOrder: 1).Transform;
        var coin = BuildTopBar(canvas, ui, ledger);
        BuildMagnetStage(canvas, ui);
        ShopUiBuilder.Build(canvas, ui, ledger, levelCount);
        FuelDropUiBuilder.Build(canvas, ledger);
        BuildPanels(canvas, ui);

        // After the shop and the panels, so the settings draw over whatever they open on.
        SettingsPanelBuilder.Build(canvas, ui);
        BuildWorldObjects(world, ui);
        // Takes the coin BuildTopBar returned, so the top bar has to come first.
        CoinStream.Build(canvas, coin.RectTransform);
        // These two sit on the manager's own object rather than on a panel, so hiding a panel does
        // not switch them off.
        ui.GameObject.AddComponent<SettingsPause>(p => p.ui = ui);
        ui.GameObject.AddComponent<PadBack>(p => p.ui = ui);
        return ui;
    }

    private static Image BuildTopBar(Transform canvas, UIManager ui, UpgradeManager ledger)
    {
        // The figures keep to the right of the coin, so a sum in K$ never runs under it.
        var money = UiKit.Panel(canvas, "Money", new Vector2(1f, 1f), new Vector2(-215f, -90f), new Vector2(390f, 110f), UiKit.PanelColor);
        var figures = UiKit.Group(money.Transform, "Money figures").GetComponent<RectTransform>()!;
        figures.AnchoredPosition = new Vector2(45f, 0f);
        // The size is relative to the stretched parent: 390 - 110 leaves 280 units. With the shift
        // of 45, that frees 100 on the left for the coin and 10 on the right.
        figures.SizeDelta = new Vector2(-110f, 0f);
        ledger._moneyText = UiKit.Fill(figures.Transform, "Money text", "0", 50f, bold: true);
        money.GameObject.AddComponent<MoneyPunch>();
        MoneyTicker.Over(ledger._moneyText);
        var coin = UiKit.Coin(money.Transform);
        var back = UiKit.Panel(canvas, "Back panel money", new Vector2(1f, 1f), new Vector2(-200f, -210f), new Vector2(300f, 80f), new Color(0.2f, 0.6f, 0.3f, 0.9f));
        // The manager receives the text, not the panel around it, so code that shows the panel has
        // to reach it as the text's parent.
        ui.backPanelMoney = UiKit.Fill(back.Transform, "Back panel money text", "+0", 44f, bold: true);
        back.GameObject.SetActive(false);

        // The settings panel does not exist yet at this point; that is no obstacle, since
        // OpenSettings runs only when the button is pressed.
        UiKit.Button(canvas, "Settings button", "SET", new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(120f, 120f), ui.OpenSettings);

        var bar = UiKit.Panel(canvas, "Progress bar", Top, new Vector2(0f, -230f), new Vector2(640f, 56f), new Color(0.1f, 0.1f, 0.12f, 0.8f));
        // The fill, goal mark and level badges below are all children of the bar, so hiding or
        // showing this one object covers them too.
        ui.progressBar = UiKit.Hidden(bar.GameObject);
        var fill = UiBuilder.CreateImage(bar.Transform, "Progress fill", new Color(0.3f, 0.85f, 0.4f), ImageShape.RoundedRectangle);
        // A decorative image must not catch touches meant for what lies under it.
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillAmount = 0f;
        ui.progressFillImage = fill;

        // The bar is one run's goal: the level ends where the mark stands, within a single run.
        var goal = UiKit.Panel(bar.Transform, "Progress goal", new Vector2(LevelRules.LevelEndRatio, 0.5f), Vector2.Zero, new Vector2(6f, 74f), Color.White, ImageShape.Rectangle);
        // Centred 120 left of the mark and 280 wide, the tag reaches from 260 left of it to 20
        // right, so it lies mostly back over the part still to be filled.
        var tag = UiKit.Panel(goal.Transform, "Progress goal tag", new Vector2(0.5f, 1f), new Vector2(-120f, 18f), new Vector2(280f, 36f), UiKit.PanelColor);
        UiKit.Fill(tag.Transform, "Progress goal text", FirstShopNote.GoalShare + " IN ONE RUN", 26f, bold: true);
        // The badge's centre is 40 outside the bar's left end; at 90 wide it overlaps the bar by
        // 5. The next level's badge mirrors this on the right.
        var now = UiKit.Panel(bar.Transform, "Level now", new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(90f, 90f), UiKit.ButtonColor, ImageShape.Circle);
        ui.progressLevelTextNow = UiKit.Fill(now.Transform, "Level now text", "1", 44f, bold: true);
        var next = UiKit.Panel(bar.Transform, "Level next", new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 90f), UiKit.ButtonColor, ImageShape.Circle);
        ui.progressLevelTextNext = UiKit.Fill(next.Transform, "Level next text", "2", 44f, bold: true);
        return coin;
    }

    private static void BuildMagnetStage(Transform canvas, UIManager ui)
    {
        var home = UiKit.Button(canvas, "Home button", "HOME", new Vector2(0f, 0f), new Vector2(130f, 300f), new Vector2(180f, 180f), ui.BackButton);
        ui.backButton = UiKit.Hidden(home.GameObject);
        // As a child of the home button, the mark stays on its top right corner and cannot show
        // while the button is hidden.
        ui.homeButtonExclamation = UiKit.Hidden(UiKit.Panel(home.Transform, "Exclamation", new Vector2(1f, 1f), Vector2.Zero, new Vector2(60f, 60f), new Color(0.9f, 0.2f, 0.2f), ImageShape.Circle).GameObject);
        ui.homeTutorial = UiKit.TapRing(canvas, "Home tutorial", new Vector2(0f, 0f), new Vector2(250f, 420f));
        ui.tutHand = TutorialHandLook.Build(canvas);

        ui.fuelWarning = UiKit.Hidden(UiKit.Label(canvas, "Fuel warning", "LOW FUEL", 64f, Centre, new Vector2(0f, 560f), new Vector2(600f, 90f), bold: true).GameObject);
        ui.refillRW = UiKit.Hidden(UiKit.Button(canvas, "Refill fuel", "REFILL", new Vector2(1f, 0f), new Vector2(-150f, 300f), new Vector2(220f, 140f), () => { }).GameObject);
        var slider = UiBuilder.CreateImage(canvas, "Fuel forecast", new Color(0.95f, 0.5f, 0.1f, 0.8f), ImageShape.RoundedRectangle);
        slider.RaycastTarget = false;
        slider.RectTransform.Place(Top, new Vector2(0f, -372f), new Vector2(640f, 16f));
        ui.predictFuelSlider = slider;
        ui.fullText = UiKit.Hidden(UiKit.Label(canvas, "Full", "MAGNET FULL", 56f, Centre, new Vector2(0f, 440f), new Vector2(600f, 80f), bold: true).GameObject);
        ui.dropHereText = UiKit.Hidden(UiKit.Label(canvas, "Drop here", "DROP HERE", 56f, Centre, new Vector2(300f, 200f), new Vector2(400f, 80f), bold: true).GameObject);
        // Over the yard's floor, clear of the grinder where "Drop here" stands and its numbers rise.
        ui.pullNailsText = UiKit.Hidden(UiKit.Label(canvas, "Pull nails", "PULL THE NAILS", 56f, Centre, new Vector2(0f, -250f), new Vector2(700f, 80f), bold: true).GameObject);
        // Shares x = 300 with the "Drop here" label and sits 100 lower, so move the two together.
        // An alpha of 0.35 keeps the scene visible through it.
        ui.dropZone = UiKit.Hidden(UiKit.Panel(canvas, "Drop zone", Centre, new Vector2(300f, 100f), new Vector2(260f, 260f), new Color(0.3f, 0.85f, 0.4f, 0.35f), ImageShape.Circle).GameObject);

        var nose = UiKit.Panel(canvas, "Boost gauge", new Vector2(1f, 0.5f), new Vector2(-70f, -180f), new Vector2(50f, 400f), UiKit.PanelColor);
        ui.noseHolder = UiKit.Hidden(nose.GameObject);
        var noseFill = UiBuilder.CreateImage(nose.Transform, "Boost fill", new Color(0.3f, 0.7f, 1f), ImageShape.RoundedRectangle);
        noseFill.RaycastTarget = false;
        noseFill.RectTransform.Stretch();
        // Fills upwards from the bottom, to suit a gauge 50 wide and 400 tall.
        noseFill.FillMethod = FillMethod.Vertical;
        noseFill.FillOrigin = FillOrigin.Bottom;
        ui.noseFillImage = noseFill;
    }

    private static void BuildPanels(Transform canvas, UIManager ui)
    {
        var transition = UiKit.Panel(canvas, "Transition panel", Centre, new Vector2(0f, 150f), new Vector2(860f, 560f), UiKit.PanelColor);
        ui.transitionPanel = UiKit.Hidden(transition.GameObject);
        // Each state is a name with a start and end scale: opening grows from 0.6 to 1, closing
        // shrinks from 1 to 0. The names are plain strings, so renaming one means changing
        // whatever plays it.
        UiKit.ScaleStates(transition.GameObject, 0.25f, ("TransitionOpen", 0.6f, 1f), ("TransitionClose", 1f, 0f));
        UiKit.Label(transition.Transform, "Title", "OUT OF FUEL", 72f, Top, new Vector2(0f, -90f), new Vector2(800f, 100f), bold: true);
        UiKit.Button(transition.Transform, "No thanks", "NO THANKS", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 120f), ui.NoThanks);

        var mini = UiKit.Panel(canvas, "Mini transition panel", Centre, new Vector2(0f, 420f), new Vector2(560f, 150f), UiKit.PanelColor);
        ui.miniTransitionPanel = UiKit.Hidden(mini.GameObject);
        ui.miniTranstionPanelMoney = UiKit.Fill(mini.Transform, "Stage money", "+0", 64f, bold: true);

        var earned = UiKit.Panel(canvas, "Earned money", Centre, new Vector2(0f, 250f), new Vector2(760f, 110f), new Color(0.2f, 0.6f, 0.3f, 0.85f));
        ui.earnedMoneyAnimation = UiKit.Hidden(earned.GameObject);
        ui.earnedMoneyText = UiKit.Fill(earned.Transform, "Earned money text", "You have earned 0$", 48f, bold: true);

        var complete = UiKit.Panel(canvas, "Stage complete", Centre, new Vector2(0f, 300f), new Vector2(820f, 300f), new Color(0.98f, 0.7f, 0.16f, 0.95f));
        ui.stageComplete = UiKit.Hidden(complete.GameObject);
        // Dark text replaces the label's own colour to stay readable on the bright orange panel.
        UiKit.Fill(complete.Transform, "Stage complete text", "LEVEL COMPLETE", 84f, bold: true).Color = UiKit.TextDark;
        LevelCompleteLook.Build(complete);

        var reward = UiKit.Panel(canvas, "Level end reward", Centre, Vector2.Zero, new Vector2(860f, 600f), UiKit.PanelColor);
        ui.levelEndRewardedPopup = UiKit.Hidden(reward.GameObject);
        UiKit.Label(reward.Transform, "Title", "LEVEL REWARD", 72f, Top, new Vector2(0f, -90f), new Vector2(800f, 100f), bold: true);

        SkinUiBuilder.BuildNewSkinPanel(canvas, ui);
        ProgressCanvasBuilder.Build(canvas);

        // The hint over a piece the magnet cannot hold yet, placed each frame over the piece.
        var hint = UiKit.Panel(canvas, "Power hint", Centre, Vector2.Zero, new Vector2(300f, 120f), UiKit.PanelColor);
        var hintText = UiKit.Fill(hint.Transform, "Power hint text", "", 44f, bold: true);
        hintText.Color = new Color(1f, 0.85f, 0.2f);
        hint.GameObject.SetActive(false);
        // The component goes on the manager's object because the hint panel starts inactive and
        // could not be relied on to wake itself.
        ui.GameObject.AddComponent<PowerHint>(p => (p.panel, p.label) = (hint.RectTransform, hintText));

        var flash = UiBuilder.CreateImage(canvas, "Flash", new Color(1f, 1f, 1f, 0f));
        // The flash covers the whole canvas even at alpha 0, so as a raycast target it would
        // swallow touches for everything beneath it.
        flash.RaycastTarget = false;
        flash.RectTransform.Stretch();
        ui.flashPanel = flash;
        flash.GameObject.AddComponent<StageFlash>();
    }

    private static void BuildWorldObjects(World world, UIManager ui)
    {
        // The gate and the burst are placed in world units, not on a canvas, so canvas order and
        // anchors do not apply to them.
        var gate = new GameObject(world, "Multiplier gate");
        gate.Transform.Position = new Vector3(0f, 4f, -1.4f);
        // The manager keeps the text and the gate object separately: one to change the multiplier
        // shown, the other to show or hide the gate.
        ui.multiplierGateValue = gate.AddComponent<WorldText>(t =>
        {
            t.Value = "x2";
            t.Size = 1f;
        });
        ui.multiplierGate = UiKit.Hidden(gate);

        var burst = new GameObject(world, "Flash burst");
        burst.Transform.Position = new Vector3(14f, 3f, -1.4f);
        ui.flashExplosionParticle = burst.AddComponent<ParticleSystem>(p =>
        {
            p.StartColor = new Color(1f, 0.85f, 0.3f);
            p.StartSize = 0.25f;
            p.Lifetime = 0.5f;
        });
    }
}
