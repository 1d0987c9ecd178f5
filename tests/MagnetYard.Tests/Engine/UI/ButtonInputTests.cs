/*
 * Pins how pointer input turns into button clicks: where a press must begin and end, which of
 * several overlapping buttons takes it, and how the button looks meanwhile. Tests place buttons at
 * the canvas centre through MakeButton, send pointer positions through the world's input, and read
 * a click counter. A click needs both press and release over the same button, and the pointer
 * helpers let input take effect before the next check. The two points below fit the button size
 * set in MakeButton, so they must change together.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class ButtonInputTests
{
    // A 200 x 100 button centred on the canvas covers x 440..640, y 910..1010.
    private static readonly Vector2 OnButton = new(540f, 960f);
    /// <summary>
    /// Same x as the button's centre but 290 beyond its edge at y 1010.
    /// </summary>
    private static readonly Vector2 OffButton = new(540f, 1300f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressAndReleaseOverTheButton_ClicksOnce(bool withinOneFrame)
    {
        var world = TestWorld.Create();
        var (button, clicks) = MakeButton(UiBuilder.CreateCanvas(world).Transform);

        if (withinOneFrame)
        {
            // Both changes arrive before a single step, so the release must not wipe out the press
            // that came just before it.
            world.Input.SetPointer(OnButton, true);
            world.Input.SetPointer(OnButton, false);
            world.Step();
        }
        else
        {
            world.PointerDown(OnButton);
            Assert.True(button.IsPressed);
            Assert.True(button.TargetGraphic!.DisplayColor.R < 1f);
            world.PointerUp(OnButton);
        }

        // The extra steps would let a second click show itself, and give the colour time to return
        // to white.
        world.Step(3);
        Assert.Equal(1, clicks.Count);
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, button.TargetGraphic!.DisplayColor);
    }

    [Fact]
    public void ReleasingAwayFromTheButton_DoesNotClick_AndDraggingOffLiftsThePress()
    {
        var world = TestWorld.Create();
        var (button, clicks) = MakeButton(UiBuilder.CreateCanvas(world).Transform);

        world.PointerDown(OnButton);
        // The pointer is still down, so a second PointerDown elsewhere acts as a drag, and the
        // press lifts before any release.
        world.PointerDown(OffButton);
        Assert.False(button.IsPressed);
        world.PointerUp(OffButton);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void PressingElsewhereAndReleasingOverTheButton_DoesNotClick()
    {
        var world = TestWorld.Create();
        var (_, clicks) = MakeButton(UiBuilder.CreateCanvas(world).Transform);

        // The press begins off the button, so dragging onto it and releasing there must not count.
        world.PointerDown(OffButton);
        world.PointerDown(OnButton);
        world.PointerUp(OnButton);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void ButtonThatIsNotInteractable_NeitherClicksNorPassesThePressOn()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        // Both buttons cover the same spot and the later sibling lies on top; switched off, it
        // must still swallow the tap, which leaves the lower count at zero too.
        var (_, below) = MakeButton(canvas);
        var (button, clicks) = MakeButton(canvas);
        button.Interactable = false;

        world.Tap(OnButton);

        Assert.Equal(0, clicks.Count);
        Assert.Equal(0, below.Count);
        Assert.False(button.Click());
    }

    [Fact]
    public void AFadedButton_LooksLikeOneThatIsNotInteractable_YetClicks_AndDarkensWhileHeld()
    {
        var world = TestWorld.Create();
        var (button, clicks) = MakeButton(UiBuilder.CreateCanvas(world).Transform);
        button.Faded = true;
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);

        world.PointerDown(OnButton);
        // Holding darkens the faded tint further, but its alpha stays, so the button does not turn
        // more or less see-through.
        Assert.True(button.TargetGraphic.Tint.R < button.DisabledTint.R);
        Assert.Equal(button.DisabledTint.A, button.TargetGraphic.Tint.A);
        world.PointerUp(OnButton);
        world.Step();

        Assert.Equal(1, clicks.Count);
        Assert.Equal(button.DisabledTint, button.TargetGraphic.Tint);
        button.Faded = false;
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
    }

    [Fact]
    public void ButtonUnderAHiddenParentOrWithADisabledImage_IsNotHit()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        var panel = UiBuilder.CreateRect(canvas, "Panel");
        // Stretched over the canvas so that the button inside it is centred under the tapped point
        // like the other one.
        panel.Stretch();
        var (hidden, hiddenClicks) = MakeButton(panel.Transform);
        panel.GameObject.SetActive(false);
        var (disabled, disabledClicks) = MakeButton(canvas);
        disabled.GetComponent<Image>()!.Enabled = false;

        world.Tap(OnButton);

        Assert.Null(world.Ui.HitTest(OnButton));
        Assert.Equal(0, hiddenClicks.Count + disabledClicks.Count);
        // Calling Click directly is refused as well, not just pointer input.
        Assert.False(hidden.Click());
    }

    [Fact]
    public void OverlappingButtons_TheLaterSiblingOnTheHigherCanvasWins()
    {
        var world = TestWorld.Create();
        var front = UiBuilder.CreateCanvas(world, "Front", sortOrder: 5).Transform;
        var back = UiBuilder.CreateCanvas(world, "Back", sortOrder: 0).Transform;
        // The back button is made last, so creation order alone would pick it; the higher sort
        // order decides first, then the later sibling, which gives (0, 1, 0).
        var (_, frontFirst) = MakeButton(front);
        var (_, frontLast) = MakeButton(front);
        var (_, backLast) = MakeButton(back);

        world.Tap(OnButton);

        Assert.Equal((0, 1, 0), (frontFirst.Count, frontLast.Count, backLast.Count));
    }

    [Fact]
    public void CaptionOverTheButton_DoesNotBlockIt()
    {
        var world = TestWorld.Create();
        var clicks = 0;
        var button = UiBuilder.CreateButton(UiBuilder.CreateCanvas(world).Transform, "Play", Color.Green, "PLAY", () => clicks++);
        // Gives the button the area that the tapped point was chosen for; the caption drawn above
        // its centre must let the tap through.
        button.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 100f);

        world.Tap(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void FailingListener_IsReported_AndTheOthersStillRun()
    {
        var world = TestWorld.Create();
        var (button, clicks) = MakeButton(UiBuilder.CreateCanvas(world).Transform);
        // Removes the counting listener added by MakeButton, so the throwing one runs first and
        // the single count can only come from the listener after it.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Count++);

        world.Tap(OnButton);

        Assert.Equal(1, clicks.Count);
        Assert.Equal(1, world.ExceptionCount);
    }

    /// <summary>
    /// Makes a 200 by 100 button whose white image serves as its graphic, so an untouched button
    /// shows plain white, and wires a counter to its click event.
    /// </summary>
    private static (Button Button, Counter Clicks) MakeButton(Transform parent)
    {
        var clicks = new Counter();
        var image = UiBuilder.CreateImage(parent, "Button", Color.White);
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Count++);
        return (button, clicks);
    }

    /// <summary>
    /// A class, so the listener and the test share one object; an int returned in the tuple would
    /// be a copy that stays at 0.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; set; }
    }
}
