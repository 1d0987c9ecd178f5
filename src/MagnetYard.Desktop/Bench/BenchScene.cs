/*
 * Builds the timing world: a camera, a floor and a grid of alternating boxes and cylinders hung
 * above it. Create registers Build as scene 0 and loads it at once, so callers get a world ready
 * to step. Heights and rotations are drawn from the world's seeded random source, so adding or
 * reordering draws changes the pile being timed.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Bench;

/// <summary>A yard of N pieces of box and cylinder scrap dropped onto a floor, for timing.</summary>
internal static class BenchScene
{
    private static readonly Vector3 BoxSize = new(0.8f, 0.5f, 0.6f);
    /// <summary>
    /// Must match the 0.3 radius and 1.2 height of the pipe mesh, since pipes collide as boxes of
    /// this size.
    /// </summary>
    private static readonly Vector3 PipeSize = new(0.6f, 1.2f, 0.6f);

    public static World Create(int objects, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.Scenes.Register(0, $"bench-{objects}", w => Build(w, objects));
        world.Scenes.LoadSceneNow(0);
        return world;
    }

    private static void Build(World world, int objects)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>(c => c.OrthographicSize = 22f);
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 18f, -45f), QuaternionUtil.Euler(20f, 0f, 0f));

        // The floor grows with the count so the pile stays one or two pieces deep, as in a level.
        var side = MathF.Ceiling(MathF.Sqrt(objects));
        var width = side * 1.1f;
        // Centred half its thickness down, which puts the top at y = 0, with a margin of 2 beyond
        // the grid's width on each side.
        var floor = MeshObject.Create(world, "Floor", MeshLibrary.Shared.Box(new Vector3(width + 4f, 1f, width + 4f)), new Vector3(0f, -0.5f, 0f), new Color(0.4f, 0.4f, 0.4f));
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(width + 4f, 1f, width + 4f));

        var box = MeshLibrary.Shared.Box(BoxSize);
        var pipe = MeshLibrary.Shared.Cylinder(0.3f, 1.2f, 10);
        var random = world.Random;
        for (var i = 0; i < objects; i++)
        {
            var isBox = (i & 1) == 0;
            // Remainder gives the column, whole division the row: with 500 pieces side is 23, so
            // piece 499 takes column 16, row 21, at x 4.95, z 10.45.
            var x = ((i % side) - (side * 0.5f)) * 1.1f;
            var z = ((i / (int)side) - (side * 0.5f)) * 1.1f;
            var piece = MeshObject.Create(world, "Scrap", isBox ? box : pipe, new Vector3(x, random.Range(1f, 4f), z), new Color(0.6f, 0.6f, 0.65f));
            piece.Transform.Rotation = random.Rotation();
            piece.AddComponent<BoxCollider>(c => c.Size = isBox ? BoxSize : PipeSize);
            piece.AddComponent<Rigidbody>(r => r.Mass = 1f);
        }
    }
}
