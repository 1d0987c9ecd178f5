using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Game.UI;
using static MagnetYard.Game.Content.SkinShapes;

namespace MagnetYard.Game.Content;

/// <summary>
/// The arm's five looks, by skin index: the arm as built, then stars, donut, cookie and UFO.
/// Part order in each: base, first segment, middle segments, last segment, joints, magnet.
/// </summary>
internal static class SkinLooks
{
    public static List<Skin> All() => [Standard(), Stars(), Donut(), Cookie(), Ufo()];

    /// <summary>The arm as the scene builds it: every piece gets its own look back.</summary>
    public static Skin Standard() => Skin("Default", (null, null), (null, null), (null, null), (null, null), (null, null), (null, null));

    /// <summary>Navy night-sky segments with gold stars at the joints and a gold star on the magnet.</summary>
    public static Skin Stars()
    {
        var navy = Paint("stars navy", new Color(0.1f, 0.15f, 0.42f));
        var night = Paint("stars night", new Color(0.28f, 0.16f, 0.5f));
        var gold = Paint("stars gold", new Color(1f, 0.8f, 0.2f));
        var banded = Named("stars banded", b => b
            .Add(MeshLibrary.Shared.Box(new Vector3(0.8f, 1f, 0.8f)), Vector3.Zero)
            .Add(MeshLibrary.Shared.Box(new Vector3(1f, 0.12f, 1f)), new Vector3(0f, -0.3f, 0f))
            .Add(MeshLibrary.Shared.Box(new Vector3(1f, 0.12f, 1f)), new Vector3(0f, 0.3f, 0f)));
        var flatStar = Named("stars lying star", b => b.Add(Star("stars star", 1f), Vector3.Zero, FaceCamera));
        return Skin("Stars", (MeshLibrary.Shared.Cylinder(0.5f, 1f, 5), navy), (banded, navy), (banded, night), (banded, navy), (Star("stars joint", 0.6f), gold), (flatStar, gold));
    }

    /// <summary>Stacked frosted rings for segments, ring joints and a ring for a magnet.</summary>
    public static Skin Donut()
    {
        var pink = Paint("donut pink", new Color(1f, 0.55f, 0.72f));
        var dough = Paint("donut dough", new Color(0.88f, 0.62f, 0.34f));
        var chocolate = Paint("donut chocolate", new Color(0.42f, 0.23f, 0.13f));
        var stack = RingStack("donut stack", 3);
        var ring = Named("donut joint", b => b.Add(MeshLibrary.Shared.Torus(0.32f, 0.18f, 20, 10), Vector3.Zero, FaceCamera, new Vector3(1f, 1.4f, 1f)));
        var big = Named("donut magnet", b => b.Add(MeshLibrary.Shared.Torus(0.3f, 0.2f, 24, 10), Vector3.Zero, Quaternion.Identity, new Vector3(1f, 2.5f, 1f)));
        return Skin("Donut", (MeshLibrary.Shared.Cylinder(0.5f, 1f, 20), Paint("donut box", new Color(0.98f, 0.9f, 0.82f))), (stack, pink), (stack, dough), (stack, chocolate), (ring, pink), (big, pink));
    }

    /// <summary>Dark biscuit stacks with a cream middle, biscuit joints and a biscuit magnet.</summary>
    public static Skin Cookie()
    {
        var biscuit = Paint("cookie biscuit", new Color(0.17f, 0.1f, 0.07f));
        var cream = Paint("cookie cream", new Color(0.97f, 0.95f, 0.9f));
        var stack = DiscStack("cookie stack", 4, 0.55f);
        var joint = Named("cookie joint", b => b
            .Add(MeshLibrary.Shared.Cylinder(0.5f, 0.7f, 24), Vector3.Zero, FaceCamera)
            .Add(MeshLibrary.Shared.Torus(0.45f, 0.05f, 24, 6), new Vector3(0f, 0f, -0.35f), FaceCamera));
        var magnet = DiscStack("cookie magnet", 2, 0.7f);
        return Skin("Cookie", (MeshLibrary.Shared.Cylinder(0.5f, 1f, 24), biscuit), (stack, biscuit), (MeshLibrary.Shared.Capsule(0.5f, 1f, 14), cream), (stack, biscuit), (joint, biscuit), (magnet, biscuit));
    }

    /// <summary>Silver beams with a glowing middle, saucer joints and a saucer for a magnet.</summary>
    public static Skin Ufo()
    {
        var silver = Paint("ufo silver", new Color(0.76f, 0.79f, 0.84f));
        var glow = Paint("ufo glow", new Color(0.4f, 1f, 0.5f), glow: true);
        var hull = Paint("ufo hull", new Color(0.5f, 0.46f, 0.72f));
        var beam = Named("ufo beam", b => b
            .Add(MeshLibrary.Shared.Cylinder(0.32f, 1f, 14), Vector3.Zero)
            .Add(MeshLibrary.Shared.Torus(0.4f, 0.1f, 18, 6), new Vector3(0f, -0.35f, 0f))
            .Add(MeshLibrary.Shared.Torus(0.4f, 0.1f, 18, 6), new Vector3(0f, 0.35f, 0f)));
        return Skin("UFO", (Saucer("ufo base", 0.25f), silver), (beam, hull), (beam, glow), (beam, hull), (Saucer("ufo joint", 0.3f), silver), (Saucer("ufo magnet", 0.22f), glow));
    }
}
