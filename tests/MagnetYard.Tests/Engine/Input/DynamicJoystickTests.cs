/*
 * Drives a DynamicJoystick with simulated fingers and keys in a test world and checks its axes,
 * base position and visibility. Make gives each test a fresh world and stick, with settings
 * applied before any input. A gesture starts with a PointerDown at Landing, which puts the base
 * there; further PointerDown calls while it is held act as drags. An axis is the finger's offset
 * from the base divided by Radius, and screen y grows downwards while Vertical grows upwards.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Tests.Engine.UI;

namespace MagnetYard.Tests.Engine.Input;

public class DynamicJoystickTests
{
    // The ring is 320 reference pixels across: one radius is 160.
    private const float Radius = 160f;
    private static readonly Vector2 Landing = new(400f, 1200f);

    [Fact]
    public void Touch_PlacesTheBaseWhereTheFingerLands_AndTheHandleFollows()
    {
        var (world, stick) = Make();
        Assert.False(stick.Background!.GameObject.ActiveSelf);

        world.PointerDown(Landing);
        Assert.True(stick.IsHeld);
        Assert.True(stick.Background.GameObject.ActiveInHierarchy);
        Assert.Equal(Landing, stick.BasePosition);
        AssertNear(Landing, stick.Background.Rect.Center);
        Assert.False(stick.IsMoving);

        // A second PointerDown without a PointerUp is a drag: 80 of 160 pixels gives 0.5, and the
        // handle's position is an offset from the base, not a screen point.
        world.PointerDown(Landing + new Vector2(80f, 0f));
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(new Vector2(80f, 0f), stick.Handle!.AnchoredPosition);
        Assert.True(stick.IsMoving);
    }

    /// <summary>
    /// With a dead zone of 0.2, an offset of 16 reads 0.1 and becomes 0, while 48 reads 0.3 and
    /// passes through without rescaling. Snapping turns 100 / 160 = 0.625 into a full 1 and the
    /// weak 20 / 160 = 0.125 into 0. With only X snapped, 30 sideways becomes 0 but Y keeps its
    /// analogue 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 80f, 0f, 0.5f, 0f)]
    [InlineData(0f, false, false, 0f, -80f, 0f, 0.5f)] // finger up the screen reads Vertical up
    [InlineData(0.2f, false, false, 16f, 0f, 0f, 0f)]
    [InlineData(0.2f, false, false, 48f, 0f, 0.3f, 0f)]
    [InlineData(0f, false, false, 320f, -320f, 0.70711f, 0.70711f)] // clamped to the unit circle
    [InlineData(0f, true, true, 100f, -60f, 1f, 1f)]
    [InlineData(0f, true, true, 100f, -20f, 1f, 0f)]
    [InlineData(0f, true, false, 30f, -100f, 0f, 0.625f)]
    [InlineData(0.5f, true, true, 40f, 0f, 0f, 0f)] // the dead zone wins over snapping
    public void Axes_ApplyDeadZoneSnappingAndClamping(float deadZone, bool snapX, bool snapY, float dx, float dy, float h, float v)
    {
        var (world, stick) = Make(s =>
        {
            s.DeadZone = deadZone;
            s.SnapX = snapX;
            s.SnapY = snapY;
            // The base must stay at Landing so that each row's offset is measured from there, even
            // the one that goes two radii out on both axes.
            s.FollowFinger = false;
        });

        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(dx, dy));

        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
        Assert.Equal(new Vector2(stick.Horizontal, stick.Vertical), stick.Direction);
        Assert.Equal(h != 0f || v != 0f, stick.IsMoving);
    }

    /// <summary>
    /// The finger ends at 400 + 2.5 * 160 = 800. A following base trails it by threshold * Radius:
    /// 800 - 160 = 640, or 800 - 320 = 480. Without following it stays at 400. In all three rows
    /// the finger is at least one radius away, so Horizontal is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 640f)] // the finger at 800 keeps one radius from the base
    [InlineData(true, 2f, 480f)]
    [InlineData(false, 1f, 400f)]
    public void DraggingPastTheThreshold_DragsTheBaseAlong_WhenFollowing(bool follow, float threshold, float baseX)
    {
        var (world, stick) = Make(s =>
        {
            s.FollowFinger = follow;
            s.MoveThreshold = threshold;
        });

        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(2.5f * Radius, 0f));

        Assert.Equal(new Vector2(baseX, Landing.Y), stick.BasePosition);
        AssertNear(stick.BasePosition, stick.Background!.Rect.Center);
        Assert.Equal(1f, stick.Horizontal, 4);
    }

    [Fact]
    public void Release_ZeroesTheAxes_HidesTheBase_AndStopsMoving()
    {
        var (world, stick) = Make();
        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(0f, 100f));

        // The release point is 100 pixels off the base, so the zeroes below come from letting go
        // and not from the finger returning to the centre.
        world.PointerUp(Landing + new Vector2(0f, 100f));

        Assert.False(stick.IsMoving || stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
        Assert.False(stick.Background!.GameObject.ActiveSelf);
    }

    [Fact]
    public void StickThatStaysVisible_ShowsAtRest_AndReturnsThereOnRelease()
    {
        var (world, stick) = Make(s => s.HideOnRelease = false);
        // Read before any touch, because landing overwrites BasePosition.
        var rest = stick.BasePosition;
        Assert.True(stick.Background!.GameObject.ActiveInHierarchy);

        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(500f, 0f));
        world.PointerUp(Landing);

        Assert.True(stick.Background.GameObject.ActiveInHierarchy);
        Assert.Equal(rest, stick.BasePosition);
    }

    [Fact]
    public void ResetInput_ZeroesAndRecentres_UntilTheFingerMovesAgain()
    {
        var (world, stick) = Make();
        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(100f, 0f));

        stick.ResetInput();
        Assert.False(stick.IsMoving);
        Assert.Equal(Vector2.Zero, stick.HandlePosition);
        // A frame with the finger held still must not bring back the old 100 pixel offset; only a
        // new pointer report may.
        world.Step();
        Assert.False(stick.IsMoving);

        // 120 / 160 = 0.75 holds only if the reset kept both the touch and the base at Landing,
        // and cleared just the offset.
        world.PointerDown(Landing + new Vector2(120f, 0f));
        Assert.Equal(0.75f, stick.Horizontal, 4);
    }

    [Fact]
    public void DisabledStick_IgnoresTouches_AndDisablingMidDragLetsGo()
    {
        var (world, stick) = Make();
        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(100f, 0f));

        // No frame runs between this and the assert, so disabling has to let go at once. The calls
        // after it try the rest of the old drag and then a fresh touch, and neither may take hold.
        stick.Enabled = false;
        Assert.False(stick.IsMoving || stick.IsHeld);
        world.PointerDown(Landing + new Vector2(150f, 0f));
        world.PointerUp(Landing);
        world.PointerDown(Landing);

        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void HiddenVisual_StaysHidden_AndTheStickStillSteers()
    {
        var (world, stick) = Make();
        // Set before the touch, since landing would otherwise show the base. Steering must not
        // depend on the visual being active.
        stick.VisualVisible = false;

        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(-80f, 0f));

        Assert.False(stick.Visual!.GameObject.ActiveInHierarchy);
        Assert.Equal(-0.5f, stick.Horizontal, 4);
    }

    [Fact]
    public void KeyboardSteering_DrivesAUnitDirection_WhileNoFingerIsDown()
    {
        var (world, stick) = Make();
        // One letter key and one arrow key, so both sets are exercised. Right and up together
        // would have length 1.414; the direction is scaled to 1, leaving the two axes equal.
        world.Input.SetKeyState(Key.D, true);
        world.Input.SetKeyState(Key.UpArrow, true);
        world.Step();

        Assert.True(stick.IsMoving);
        Assert.Equal(1f, stick.Direction.Length(), 4);
        Assert.Equal(stick.Horizontal, stick.Vertical, 4);

        // D and UpArrow are still down here, so the exact (-0.5, 0) shows that a finger replaces
        // the keys rather than adding to them.
        world.PointerDown(Landing);
        world.PointerDown(Landing + new Vector2(-80f, 0f));
        Assert.Equal((-0.5f, 0f), (stick.Horizontal, stick.Vertical));

        world.PointerUp(Landing);
        // The keys go up before the step, or they would take over steering again once the finger
        // has left.
        world.Input.SetKeyState(Key.D, false);
        world.Input.SetKeyState(Key.UpArrow, false);
        world.Step();
        Assert.False(stick.IsMoving);

        stick.KeyboardSteering = false;
        world.Input.SetKeyState(Key.A, true);
        world.Step();
        Assert.False(stick.IsMoving);
    }

    [Fact]
    public void AScreenOverTheStick_LetsItGo_AndKeysHeldMeanwhileDoNotSteer()
    {
        var (world, stick) = Make();
        world.Input.SetKeyState(Key.RightArrow, true);
        world.Step();
        Assert.True(stick.IsMoving);

        // The scope is an object the stick does not belong to, so neither the key still held nor
        // the touch below may reach it.
        world.Ui.InputScope = new GameObject(world, "Screen");
        world.Step();
        Assert.False(stick.IsMoving);
        world.PointerDown(Landing);
        Assert.False(stick.IsHeld);

        world.PointerUp(Landing);
        // RightArrow was never released, so lifting the scope lets it steer again without a new
        // press.
        world.Ui.InputScope = null;
        world.Step();
        Assert.True(stick.IsMoving);
    }

    /// <summary>
    /// The callback runs after Create, so it overrides the defaults; without one the stick keeps
    /// them.
    /// </summary>
    private static (World World, DynamicJoystick Stick) Make(Action<DynamicJoystick>? configure = null)
    {
        var world = TestWorld.Create();
        var stick = DynamicJoystick.Create(UiBuilder.CreateCanvas(world).Transform);
        configure?.Invoke(stick);
        return (world, stick);
    }

    /// <summary>
    /// Allows a thousandth of a pixel for rounding in the laid-out rectangle; BasePosition itself
    /// is compared exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
