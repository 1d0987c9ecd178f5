using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// The one table from template names in the level files to the code that builds them.
/// The scrap here is placeholder shapes in grey that take their kind's colour once the
/// magnet can lift them; the real models replace the builders, not the names.
/// </summary>
public static class TemplateFactory
{
    private static readonly Color Rest = new(0.52f, 0.52f, 0.55f);

    private static readonly Dictionary<string, ObjectTemplate> Templates = Build();

    public static IReadOnlyCollection<string> Names => Templates.Keys;

    public static bool Contains(string name) => Templates.ContainsKey(name);

    /// <summary>The template of this name; <see cref="KeyNotFoundException"/> names an unknown one.</summary>
    public static ObjectTemplate Get(string name) =>
        Templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"no object template is named '{name}'");

    private static Dictionary<string, ObjectTemplate> Build()
    {
        var meshes = MeshLibrary.Shared;
        var table = new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        void Scrap(string name, Func<Mesh> mesh, Vector3 bounds, Color kind, int stage, MetalObject.ValueTypes value, int mass) =>
            table[name] = new ObjectTemplate(name, world => CreateScrap(world, name, mesh(), bounds, kind, stage, value, mass));

        Scrap("Pipe", () => meshes.Cylinder(0.18f, 1.2f), new Vector3(0.36f, 1.2f, 0.36f), new Color(0.95f, 0.55f, 0.15f), 1, MetalObject.ValueTypes.LOW, 1);
        Scrap("Exhaust", () => meshes.Tube(0.25f, 0.15f, 0.9f), new Vector3(0.5f, 0.9f, 0.5f), new Color(0.2f, 0.75f, 0.7f), 2, MetalObject.ValueTypes.NORMAL, 1);
        Scrap("Barrel", () => meshes.Cylinder(0.4f, 1f, 16), new Vector3(0.8f, 1f, 0.8f), new Color(0.2f, 0.45f, 0.9f), 3, MetalObject.ValueTypes.MIDDLE, 2);
        Scrap("Engine", () => meshes.Box(new Vector3(1f, 0.8f, 0.8f)), new Vector3(1f, 0.8f, 0.8f), new Color(0.85f, 0.2f, 0.2f), 4, MetalObject.ValueTypes.HIGH, 3);
        Scrap("Nail", () => meshes.Box(new Vector3(0.3f, 0.08f, 0.08f)), new Vector3(0.3f, 0.08f, 0.08f), new Color(0.7f, 0.7f, 0.72f), 0, MetalObject.ValueTypes.LOW, 0);
        Scrap("Tyre", () => meshes.Torus(0.4f, 0.16f), new Vector3(1.1f, 0.32f, 1.1f), new Color(0.15f, 0.15f, 0.17f), 2, MetalObject.ValueTypes.VERY_HIGH, 2);
        Scrap("Safe", () => meshes.Box(new Vector3(0.8f, 0.8f, 0.8f)), new Vector3(0.8f), new Color(0.35f, 0.4f, 0.3f), 4, MetalObject.ValueTypes.ULTRA_HIGH, 4);
        Scrap("Fridge", () => meshes.Box(new Vector3(0.8f, 1.6f, 0.7f)), new Vector3(0.8f, 1.6f, 0.7f), new Color(0.92f, 0.92f, 0.95f), 3, MetalObject.ValueTypes.HIGH, 3);
        Scrap("Truck", () => meshes.Box(new Vector3(2.4f, 1.1f, 1.2f)), new Vector3(2.4f, 1.1f, 1.2f), new Color(0.8f, 0.65f, 0.1f), 5, MetalObject.ValueTypes.ULTRA_HIGH, 6);
        Scrap("LevelEndItem", () => meshes.Box(new Vector3(1.6f, 1.6f, 1.6f)), new Vector3(1.6f), new Color(1f, 0.85f, 0.2f), 5, MetalObject.ValueTypes.SHINYITEM1, 8);

        table["Yard"] = new ObjectTemplate("Yard", CreateYard);
        table["Fence"] = new ObjectTemplate("Fence", CreateFence);
        return table;
    }

    private static GameObject CreateScrap(World world, string name, Mesh mesh, Vector3 bounds, Color kind, int stage, MetalObject.ValueTypes value, int mass)
    {
        var go = MeshObject.Create(world, name, mesh, Vector3.Zero, Rest);
        go.Tag = Tags.Object;
        go.Layer = Layers.LevelObject;
        ColliderSupport.AddBox(go, bounds);
        go.AddComponent<MetalObject>(m =>
        {
            m.magnetPowerStage = stage;
            m.objectValue = value;
            m.mass = mass;
            m.canDestroy = true;
            m.isLevelEndItem = name == "LevelEndItem";
            m.progressType = m.isLevelEndItem ? ProgressType.Level4 : ProgressType.None;
            m.coloredColor = kind;
        });
        return go;
    }

    private static GameObject CreateYard(World world)
    {
        var root = new GameObject(world, "Yard");
        // A deep floor: the magnet's head dips under the ground, and scrap it lets go of down there
        // should meet the floor's top face, not slip out through its bottom.
        var floor = MeshObject.Create(world, "Floor", MeshLibrary.Shared.Box(new Vector3(44f, 24f, 50f)), new Vector3(0f, -12f, -17f), new Color(0.42f, 0.4f, 0.37f), root.Transform);
        floor.Layer = Layers.PaintSurface;
        ColliderSupport.AddBox(floor, new Vector3(44f, 24f, 50f));
        var wall = MeshObject.Create(world, "Back wall", MeshLibrary.Shared.Box(new Vector3(44f, 8f, 1f)), new Vector3(0f, 4f, 8f), new Color(0.55f, 0.5f, 0.45f), root.Transform);
        wall.Layer = Layers.PaintSurface;
        ColliderSupport.AddBox(wall, new Vector3(44f, 8f, 1f));
        return root;
    }

    private static GameObject CreateFence(World world)
    {
        var root = new GameObject(world, "Fence");
        for (var i = 0; i < 9; i++)
        {
            MeshObject.Create(world, "Post", MeshLibrary.Shared.Box(new Vector3(0.2f, 2.4f, 0.2f)), new Vector3(-20f + (i * 5f), 1.2f, 6.5f), new Color(0.45f, 0.32f, 0.2f), root.Transform);
        }

        return root;
    }
}
