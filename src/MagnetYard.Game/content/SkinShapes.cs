using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The building blocks of the arm's skins, each drawn inside a unit cube around the origin
/// (y along an arm segment, the camera looking along z), so the dresser can stretch it.
/// </summary>
internal static class SkinShapes
{
    /// <summary>Turns a ring lying in xz to face the camera.</summary>
    public static readonly Quaternion FaceCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    public static Mesh Named(string name, Func<CompoundMeshBuilder, CompoundMeshBuilder> parts) =>
        MeshLibrary.Shared.GetOrCreate("Skin/" + name, () => parts(new CompoundMeshBuilder()).Build("Skin/" + name));

    /// <summary>A stack of rings along y, like a pile of rings on a pole, with the pole inside.</summary>
    public static Mesh RingStack(string name, int rings) => Named(name, b =>
    {
        var step = 1f / rings;
        var minor = step * 0.5f;
        b.Add(MeshLibrary.Shared.Cylinder(0.2f, 1f, 10), Vector3.Zero);
        for (var i = 0; i < rings; i++)
        {
            b.Add(MeshLibrary.Shared.Torus(0.5f - minor, minor, 18, 8), new Vector3(0f, -0.5f + minor + (i * step), 0f));
        }

        return b;
    });

    /// <summary>A stack of flat discs along y, with a thin core between them.</summary>
    public static Mesh DiscStack(string name, int discs, float fill) => Named(name, b =>
    {
        var step = 1f / discs;
        b.Add(MeshLibrary.Shared.Cylinder(0.32f, 1f, 12), Vector3.Zero);
        for (var i = 0; i < discs; i++)
        {
            b.Add(MeshLibrary.Shared.Cylinder(0.5f, step * fill, 20), new Vector3(0f, -0.5f + (step * (i + 0.5f)), 0f));
        }

        return b;
    });

    /// <summary>A flat five-pointed star facing the camera, <paramref name="depth"/> thick.</summary>
    public static Mesh Star(string name, float depth) => Named(name, b =>
    {
        const float inner = 0.2f;
        const float outer = 0.5f;
        var centre = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = (MathF.Tau * i / 5f) + (MathF.PI * 0.5f);
            var left = a - (MathF.PI / 5f);
            var right = a + (MathF.PI / 5f);
            centre[i] = Point(a + (MathF.PI / 5f), inner);
            Vector2[] tip = [Point(left, inner), Point(a, outer), Point(right, inner)];
            b.Add(MeshBuilder.Extrude($"{name} point {i}", tip, depth), Vector3.Zero);
        }

        b.Add(MeshBuilder.Extrude(name + " middle", centre, depth), Vector3.Zero);
        return b;
    });

    /// <summary>A flattened ball with a dome on top: a saucer.</summary>
    public static Mesh Saucer(string name, float domeSize) => Named(name, b => b
        .Add(MeshLibrary.Shared.Sphere(0.5f, 20, 8, smooth: true), Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.4f, 1f))
        .Add(MeshLibrary.Shared.Sphere(domeSize, 14, 8, smooth: true), new Vector3(0f, 0.12f, 0f))
        .Add(MeshLibrary.Shared.Torus(0.45f, 0.05f, 24, 6), Vector3.Zero));

    public static Material Paint(string name, Color color, bool glow = false) => new("Skin " + name, color) { Unlit = glow };

    /// <summary>Segments are drawn this much thicker than the scene's, so their shape reads from afar.</summary>
    public static readonly Vector3 SegmentStretch = new(1.7f, 1f, 1.7f);

    /// <summary>Joints are drawn this much bigger than the scene's knuckles.</summary>
    public static readonly Vector3 JointStretch = new(1.45f);

    /// <summary>A skin from its part looks: one entry per part kind, in the kinds' order.</summary>
    public static Skin Skin(string title, params (Mesh? Mesh, Material? Material)[] looks)
    {
        var skin = new Skin { title = title };
        for (var i = 0; i < looks.Length; i++)
        {
            var kind = (SkinType)i;
            var stretch = looks[i].Mesh is null ? Vector3.One
                : kind is SkinType.magnetStart or SkinType.magnetMiddle or SkinType.magnetEndMesh ? SegmentStretch
                : kind == SkinType.magnetConnect ? JointStretch : Vector3.One;
            skin.skinPart.Add(new SkinnedMeshAndMat { skinType = kind, mesh = looks[i].Mesh, material = looks[i].Material, stretch = stretch });
        }

        return skin;
    }

    private static Vector2 Point(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
