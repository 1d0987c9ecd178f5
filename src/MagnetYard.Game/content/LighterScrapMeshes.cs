using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Game.Content;

/// <summary>
/// Lighter models of the heap's commonest pieces, drawn in their place where a piece covers a
/// few dozen pixels (see <see cref="Mesh.Lighter"/>). Each keeps its full model's outline,
/// bounds and the steps that catch the light (rims, hoops, flanges), with fewer sides and
/// without the parts smaller than a pixel at that size.
/// </summary>
internal static class LighterScrapMeshes
{
    /// <summary>Gives <paramref name="mesh"/> its lighter model and hands it back.</summary>
    public static Mesh WithLighter(this Mesh mesh, Func<Mesh> lighter)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(lighter);
        mesh.Lighter = lighter();
        return mesh;
    }

    public static Mesh Nail() => new CompoundMeshBuilder()
        .Add(MeshBuilder.Cylinder(0.018f, 0.22f, 4), new Vector3(-0.01f, 0f, 0f), Along(Vector3.UnitX))
        .Add(MeshBuilder.Cylinder(0.04f, 0.016f, 6), new Vector3(-0.128f, 0f, 0f), Along(Vector3.UnitX))
        .Add(MeshBuilder.Cone(0.018f, 0.05f, 4), new Vector3(0.125f, 0f, 0f), Along(Vector3.UnitX))
        .Build("Nail (lighter)");

    public static Mesh Pipe() => MeshBuilder.Lathe(
        "Pipe (lighter)",
        [
            new(0.11f, -0.6f), new(0.18f, -0.6f), new(0.18f, -0.52f), new(0.145f, -0.5f),
            new(0.145f, 0.5f), new(0.18f, 0.52f), new(0.18f, 0.6f), new(0.11f, 0.6f), new(0.11f, -0.6f),
        ],
        8);

    public static Mesh Exhaust()
    {
        var can = MeshBuilder.Lathe(
            "Silencer can (lighter)",
            [new(0f, -0.36f), new(0.16f, -0.36f), new(0.2f, -0.31f), new(0.2f, 0.06f), new(0.16f, 0.11f), new(0f, 0.11f)],
            8);
        var tail = MeshBuilder.Sweep(
            "Tail pipe (lighter)",
            [new(0.07f, 0.05f, 0f), new(0.07f, 0.22f, 0f), new(0.1f, 0.315f, 0f), new(0.17f, 0.37f, 0f)],
            0.042f,
            5);
        var tipDirection = Vector3.Normalize(new Vector3(0.05f, 0.025f, 0f));
        return new CompoundMeshBuilder()
            .Add(can, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 0.8f))
            .Add(MeshBuilder.Cylinder(0.055f, 0.08f, 5), new Vector3(-0.05f, -0.405f, 0f))
            .Add(tail, Vector3.Zero)
            .Add(MeshBuilder.Tube(0.06f, 0.04f, 0.09f, 5), new Vector3(0.17f, 0.37f, 0f) + (tipDirection * 0.03f), Along(tipDirection))
            .Build("Exhaust (lighter)");
    }

    // The hoops and chime rims are what make it a drum, so the profile keeps every step of
    // them; the sides go from twelve to eight and the bung is left out.
    public static Mesh Barrel() => MeshBuilder.Lathe(
        "Barrel (lighter)",
        [
            new(0f, -0.46f), new(0.345f, -0.46f), new(0.355f, -0.5f), new(0.385f, -0.5f), new(0.385f, -0.44f),
            new(0.39f, -0.27f), new(0.405f, -0.25f), new(0.405f, -0.2f), new(0.39f, -0.18f),
            new(0.39f, 0.18f), new(0.405f, 0.2f), new(0.405f, 0.25f), new(0.39f, 0.27f),
            new(0.385f, 0.44f), new(0.385f, 0.5f), new(0.355f, 0.5f), new(0.345f, 0.46f), new(0f, 0.46f),
        ],
        8);

    public static Mesh Engine()
    {
        // Sump, block, head and rocker cover as before; the bell housing, pulley and alternator
        // with fewer sides; the four runners as one manifold bar, the plug leads as square posts.
        var engine = new CompoundMeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(0.72f, 0.2f, 0.46f)), new Vector3(0f, -0.3f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.8f, 0.36f, 0.56f)), new Vector3(0f, -0.02f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.76f, 0.11f, 0.5f)), new Vector3(0f, 0.215f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.66f, 0.08f, 0.32f)), new Vector3(0f, 0.31f, 0.02f))
            .Add(MeshBuilder.Cylinder(0.25f, 0.06f, 8), new Vector3(-0.43f, -0.08f, 0f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.15f, 0.06f, 8), new Vector3(0.44f, -0.18f, 0f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.085f, 0.14f, 6), new Vector3(0.34f, 0.14f, -0.3f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.04f, 0.62f, 5), new Vector3(0f, 0.05f, -0.35f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Box(new Vector3(0.56f, 0.11f, 0.07f)), new Vector3(0f, 0.16f, -0.3f));
        for (var i = 0; i < 4; i++)
        {
            engine.Add(MeshBuilder.Box(new Vector3(0.04f, 0.06f, 0.04f)), new Vector3(-0.24f + (i * 0.16f), 0.365f, 0.02f));
        }

        return engine.Build("Engine (lighter)");
    }

    private static Quaternion Along(Vector3 axis) => QuaternionUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(axis));
}
