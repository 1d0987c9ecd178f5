using System.Collections.Frozen;
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Looks;
using MagnetYard.Game.Magnet;
using ValueTypes = MagnetYard.Game.Magnet.MetalObject.ValueTypes;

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

    // Frozen: every world in the process builds from the same table, and none may change it.
    private static readonly FrozenDictionary<string, ObjectTemplate> Templates = Build().ToFrozenDictionary(StringComparer.Ordinal);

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
        Scrap(new() { Name = "Pipe",         Mesh = ScrapMeshes.Pipe,    Stage = 1, Value = ValueTypes.LOW,        Mass = 1, Bounds = new(0.36f, 1.2f, 0.36f), Grey = new(0.7f, 0.7f, 0.72f), Colour = new(0.95f, 0.55f, 0.15f) });
        Scrap(new() { Name = "Exhaust",      Mesh = ScrapMeshes.Exhaust, Stage = 2, Value = ValueTypes.NORMAL,     Mass = 1, Bounds = new(0.5f, 0.9f, 0.5f),   Grey = new(0.52f, 0.53f, 0.56f), Colour = new(0.2f, 0.75f, 0.7f) });
        Scrap(new() { Name = "Barrel",       Mesh = ScrapMeshes.Barrel,  Stage = 3, Value = ValueTypes.MIDDLE,     Mass = 2, Bounds = new(0.8f, 1f, 0.8f),     Grey = new(0.6f, 0.58f, 0.55f),  Colour = new(0.2f, 0.45f, 0.9f) });
        Scrap(new() { Name = "Engine",       Mesh = ScrapMeshes.Engine,  Stage = 4, Value = ValueTypes.HIGH,       Mass = 3, Bounds = new(1f, 0.8f, 0.8f),     Grey = new(0.39f, 0.4f, 0.42f), Colour = new(0.85f, 0.2f, 0.2f) });
        Scrap(new() { Name = "Nail",         Mesh = ScrapMeshes.Nail,    Stage = 0, Value = ValueTypes.LOW,        Mass = 0, Bounds = new(0.3f, 0.08f, 0.08f), Grey = null,                     Colour = new(0.7f, 0.7f, 0.72f) });
        Scrap(new() { Name = "Bolt",         Mesh = ScrapMeshes.Bolt,    Stage = 0, Value = ValueTypes.LOW,        Mass = 0, Bounds = new(0.24f, 0.1f, 0.1f),  Grey = null,                     Colour = new(0.62f, 0.6f, 0.5f) });
        Scrap(new() { Name = "Tyre",         Mesh = ScrapMeshes.Tyre,    Stage = 2, Value = ValueTypes.VERY_HIGH,  Mass = 2, Bounds = new(1.1f, 0.32f, 1.1f), Grey = new(0.42f, 0.42f, 0.44f), Colour = new(0.15f, 0.15f, 0.17f) });
        Scrap(new() { Name = "Safe",         Mesh = ScrapMeshes.Safe,    Stage = 4, Value = ValueTypes.ULTRA_HIGH, Mass = 4, Bounds = new(0.8f),               Grey = new(0.53f, 0.54f, 0.51f), Colour = new(0.35f, 0.4f, 0.3f) });
        Scrap(new() { Name = "Fridge",       Mesh = ScrapMeshes.Fridge,  Stage = 3, Value = ValueTypes.HIGH,       Mass = 3, Bounds = new(0.8f, 1.6f, 0.7f),   Grey = new(0.66f, 0.66f, 0.67f), Colour = new(0.92f, 0.92f, 0.95f) });
        Scrap(new() { Name = "Truck",        Mesh = ScrapMeshes.Truck,   Stage = 5, Value = ValueTypes.ULTRA_HIGH, Mass = 6, Bounds = new(2.4f, 1.1f, 1.2f),   Grey = null,                     Colour = new(0.8f, 0.65f, 0.1f) });
        Scrap(new() { Name = "ShinyBolt",    Mesh = ScrapMeshes.Bolt,    Stage = 0, Value = ValueTypes.VERY_HIGH,  Mass = 0, Bounds = new(0.24f, 0.1f, 0.1f),  Grey = null,                     Colour = new(1f, 0.82f, 0.25f) });
        Scrap(new() { Name = "ShinyPipe",    Mesh = ScrapMeshes.Pipe,    Stage = 1, Value = ValueTypes.VERY_HIGH,  Mass = 1, Bounds = new(0.36f, 1.2f, 0.36f), Grey = null,                     Colour = new(1f, 0.78f, 0.2f) });
        Scrap(new() { Name = "LevelEndItem", Mesh = LevelEndBox,         Stage = 5, Value = ValueTypes.SHINYITEM1, Mass = 8, Bounds = new(1.6f),               Grey = null,                     Colour = new(1f, 0.85f, 0.2f) }, LevelEnd);
        Scrap(new() { Name = "Tank",         Mesh = ScrapMeshes.Tank,    Stage = 5, Value = ValueTypes.SHINYITEM1, Mass = 8, Bounds = new(2.9f, 1.3f, 1.6f),   Grey = null,                     Colour = new(0.36f, 0.44f, 0.22f) }, Tank);

        DeformableTemplates.AddTo(table);
        table["Yard"] = new ObjectTemplate("Yard", CreateYard);
        table["Fence"] = new ObjectTemplate("Fence", CreateFence);
        return table;
    }

    private static Mesh LevelEndBox() => MeshLibrary.Shared.Box(new Vector3(1.6f));

    private static void LevelEnd(MetalObject m)
    {
        m.isLevelEndItem = true;
        m.progressType = ProgressType.Level4;
    }

    /// <summary>
    /// The yard's level-end prize: a heavy item that is squashed flat in the grinder's mouth
    /// and stays there until the grinder takes it.
    /// </summary>
    private static void Tank(MetalObject m)
    {
        LevelEnd(m);
        m.isHeavyObjectForGrinder = true;
        m.isTank = true;
        m.Y = true;
        m.shakeEulerAngles = TankSettle;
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
        BlobShadow.Add(go, MathF.Max(kind.Bounds.X, MathF.Max(kind.Bounds.Y, kind.Bounds.Z)) * 1.4f, YardBuilder.GroundAt);
        return go;
    }

    private static GameObject CreateYard(World world)
    {
        var root = new GameObject(world, "Yard");
        // A deep floor: the magnet's head dips under the ground, and scrap it lets go of down there
        // should meet the floor's top face, not slip out through its bottom.
        var floor = MeshObject.Create(world, "Floor", MeshLibrary.Shared.Box(new Vector3(44f, 24f, 50f)), new Vector3(0f, -12f, -17f), YardScenery.Painted(new Color(0.56f, 0.51f, 0.45f), YardScenery.Slabs), root.Transform);
        floor.Layer = Layers.PaintSurface;
        ColliderSupport.AddBox(floor, new Vector3(44f, 24f, 50f));
        var wall = MeshObject.Create(world, "Back wall", YardScenery.FenceSheet(), new Vector3(0f, 4f, 8f), YardScenery.Painted(new Color(0.46f, 0.56f, 0.54f), YardScenery.Corrugated), root.Transform);
        wall.Layer = Layers.PaintSurface;
        ColliderSupport.AddBox(wall, new Vector3(44f, 8f, 1f));
        MeshObject.Create(world, "Fence rail", MeshLibrary.Shared.Box(new Vector3(44f, 0.3f, 1.3f)), new Vector3(0f, YardScenery.FenceHeight + 0.1f, 8f), new Color(0.3f, 0.33f, 0.36f), root.Transform);
        YardScenery.Skyline(world, root.Transform);
        return root;
    }

    private static GameObject CreateFence(World world)
    {
        var root = new GameObject(world, "Fence");
        // Posts hold the fence sheets up; the containers stand in front of them.
        for (var i = 0; i < 9; i++)
        {
            MeshObject.Create(world, "Post", MeshLibrary.Shared.Box(new Vector3(0.35f, YardScenery.FenceHeight + 0.4f, 0.35f)), new Vector3(-20f + (i * 5f), (YardScenery.FenceHeight + 0.4f) * 0.5f, 7.4f), new Color(0.3f, 0.33f, 0.36f), root.Transform);
        }

        YardScenery.Containers(world, root.Transform);
        return root;
    }
}
