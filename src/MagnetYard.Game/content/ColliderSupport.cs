using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Content;

/// <summary>Adds the colliders the templates carry: level objects at rest are static colliders, moved by the game.</summary>
internal static class ColliderSupport
{
    public static BoxCollider AddBox(GameObject go, Vector3 size) => go.AddComponent<BoxCollider>(c => c.Size = size);
}
