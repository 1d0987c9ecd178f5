using System.Numerics;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Desktop.Platform;

/// <summary>The window host's frame, as far as input goes, in the order the host runs it.</summary>
internal sealed class HostLoop(World world, FakeInputBackend window)
{
    public static readonly Vector2 FrameSize = new(540f, 960f);
    public const int Strip = 84;

    public InputCollector Input { get; } = new(window);

    public FakeInputBackend Window => window;

    /// <summary>The placement the last frame was drawn and read with.</summary>
    public WindowFrame Placement { get; private set; }

    /// <summary>One frame: placement, input in, the world's frame, a look at the window, the present's poll.</summary>
    public void Frame()
    {
        Placement = WindowFrame.Place(window.ScreenSize, window.RenderSize, FrameSize, Strip);
        Input.Apply(world.Input, Placement);
        world.Frame(TestWorld.Frame);
        Input.PollAndSample();
        Present();
    }

    /// <summary>What the present does: the window is asked for its events, and the host keeps them.</summary>
    public void Present()
    {
        window.Poll();
        Input.Sample();
    }
}
