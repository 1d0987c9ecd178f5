/*
 * Checks how keyboard and gamepad focus travels between buttons laid out at known screen points.
 * Make builds the five buttons of Grid on one canvas, and Press feeds a key through the world's
 * input and steps frames so that the focus can react. FocusOn brings the focus to a starting
 * button by pressing Tab, so the tests that use it also depend on Tab order working.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class UiFocusTests
{
    // Made out of reading order on purpose: the focus must follow the screen, not the hierarchy.
    private static readonly (string Name, float X, float Y)[] Grid =
    [
        ("C", 300f, 700f), ("A", 300f, 300f), ("D", 780f, 720f), ("B", 780f, 280f), ("E", 540f, 1500f),
    ];

    /// <summary>
    /// B lies 20 units higher than A and still comes second, so small height differences count as
    /// one row, read left to right. The sixth Tab wraps from E to A, which is why one step back
    /// then lands on E.
    /// </summary>
    [Fact]
    public void Tab_WalksTheButtonsInReadingOrder_AndShiftTabWalksBack()
    {
        var (world, _) = Make();
        var forward = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            Press(world, Key.Tab);
            forward.Add(world.Ui.Focus.Current!.Name);
        }

        Assert.Equal(["A", "B", "C", "D", "E", "A"], forward);
        world.Input.SetKeyState(Key.LeftShift, true);
        Press(world, Key.Tab);
        Assert.Equal("E", world.Ui.Focus.Current!.Name);
        Assert.True(world.Ui.Focus.Showing);
    }

    /// <summary>
    /// The last case has nothing above it: A, at 300, is lower than B, at 280, so the focus stays
    /// on B.
    /// </summary>
    [Theory]
    [InlineData("A", Key.RightArrow, "B")]
    [InlineData("A", Key.DownArrow, "C")]
    [InlineData("D", Key.UpArrow, "B")]
    [InlineData("D", Key.LeftArrow, "C")]
    [InlineData("C", Key.DownArrow, "E")]
    [InlineData("B", Key.UpArrow, "B")]
    public void Arrows_MoveToTheNearestButtonThatWay(string from, Key arrow, string expected)
    {
        var (world, buttons) = Make();
        FocusOn(world, buttons[from]);
        Press(world, arrow);
        Assert.Equal(expected, world.Ui.Focus.Current!.Name);
    }

    [Fact]
    public void EnterShowsTheFocusFirst_ThenPressesIt_AndThePointerHidesTheRing()
    {
        var (world, buttons) = Make();
        var clicks = 0;
        buttons["A"].OnClick.AddListener(() => clicks++);
        Press(world, Key.Enter);
        Assert.Equal(0, clicks);
        Assert.True(world.Ui.Focus.Showing);
        Press(world, Key.Enter);
        Assert.Equal(1, clicks);
        // The point (50, 50) lies away from the buttons, so the ring goes because the pointer was
        // used, not because something was clicked.
        world.Input.SetPointer(new Vector2(50f, 50f), true);
        world.Step();
        Assert.False(world.Ui.Focus.Showing);
    }

    [Fact]
    public void OnlyButtonsATapCouldReachNow_TakeTheFocus()
    {
        var (world, buttons) = Make();
        buttons["B"].Interactable = false;
        buttons["C"].GameObject.SetActive(false);

        // A screen over the lower half: only what is under it takes input.
        var screen = UiBuilder.CreateCanvas(world, "Screen", sortOrder: 5);
        var onScreen = AddButton(screen.Transform, "F", 540f, 1500f);
        // B cannot be pressed, C is inactive, and E lies at the very point where F now covers it,
        // which leaves A, D and F.
        Assert.Equal(["A", "D", "F"], world.Ui.Focus.Order().Select(b => b.Name));
        world.Ui.InputScope = screen.GameObject;
        Assert.Equal([onScreen], world.Ui.Focus.Order());
    }

    [Fact]
    public void WhileAStickInPlayHearsTheArrows_OnlyTabAndTheDPadMove()
    {
        var (world, buttons) = Make();
        DynamicJoystick.Create(UiBuilder.CreateCanvas(world, "Play", sortOrder: -1).Transform);
        FocusOn(world, buttons["A"]);
        Press(world, Key.RightArrow);
        Assert.Equal("A", world.Ui.Focus.Current!.Name);
        // The stick is at zero, so the move to B can come only from the D-pad button.
        world.Input.Pad.Set(true, Vector2.Zero, PadButtons.DPadRight);
        world.Step();
        Assert.Equal("B", world.Ui.Focus.Current!.Name);
    }

    private static void FocusOn(World world, Button target)
    {
        // Five presses are enough to reach any button from no focus, as Tab visits all five in
        // turn; the assert below catches a walk that missed.
        for (var i = 0; i < Grid.Length && world.Ui.Focus.Current != target; i++)
        {
            Press(world, Key.Tab);
        }

        Assert.Same(target, world.Ui.Focus.Current);
    }

    private static void Press(World world, Key key)
    {
        // Down and up get a frame each, so that the next call with the same key is a new press and
        // not a held one.
        world.Input.SetKeyState(key, true);
        world.Step();
        world.Input.SetKeyState(key, false);
        world.Step();
    }

    private static (World World, Dictionary<string, Button> Buttons) Make()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world);
        var buttons = Grid.ToDictionary(g => g.Name, g => AddButton(canvas.Transform, g.Name, g.X, g.Y));
        return (world, buttons);
    }

    private static Button AddButton(Transform parent, string name, float x, float y)
    {
        var image = UiBuilder.CreateImage(parent, name, Color.White);
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        // Grid counts from the top left with y downwards, while the anchored position counts from
        // the centre with y upwards, so y is subtracted: a point at half the reference width and
        // height becomes (0, 0).
        image.RectTransform.AnchoredPosition = new Vector2(x - (UiRegistry.ReferenceWidth * 0.5f), (UiRegistry.ReferenceHeight * 0.5f) - y);
        return image.GameObject.AddComponent<Button>();
    }
}
