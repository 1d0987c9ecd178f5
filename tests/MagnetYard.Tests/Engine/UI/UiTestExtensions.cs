using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.UI;

/// <summary>Drives the pointer the way the host does: set it, then step a frame.</summary>
internal static class UiTestExtensions
{
    public static void PointerDown(this World world, Vector2 at)
    {
        world.Input.SetPointer(at, true);
        world.Step();
    }

    public static void PointerUp(this World world, Vector2 at)
    {
        world.Input.SetPointer(at, false);
        world.Step();
    }

    public static void Tap(this World world, Vector2 at)
    {
        world.PointerDown(at);
        world.PointerUp(at);
    }
}
