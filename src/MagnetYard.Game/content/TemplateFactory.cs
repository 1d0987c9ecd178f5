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
/// Scrap of the four power kinds lies in its own shade of grey and takes its kind's colour
/// once the magnet can lift it; the always-liftable small scrap and the top-power pieces
/// show their colour from the start, since no power purchase ever recolours them.
/// </summary>
public static class TemplateFactory
{
    /// <summary>Where the level-end tank leans to while it settles into the grinder, Euler degrees.</summary>
    private static readonly Vector3 TankSettle = new(0f, 0f, 6f);

    private static readonly Dictionary<string, ObjectTemplate> Templates = Build();

    public static IReadOnlyCollection<string> Names => Templates.Keys;

    public static bool Contains(string name) => Templates.ContainsKey(name);

    /// <summary>The template of this name; <see cref="KeyNotFoundException"/> names an unknown one.</summary>
    public static ObjectTemplate Get(string name) =>
        Templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"no object template is named '{name}'");

    private static Dictionary<string, ObjectTemplate> Build()
    {
        var table = new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        void Scrap(ScrapKind kind, Action<MetalObject>? extra = null) =>
            table[kind.Name] = new ObjectTemplate(kind.Name, world => CreateScrap(world, kind, extra));

        // Greys differ a little per kind so a mixed heap still shows where one kind ends.
        Scrap(new("Pipe", ScrapMeshes.Pipe, new(0.36f, 1.2f, 0.36f), new(0.57f, 0.57f, 0.59f), new(0.95f, 0.55f, 0.15f), 1, MetalObject.ValueTypes.LOW, 1));
        Scrap(new("Exhaust", ScrapMeshes.Exhaust, new(0.5f, 0.9f, 0.5f), new(0.5f, 0.51f, 0.54f), new(0.2f, 0.75f, 0.7f), 2, MetalObject.ValueTypes.NORMAL, 1));
        Scrap(new("Barrel", ScrapMeshes.Barrel, new(0.8f, 1f, 0.8f), new(0.61f, 0.6f, 0.57f), new(0.2f, 0.45f, 0.9f), 3, MetalObject.ValueTypes.MIDDLE, 2));
        Scrap(new("Engine", ScrapMeshes.Engine, new(1f, 0.8f, 0.8f), new(0.45f, 0.46f, 0.48f), new(0.85f, 0.2f, 0.2f), 4, MetalObject.ValueTypes.HIGH, 3));
        Scrap(new("Nail", ScrapMeshes.Nail, new(0.3f, 0.08f, 0.08f), null, new(0.7f, 0.7f, 0.72f), 0, MetalObject.ValueTypes.LOW, 0));
        Scrap(new("Bolt", ScrapMeshes.Bolt, new(0.24f, 0.1f, 0.1f), null, new(0.62f, 0.6f, 0.5f), 0, MetalObject.ValueTypes.LOW, 0));
        Scrap(new("Tyre", ScrapMeshes.Tyre, new(1.1f, 0.32f, 1.1f), new(0.42f, 0.42f, 0.44f), new(0.15f, 0.15f, 0.17f), 2, MetalObject.ValueTypes.VERY_HIGH, 2));
        Scrap(new("Safe", ScrapMeshes.Safe, new(0.8f), new(0.53f, 0.54f, 0.51f), new(0.35f, 0.4f, 0.3f), 4, MetalObject.ValueTypes.ULTRA_HIGH, 4));
        Scrap(new("Fridge", ScrapMeshes.Fridge, new(0.8f, 1.6f, 0.7f), new(0.66f, 0.66f, 0.67f), new(0.92f, 0.92f, 0.95f), 3, MetalObject.ValueTypes.HIGH, 3));
        Scrap(new("Truck", ScrapMeshes.Truck, new(2.4f, 1.1f, 1.2f), null, new(0.8f, 0.65f, 0.1f), 5, MetalObject.ValueTypes.ULTRA_HIGH, 6));
        Scrap(new("LevelEndItem", () => MeshLibrary.Shared.Box(new Vector3(1.6f)), new(1.6f), null, new(1f, 0.85f, 0.2f), 5, MetalObject.ValueTypes.SHINYITEM1, 8), LevelEnd);

        // The yard's level-end prize: a heavy item that is squashed flat in the grinder's mouth
        // and stays there until the grinder takes it.
        Scrap(new("Tank", ScrapMeshes.Tank, new(2.9f, 1.3f, 1.6f), null, new(0.36f, 0.44f, 0.22f), 5, MetalObject.ValueTypes.SHINYITEM1, 8), m =>
        {
            LevelEnd(m);
            m.isHeavyObjectForGrinder = true;
            m.isTank = true;
            m.Y = true;
            m.shakeEulerAngles = TankSettle;
        });

        table["Yard"] = new ObjectTemplate("Yard", CreateYard);
        table["Fence"] = new ObjectTemplate("Fence", CreateFence);
        return table;
    }

    private static void LevelEnd(MetalObject m)
    {
        m.isLevelEndItem = true;
        m.progressType = ProgressType.Level4;
    }

    private static GameObject CreateScrap(World world, ScrapKind kind, Action<MetalObject>? extra)
    {
        var go = MeshObject.Create(world, kind.Name, kind.Mesh(), Vector3.Zero, kind.Grey ?? kind.Colour);
        go.Tag = Tags.Object;
        go.Layer = Layers.LevelObject;
        ColliderSupport.AddBox(go, kind.Bounds);
        go.AddComponent<MetalObject>(m =>
        {
            m.magnetPowerStage = kind.Stage;
            m.objectValue = kind.Value;
            m.mass = kind.Mass;
            m.progressType = ProgressType.None;
            m.coloredColor = kind.Colour;
            extra?.Invoke(m);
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
