using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// The volumes every yard has: the magnet's effect volume that the steps and hints feel, the
/// three lift steps on the way from the scrap to the grinder, and the clean-up under and behind
/// the yard, so nothing that leaves it falls for ever.
/// </summary>
internal static class YardTriggersBuilder
{
    /// <summary>Top of the kill volume, well under the floor's underside.</summary>
    public const float KillTop = -26f;

    public static void Build(World world, ElectroMagnet magnet, GrinderAnimationControl lift)
    {
        var vfx = new GameObject(world, "Magnet effect volume") { Tag = Tags.MagnetVFX };
        vfx.Transform.SetParent(magnet.Transform, worldPositionStays: false);
        vfx.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1.4f;
            c.IsTrigger = true;
        });

        var depth = GameSceneBuilder.PlayDepth;
        // Along the way a load takes at carrying height, the last one just short of the grinder.
        Step(world, lift, new Vector3(-4.5f, 6f, depth), check: false, check2: false);
        Step(world, lift, new Vector3(-6.5f, 6.2f, depth), check: true, check2: false);
        Step(world, lift, new Vector3(-8.6f, 6.4f, depth), check: false, check2: true);

        var kill = new GameObject(world, "Kill volume");
        kill.Transform.Position = new Vector3(0f, KillTop - 10f, -17f);
        ColliderSupport.AddBox(kill, new Vector3(120f, 20f, 120f)).IsTrigger = true;
        kill.AddComponent<DestroyScene>();

        var over = new GameObject(world, "Over the back wall");
        over.Transform.Position = new Vector3(0f, 10f, 14f);
        ColliderSupport.AddBox(over, new Vector3(80f, 40f, 10f)).IsTrigger = true;
        over.AddComponent<DestroyerCollider>();

        // Under the kill volume: whatever is no scrap (money, loose parts) stops here, out of sight.
        var floor = new GameObject(world, "Last floor");
        floor.Transform.Position = new Vector3(0f, KillTop - 24f, -17f);
        ColliderSupport.AddBox(floor, new Vector3(120f, 2f, 120f));
        floor.AddComponent<DestroyAll>();
    }

    /// <summary>
    /// The guided level's first stop: a marked patch under the first heap, put out when the
    /// magnet first gets there, and out for good once the hints are done.
    /// </summary>
    public static void TutorialSpot(World world)
    {
        var at = new Vector3(-4.5f, 1.2f, GameSceneBuilder.PlayDepth);
        var mark = MeshObject.Create(world, "Heap highlight", MeshLibrary.Shared.Cylinder(1.3f, 0.04f, 24), at with { Y = 0.03f }, new Color(1f, 0.85f, 0.2f));
        var spot = new GameObject(world, "Tutorial spot");
        spot.Transform.Position = at;
        ColliderSupport.AddBox(spot, new Vector3(2.4f, 2.4f, 6f)).IsTrigger = true;
        spot.AddComponent<TutorialTrigger>(t => t.highlightedNails.Add(mark));
    }

    private static void Step(World world, GrinderAnimationControl lift, Vector3 at, bool check, bool check2)
    {
        var step = new GameObject(world, "Lift step");
        step.Transform.Position = at;
        ColliderSupport.AddBox(step, new Vector3(1.2f, 2.4f, 6f)).IsTrigger = true;
        step.AddComponent<LiftTrigger>(t =>
        {
            t.lift = lift;
            t.check = check;
            t.check2 = check2;
        });
    }
}
