/*
 * Drives mouse, key and focus changes through HostLoop and checks what the world and the host hear
 * of them. Each test sets the fake window's next state, lets a poll report it and the collector
 * sample it, then runs a frame that applies it to the world. The order matters, because Frame
 * applies input before it polls: a change must be presented first to be heard in that frame. Make
 * builds a world with one button and a click counter for the mouse tests.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Desktop.Platform;

public class HostInputTests
{
    // Low on the frame, where a picture shifted by the strip's height misses it entirely.
    private static readonly Vector2 ButtonCentre = new(540f, 1700f);

    /// <summary>
    /// Each array is a run of width and height pairs, applied in order; the click comes after the
    /// last. 540 by 1044 is the 540 by 960 frame plus the 84 strip.
    /// </summary>
    public static TheoryData<string, float[]> Windows => new()
    {
        { "the frame with its strip", [540, 1044] },
        { "full screen and back", [540, 1044, 600, 1100, 540, 1044] },
        { "resized up, then back to the frame", [540, 1044, 900, 1500, 540, 1044] },
        { "wider than the frame", [540, 1044, 1200, 1044] },
        { "shorter than the frame", [540, 1044, 540, 700] },
        { "twice the frame", [1080, 2088] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AClickWhereTheButtonIsDrawn_ClicksIt(string _, float[] sizes)
    {
        var (host, clicks) = Make();
        // A frame runs at every size, so a placement left over from an earlier size would show up
        // as a missed click.
        for (var i = 0; i < sizes.Length; i += 2)
        {
            host.Window.Resize(sizes[i], sizes[i + 1]);
            host.Frame();
        }

        var frame = host.Placement;
        var at = frame.ToWindow(ButtonCentre);
        Click(host, at);
        Assert.Equal(1, clicks.Count);

        // The renderer sets its viewport to the target: the whole window when drawn directly.
        Assert.Equal(frame.Direct ? host.Window.RenderSize : HostLoop.FrameSize, frame.Target);
        // The same click moved up by the strip's height, scaled as the picture is, must miss, so
        // the count stays at 1.
        Click(host, at - new Vector2(0f, HostLoop.Strip * frame.Box.Scale));
        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickShorterThanAFrame_ClicksOnce(bool overBeforeTheFrameEnds)
    {
        var (host, clicks) = Make();
        host.Frame();
        var at = host.Placement.ToWindow(ButtonCentre);
        // The press is polled and sampled here, but no frame has applied it to the world yet.
        host.Window.MouseTo(at, true);
        host.Window.Poll();
        host.Input.Sample();
        host.Window.MouseTo(at, false);
        // When true, the release is also sampled before the frame that should hear the press. When
        // false, the first Frame applies the press and its own closing polls find the release,
        // which the second applies.
        if (overBeforeTheFrameEnds)
        {
            host.Input.PollAndSample();
        }

        host.Frame();
        host.Frame();
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AKeyTapWithinOnePoll_IsOnePress_AndTheHostSeesIt()
    {
        var world = TestWorld.Create();
        var probe = new GameObject(world).AddComponent<KeyPresses>();
        var host = new HostLoop(world, new FakeInputBackend());
        host.Frame();
        // Down and up come before any poll, so the fake reports a queued press while IsHeld is
        // already false; looking only at held keys would lose the tap.
        host.Window.KeyDown(Key.F12);
        host.Window.KeyUp(Key.F12);
        host.Present();
        host.Frame();
        Assert.True(host.Input.WentDown(Key.F12));
        host.Frame();
        Assert.False(host.Input.WentDown(Key.F12));
        Assert.Equal(1, probe.Count);
        Assert.False(world.Input.GetKey(Key.F12));
    }

    [Fact]
    public void LosingFocus_LetsGoOfEverything()
    {
        var world = TestWorld.Create();
        var host = new HostLoop(world, new FakeInputBackend());
        host.Window.KeyDown(Key.LeftArrow);
        host.Present();
        host.Frame();
        Assert.True(world.Input.GetKey(Key.LeftArrow));
        // The key is not released in the fake, which still reports it held, so only the loss of
        // focus can clear it.
        host.Window.Focused = false;
        host.Present();
        host.Frame();
        Assert.False(world.Input.GetKey(Key.LeftArrow));
    }

    /// <summary>
    /// Press and release each get their own poll and frame, so the world sees both edges.
    /// </summary>
    private static void Click(HostLoop host, Vector2 at)
    {
        host.Window.MouseTo(at, true);
        host.Present();
        host.Frame();
        host.Window.MouseTo(at, false);
        host.Present();
        host.Frame();
    }

    private static (HostLoop Host, Counter Clicks) Make()
    {
        var world = TestWorld.Create();
        var clicks = new Counter();
        var image = UiBuilder.CreateImage(UiBuilder.CreateCanvas(world).Transform, "Button", Color.White);
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        // Turns a y measured down from the top into an offset measured up from the middle of the
        // canvas.
        image.RectTransform.AnchoredPosition = new Vector2(0f, (UiRegistry.ReferenceHeight * 0.5f) - ButtonCentre.Y);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Count++);
        return (new HostLoop(world, new FakeInputBackend()), clicks);
    }

    private sealed class Counter
    {
        public int Count { get; set; }
    }

    /// <summary>
    /// Adds one for each frame in which the key counts as newly down, so a press reported in two
    /// frames would give 2.
    /// </summary>
    internal sealed class KeyPresses : Behaviour
    {
        public int Count { get; private set; }

        protected override void Update() => Count += World.Input.GetKeyDown(Key.F12) ? 1 : 0;
    }
}
