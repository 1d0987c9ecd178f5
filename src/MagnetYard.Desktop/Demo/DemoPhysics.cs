using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Demo;

/// <summary>Physics wiring for the demo; filled in once the physics module is in.</summary>
internal static class DemoPhysics
{
    public static void MakeDynamic(GameObject piece, Vector3 size)
    {
        _ = piece;
        _ = size;
    }
}
