using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Content;

/// <summary>
/// What stands around the yard and plays no part in it: containers along the fence, a crane and
/// warehouses beyond it, clouds. Painted surfaces ask the renderer for a pattern through the
/// alpha above one (see <see cref="Slabs"/>), so the yard gets texture without a texture.
/// </summary>
internal static class YardScenery
{
    /// <summary>Concrete slabs with seams and stains.</summary>
    public const float Slabs = 1.1f;

    /// <summary>Ribbed sheet metal with a rusty foot.</summary>
    public const float Corrugated = 1.2f;

    /// <summary>Yellow and black warning stripes.</summary>
    public const float Hazard = 1.3f;

    /// <summary>Concrete blocks laid in courses.</summary>
    public const float Blocks = 1.4f;

    private static readonly Color[] ContainerColors =
    [
        new(0.72f, 0.2f, 0.16f), new(0.16f, 0.38f, 0.62f), new(0.2f, 0.5f, 0.34f), new(0.85f, 0.5f, 0.14f), new(0.55f, 0.56f, 0.58f),
    ];

    private static readonly Color FarColor = new(0.52f, 0.6f, 0.72f);
    private static readonly Color CraneColor = new(0.9f, 0.62f, 0.12f);

    public static Color Painted(Color color, float pattern) => color.WithAlpha(pattern);

    /// <summary>Stacks of containers in front of the fence, right of the free band and behind the raised zone.</summary>
    public static void Containers(World world, Transform parent)
    {
        var box = MeshLibrary.Shared.Box(new Vector3(6f, 2.6f, 2.4f));
        (float X, int Stack)[] rows = [(-19f, 2), (-12.5f, 2), (2.5f, 1), (9f, 2), (15.5f, 1), (21f, 2)];
        var n = 0;
        foreach (var (x, stack) in rows)
        {
            for (var level = 0; level < stack; level++)
            {
                var colour = ContainerColors[n++ % ContainerColors.Length];
                var shift = level == 0 ? 0f : 0.7f;
                Part(world, "Container", box, new Vector3(x + shift, 1.3f + (level * 2.6f), 6.2f), Painted(colour, Corrugated), parent);
            }
        }
    }

    /// <summary>A crane, warehouse roofs and a few clouds past the fence, in paler colours the farther they are.</summary>
    public static void Skyline(World world, Transform parent)
    {
        var meshes = MeshLibrary.Shared;
        Part(world, "Crane tower", meshes.Box(new Vector3(1f, 20f, 1f)), new Vector3(11f, 10f, 16f), CraneColor, parent);
        Part(world, "Crane jib", meshes.Box(new Vector3(22f, 0.8f, 0.8f)), new Vector3(6f, 20f, 16f), CraneColor, parent);
        Part(world, "Crane cab", meshes.Box(new Vector3(2f, 1.6f, 1.6f)), new Vector3(11f, 18.8f, 15.6f), new Color(0.25f, 0.28f, 0.32f), parent);
        Part(world, "Crane weight", meshes.Box(new Vector3(2.4f, 1.8f, 1.2f)), new Vector3(15f, 19f, 16f), new Color(0.35f, 0.36f, 0.38f), parent);
        Part(world, "Crane cable", meshes.Box(new Vector3(0.08f, 7f, 0.08f)), new Vector3(-1f, 16.3f, 16f), new Color(0.15f, 0.15f, 0.16f), parent);
        Part(world, "Crane hook", meshes.Box(new Vector3(0.6f, 0.6f, 0.6f)), new Vector3(-1f, 12.6f, 16f), new Color(0.2f, 0.2f, 0.22f), parent);

        (float X, float Width, float Height)[] sheds = [(-22f, 14f, 11f), (-8f, 12f, 9.5f), (20f, 16f, 10.5f), (34f, 10f, 12f)];
        foreach (var (x, width, height) in sheds)
        {
            Part(world, "Warehouse", meshes.Box(new Vector3(width, height, 6f)), new Vector3(x, height * 0.5f, 30f), Painted(FarColor, Corrugated), parent);
            Part(world, "Warehouse roof", meshes.Wedge(new Vector3(width + 0.6f, 2f, 6.4f)), new Vector3(x, height + 1f, 30f), new Color(0.44f, 0.5f, 0.62f), parent);
        }

        var puff = meshes.Sphere(1f, 10, 6, smooth: true);
        (float X, float Y, float Size)[] clouds = [(-16f, 24f, 3f), (-4f, 27f, 2.2f), (14f, 25f, 3.4f), (26f, 28f, 2.6f)];
        foreach (var (x, y, size) in clouds)
        {
            for (var i = 0; i < 3; i++)
            {
                var cloud = Part(world, "Cloud", puff, new Vector3(x + ((i - 1) * size * 1.1f), y + (i == 1 ? size * 0.35f : 0f), 60f), new Color(1f, 1f, 1f), parent);
                cloud.Transform.LocalScale = new Vector3(size * (i == 1 ? 1.3f : 1f), size * 0.6f, size * 0.5f);
                cloud.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
            }
        }
    }

    private static GameObject Part(World world, string name, Mesh mesh, Vector3 position, Color color, Transform parent)
    {
        var go = MeshObject.Create(world, name, mesh, Vector3.Zero, color, parent);
        go.Transform.Position = position;
        return go;
    }
}
