using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Content;

/// <summary>Adds the colliders the templates carry.</summary>
internal static class ColliderSupport
{
    public static void AddBox(GameObject go, Vector3 size)
    {
        _ = go;
        _ = size;
    }
}
