using System.Numerics;
using MagnetYard.Engine.Physics;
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
        ColliderSupport.AddBox(kill, new Vector3(400f, 20f, 400f)).IsTrigger = true;
        kill.AddComponent<DestroyScene>();

        var over = new GameObject(world, "Over the back wall");
        over.Transform.Position = new Vector3(0f, 10f, 14f);
        ColliderSupport.AddBox(over, new Vector3(80f, 40f, 10f)).IsTrigger = true;
        over.AddComponent<DestroyerCollider>();

        // Under the kill volume: whatever is no scrap (money, loose parts) stops here, out of sight.
        var floor = new GameObject(world, "Last floor");
        floor.Transform.Position = new Vector3(0f, KillTop - 24f, -17f);
        ColliderSupport.AddBox(floor, new Vector3(400f, 2f, 400f));
        floor.AddComponent<DestroyAll>();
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
