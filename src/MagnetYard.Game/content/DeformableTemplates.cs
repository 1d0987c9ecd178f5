using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using ObjectType = MagnetYard.Game.Magnet.DeformableObject.ObjectType;
using ValueTypes = MagnetYard.Game.Magnet.MetalObject.ValueTypes;

namespace MagnetYard.Game.Content;

/// <summary>
/// The four special collectables the crushing machine takes. The rim and the safe are scrap the
/// magnet carries in its slots, weighing nothing towards the level's mass since the grinder
/// never takes them; the fridge and the pickup are no scrap at all: they latch onto the magnet.
/// Each keeps its model in child 0, the part the machine squashes, and wakes its sensor late.
/// </summary>
internal static class DeformableTemplates
{
    public const string Rim = "CrushRim";
    public const string Safe = "CrushSafe";
    public const string Fridge = "CrushFridge";
    public const string Truck = "CrushTruck";

    public static void AddTo(Dictionary<string, ObjectTemplate> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table[Rim] = new ObjectTemplate(Rim, w => Carried(w, Rim, ObjectType.RIM, ScrapMeshes.Rim(), new Vector3(0.9f, 0.3f, 0.9f), new Color(0.78f, 0.8f, 0.84f), ValueTypes.VERY_HIGH));
        table[Safe] = new ObjectTemplate(Safe, w => Carried(w, Safe, ObjectType.SAFEBOX, ScrapMeshes.Safe(), new Vector3(0.8f), new Color(0.3f, 0.42f, 0.32f), ValueTypes.ULTRA_HIGH));
        table[Fridge] = new ObjectTemplate(Fridge, w => Latching(w, Fridge, ObjectType.FRIDGE, ScrapMeshes.Fridge(), new Vector3(0.8f, 1.6f, 0.7f), new Color(0.93f, 0.94f, 0.97f)));
        table[Truck] = new ObjectTemplate(Truck, w => Latching(w, Truck, ObjectType.FORDRANGER, ScrapMeshes.Truck(), new Vector3(2.4f, 1.1f, 1.2f), new Color(0.2f, 0.5f, 0.85f)));
    }

    private static GameObject Carried(World world, string name, ObjectType type, Mesh mesh, Vector3 bounds, Color colour, ValueTypes value)
    {
        var go = Root(world, name, mesh, colour);
        go.Tag = Tags.Object;
        ColliderSupport.AddBox(go, bounds);
        go.AddComponent<MetalObject>(m =>
        {
            m.magnetPowerStage = 0;
            m.objectValue = value;
            m.mass = 0;
            m.progressType = ProgressType.None;
        });
        return Deformable(go, type, bounds);
    }

    private static GameObject Latching(World world, string name, ObjectType type, Mesh mesh, Vector3 bounds, Color colour)
    {
        var go = Root(world, name, mesh, colour);
        go.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return Deformable(go, type, bounds);
    }

    private static GameObject Root(World world, string name, Mesh mesh, Color colour)
    {
        var go = new GameObject(world, name) { Layer = Layers.LevelObject };
        var model = MeshObject.Create(world, "Model", mesh, Vector3.Zero, colour, go.Transform);
        model.Layer = Layers.LevelObject;
        return go;
    }

    private static GameObject Deformable(GameObject go, ObjectType type, Vector3 bounds)
    {
        var sensor = go.AddComponent<BoxCollider>(c =>
        {
            c.Size = bounds + new Vector3(0.2f);
            c.IsTrigger = true;
            c.Enabled = false;
        });
        go.AddComponent<DeformableObject>(d =>
        {
            d.objectType = type;
            d.sensor = sensor;
            d.anim = Looks(go);
        });
        return go;
    }

    // The latch, the hang and the squash have their motion in code; the states mark where each piece is.
    private static Animator Looks(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        foreach (var state in (ReadOnlySpan<string>)["Lying", "Fridge", "Car", "Tyre"])
        {
            animator.AddState(state, new AnimationClip(state, 0.25f, loop: false, sampler: null));
        }

        animator.AddTransition(Animator.AnyState, "Fridge", "Fridge");
        animator.AddTransition(Animator.AnyState, "Car", "Car");
        animator.AddTransition(Animator.AnyState, "Tyre", "Tyre");
        return animator;
    }
}
