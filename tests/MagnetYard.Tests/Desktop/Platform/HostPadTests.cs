/*
 * Feeds gamepad states through the fake window and HostLoop and checks the joystick, the button
 * focus and the world's own pad state. A state set with SetPad reaches the world only after a poll
 * and sample, which Present does, and then a Frame. Tap instead puts a press and its release into
 * two samples ahead of one frame, to show that short presses survive. The tests also cover when
 * the pad counts as in use and when that ends.
 */
using System.Numerics;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Desktop.Platform;

public class HostPadTests
{
    /// <summary>
    /// A tilt of 0.1 on both axes must read as rest, and such a tilt must not mark the pad as in
    /// use either.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0.9f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void TheLeftStick_SteersTheJoystickAsTheKeysDo(float x, float y, float expectX, float expectY)
    {
        var world = TestWorld.Create();
        var stick = DynamicJoystick.Create(UiBuilder.CreateCanvas(world).Transform);
        var host = new HostLoop(world, new FakeInputBackend());
        host.Window.SetPad(new GamePadState(true, new Vector2(x, y), PadButtons.None));
        host.Present();
        host.Frame();
        // Rounding to one decimal lets the joystick be slightly off the stick's value, so 0.9
        // still matches.
        Assert.Equal(expectX, MathF.Round(stick.Horizontal, 1));
        Assert.Equal(expectY, MathF.Round(stick.Vertical, 1));
        Assert.Equal(expectX != 0f || expectY != 0f, world.Input.Pad.InUse);
    }

    [Fact]
    public void DPadAndFaceButton_TappedBetweenTwoFrames_MoveTheFocusAndPress()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world);
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -250f), ("Right", 250f) })
        {
            var image = UiBuilder.CreateImage(canvas.Transform, name, Color.White);
            image.RectTransform.SizeDelta = new Vector2(200f, 100f);
            image.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }

        var host = new HostLoop(world, new FakeInputBackend());
        // This first tap must click nothing: the list ends with Right alone, so the face button
        // works only once the D-pad has picked a button.
        Tap(host, PadButtons.FaceDown);
        Tap(host, PadButtons.DPadRight);
        Tap(host, PadButtons.FaceDown);
        Assert.Equal(["Right"], clicks);
        Assert.True(world.Input.Pad.InUse && world.Ui.Focus.Showing);

        // The mouse takes over: the prompts go.
        host.Window.MouseTo(new Vector2(10f, 10f), true);
        host.Present();
        host.Frame();
        Assert.False(world.Input.Pad.InUse);
    }

    [Fact]
    public void APadPluggedInLater_IsHeard_AndUnpluggingLetsGo()
    {
        var world = TestWorld.Create();
        var host = new HostLoop(world, new FakeInputBackend());
        host.Frame();
        Assert.False(world.Input.Pad.Connected);
        host.Window.SetPad(new GamePadState(true, Vector2.Zero, PadButtons.Start));
        host.Present();
        host.Frame();
        Assert.True(world.Input.Pad.GetButton(PadButtons.Start));
        // Start is still down when the pad goes, so the button has to be let go by the
        // disconnection and not by a release.
        host.Window.SetPad(GamePadState.None);
        host.Present();
        host.Frame();
        Assert.False(world.Input.Pad.Connected || world.Input.Pad.GetButton(PadButtons.Start) || world.Input.Pad.InUse);
    }

    // Down at one look and up at the next, both before the frame: the frame still hears it once.
    private static void Tap(HostLoop host, PadButtons button)
    {
        host.Window.SetPad(new GamePadState(true, Vector2.Zero, button));
        // Samples the press without running a frame; the Present below then samples the release,
        // and Frame has to work from both.
        host.Input.PollAndSample();
        host.Window.SetPad(new GamePadState(true, Vector2.Zero, PadButtons.None));
        host.Present();
        host.Frame();
    }
}
