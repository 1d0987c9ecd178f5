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

    /// <summary>The slope of an eight degree downward look, for a yard built before its camera.</summary>
    private const float DefaultSlope = 0.1405f;

    private static readonly Color[] ContainerColors =
    [
        new(0.72f, 0.2f, 0.16f), new(0.16f, 0.38f, 0.62f), new(0.2f, 0.5f, 0.34f), new(0.85f, 0.5f, 0.14f), new(0.15f, 0.5f, 0.55f),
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

    /// <summary>
    /// The fence sheet shows lower than the wall the scrap meets, so the backdrop shows over it.
    /// </summary>
    public const float FenceHeight = 4.5f;

    /// <summary>The fence's sheet, its foot at the wall's foot, for the wall object 8 high standing at y 4.</summary>
    public static Mesh FenceSheet() => MeshLibrary.Shared.GetOrCreate("Fence sheet", () =>
        new CompoundMeshBuilder().Add(MeshLibrary.Shared.Box(new Vector3(44f, FenceHeight, 1f)), new Vector3(0f, (FenceHeight * 0.5f) - 4f, 0f)).Build("Fence sheet"));

    /// <summary>
    /// A crane, warehouse roofs and clouds past the fence. The camera looks down at a slant, so
    /// the farther back a thing stands the higher it shows: the backdrop is placed by where it
    /// should appear over the fence, not by a real height.
    /// </summary>
    public static void Skyline(World world, Transform parent)
    {
        // Each colour is one merged model, so the whole backdrop costs a handful of draws.
        var slope = LookSlope(world);
        Merged(world, parent, "Crane", slope, CraneColor, (b, at) =>
        {
            b.Add(MeshLibrary.Shared.Box(new Vector3(0.9f, 20f, 0.9f)), at(11f, 20f, 1.5f));
            b.Add(MeshLibrary.Shared.Box(new Vector3(22f, 0.5f, 0.5f)), at(6f, 20f, 11.5f));
        });
        Merged(world, parent, "Crane gear", slope, new Color(0.26f, 0.28f, 0.31f), (b, at) =>
        {
            b.Add(MeshLibrary.Shared.Box(new Vector3(1.8f, 1.4f, 1.4f)), at(11f, 19.6f, 10.5f));
            b.Add(MeshLibrary.Shared.Box(new Vector3(2.4f, 1.6f, 1.2f)), at(15.5f, 20f, 10.7f));
            b.Add(MeshLibrary.Shared.Box(new Vector3(0.07f, 4f, 0.07f)), at(-1f, 20f, 9.4f));
            b.Add(MeshLibrary.Shared.Box(new Vector3(0.5f, 0.5f, 0.5f)), at(-1f, 20f, 7.2f));
        });

        (float X, float Width, float Top)[] sheds = [(-24f, 14f, 5.4f), (-9f, 12f, 5.1f), (6f, 10f, 5.8f), (21f, 16f, 5.3f), (35f, 10f, 6f)];
        Merged(world, parent, "Warehouses", slope, FarColor, (b, at) =>
        {
            foreach (var (x, width, top) in sheds)
            {
                b.Add(MeshLibrary.Shared.Box(new Vector3(width, 8f, 4f)), at(x, 26f, top - 4f));
            }
        });
        Merged(world, parent, "Warehouse roofs", slope, new Color(0.44f, 0.5f, 0.62f), (b, at) =>
        {
            foreach (var (x, width, top) in sheds)
            {
                b.Add(MeshLibrary.Shared.Wedge(new Vector3(width + 0.6f, 0.9f, 4.4f)), at(x, 26f, top - 4f) + new Vector3(0f, 4.45f, 0f));
            }
        });

        var puff = MeshLibrary.Shared.Sphere(1f, 10, 6, smooth: true);
        (float X, float Screen, float Size)[] clouds = [(-16f, 8.6f, 2.4f), (-3f, 10.4f, 1.8f), (12f, 9.2f, 2.8f), (26f, 10.8f, 2.2f), (-26f, 11.5f, 2f)];
        var sky = Merged(world, parent, "Clouds", slope, new Color(1f, 1f, 1f), (b, at) =>
        {
            foreach (var (x, screen, size) in clouds)
            {
                for (var i = 0; i < 3; i++)
                {
                    var scale = new Vector3(size * (i == 1 ? 1.3f : 1f), size * 0.6f, size * 0.5f);
                    b.Add(puff, at(x + ((i - 1) * size * 1.1f), 45f, screen + (i == 1 ? size * 0.35f : 0f)), Quaternion.Identity, scale);
                }
            }
        });
        sky.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
    }

    private static GameObject Merged(World world, Transform parent, string name, float slope, Color color, Action<CompoundMeshBuilder, Func<float, float, float, Vector3>> parts)
    {
        var key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Backdrop {name} {slope:F3}");
        var mesh = MeshLibrary.Shared.GetOrCreate(key, () =>
        {
            var builder = new CompoundMeshBuilder();
            parts(builder, (x, z, height) => Backdrop(slope, x, z, height));
            return builder.Build(key);
        });
        return Part(world, name, mesh, Vector3.Zero, color, parent);
    }

    // Where to stand a thing at depth z so that it shows as high as a thing at y on the fence's
    // plane would: the camera's downward look lifts everything by the look's slope per unit of depth.
    private static Vector3 Backdrop(float slope, float x, float z, float screenHeight) =>
        new(x, screenHeight - ((z - 8f) * slope), z);

    private static float LookSlope(World world)
    {
        if (world.Rendering.MainCamera is not { } camera)
        {
            return DefaultSlope;
        }

        var forward = camera.Transform.Forward;
        var level = MathF.Sqrt((forward.X * forward.X) + (forward.Z * forward.Z));
        return level > 0.2f ? Math.Clamp(-forward.Y / level, 0f, 1f) : DefaultSlope;
    }

    private static GameObject Part(World world, string name, Mesh mesh, Vector3 position, Color color, Transform parent)
    {
        var go = MeshObject.Create(world, name, mesh, Vector3.Zero, color, parent);
        go.Transform.Position = position;
        return go;
    }
}
