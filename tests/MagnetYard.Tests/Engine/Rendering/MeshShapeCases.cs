using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

/// <summary>
/// One entry per shape the yard uses: the mesh, the box it must fill, and its core, the
/// point, line or ring inside it that every face must turn away from.
/// </summary>
internal sealed record MeshShapeCase(Mesh Mesh, Vector3 Min, Vector3 Max, Func<Vector3, Vector3> Core, bool Closed, bool Smooth = false)
{
    public const string Names = "box wedge cylinder prism sleeve tube cone sphere smooth-sphere torus capsule ball lathe sweep extrusion";

    public static IEnumerable<object[]> All => Names.Split(' ').Select(n => new object[] { n });

    public static IEnumerable<object[]> ClosedOnes => All.Where(row => Get((string)row[0]).Closed);

    public static MeshShapeCase Get(string name)
    {
        static Vector3 Centre(Vector3 _) => Vector3.Zero;
        static Vector3 Ring(Vector3 p, float radius) => Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * radius;
        var sqrt3 = MathF.Sqrt(3f);
        return name switch
        {
            "box" => new(MeshBuilder.Box(new(2f, 1f, 0.5f)), new(-1f, -0.5f, -0.25f), new(1f, 0.5f, 0.25f), Centre, true),
            // The slope passes through the middle of the box, so the core is the middle of the side triangle.
            "wedge" => new(MeshBuilder.Wedge(new(1f, 3f, 6f)), new(-0.5f, -1.5f, -3f), new(0.5f, 1.5f, 3f), _ => new(0f, -0.5f, 1f), true),
            "cylinder" => new(MeshBuilder.Cylinder(0.5f, 2f), new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), Centre, true),
            "prism" => new(MeshBuilder.Cylinder(1f, 1f, 3), new(-0.5f, -0.5f, -sqrt3 / 2f), new(1f, 0.5f, sqrt3 / 2f), Centre, true),
            "sleeve" => new(MeshBuilder.Cylinder(1f, 3f, 8, capped: false), new(-1f, -1.5f, -1f), new(1f, 1.5f, 1f), Centre, false),
            "tube" => new(MeshBuilder.Tube(1f, 0.6f, 4f, 16), new(-1f, -2f, -1f), new(1f, 2f, 1f), p => Ring(p, 0.8f), true),
            "cone" => new(MeshBuilder.Cone(1f, 2f), new(-1f, -1f, -1f), new(1f, 1f, 1f), Centre, true),
            "sphere" => new(MeshBuilder.Sphere(2f), new(-2f), new(2f), Centre, true),
            "smooth-sphere" => new(MeshBuilder.Sphere(2f, 16, 6, smooth: true), new(-2f), new(2f), Centre, true, Smooth: true),
            "torus" => new(MeshBuilder.Torus(1f, 0.25f), new(-1.25f, -0.25f, -1.25f), new(1.25f, 0.25f, 1.25f), p => Ring(p, 1f), true),
            "capsule" => new(MeshBuilder.Capsule(0.5f, 3f), new(-0.5f, -1.5f, -0.5f), new(0.5f, 1.5f, 0.5f), p => new(0f, Math.Clamp(p.Y, -1f, 1f), 0f), true),
            "ball" => new(MeshBuilder.Capsule(0.5f, 1f, 8, 2), new(-0.5f), new(0.5f), Centre, true),
            // A barrel: bulging staves, flat lids.
            "lathe" => new(MeshBuilder.Lathe("barrel", [new(0f, -1f), new(0.8f, -1f), new(1f, 0f), new(0.8f, 1f), new(0f, 1f)], 12), new(-1f), new(1f), Centre, true),
            // A bar up the y axis that turns square onto x: both legs stay round up to the mitre.
            "sweep" => new(MeshBuilder.Sweep("elbow", [new(0f, -1f, 0f), Vector3.Zero, new(1f, 0f, 0f)], 0.25f), new(-0.25f, -1f, -0.25f), new(1f, 0.25f, 0.25f), ElbowCore, true),
            // A cab's side: flat floor and back, a raked windscreen.
            "extrusion" => new(MeshBuilder.Extrude("cab", [new(-1f, 0f), new(1f, 0f), new(1f, 0.5f), new(0.3f, 1f), new(-1f, 1f)], 2f), new(-1f, 0f, -1f), new(1f, 1f, 1f), _ => new(0f, 0.5f, 0f), true),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such shape case"),
        };
    }

    // The nearest point of the elbow's legs, down the y axis below the bend and along x after
    // it, kept a little short of the caps so that they too face away from it.
    private static Vector3 ElbowCore(Vector3 p) =>
        p.X - p.Y < 0f ? new(0f, Math.Clamp(p.Y, -0.9f, 0f), 0f) : new(Math.Clamp(p.X, 0f, 0.9f), 0f, 0f);
}
