/*
 * Gives the demo's objects their physics: both methods add a box collider of the given size, and
 * MakeDynamic also adds a rigidbody of mass 1 with continuous collision detection.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Demo;

/// <summary>Physics wiring for the demo's falling scrap and its floor.</summary>
internal static class DemoPhysics
{
    public static void MakeDynamic(GameObject piece, Vector3 size)
    {
        piece.AddComponent<BoxCollider>(c => c.Size = size);
        piece.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1f;
            r.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        });
    }

    public static void MakeStatic(GameObject solid, Vector3 size) => solid.AddComponent<BoxCollider>(c => c.Size = size);
}
