using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Looks;

namespace MagnetYard.Game.Content;

/// <summary>
/// The fixed part of the yard: the raised zone left of the free band, the grinder standing on
/// it, the fall point over the grinder's mouth, and the bay under the grinder where the money
/// pile grows. The free band, x −7.17 to −1.75, is where the level files put their scrap.
/// </summary>
internal static class YardBuilder
{
    /// <summary>x of the grinder's middle, over the raised zone.</summary>
    public const float GrinderX = -10.3f;

    /// <summary>Where released scrap heads for: just over the grinder's mouth.</summary>
    public static readonly Vector3 FallPoint = new(GrinderX, 6f, -0.6f);

    /// <summary>How far under the fall point the money pile starts.</summary>
    public const float PileDrop = 4f;

    /// <summary>The raised zone's right side: the steering's wall at the smallest magnet.</summary>
    private const float ZoneRight = -7.17f;

    /// <summary>The zone runs past the target's left bound so its edge is never in sight.</summary>
    private const float ZoneLeft = -14f;

    private static readonly Color ZoneColor = YardScenery.Painted(new Color(0.56f, 0.54f, 0.5f), YardScenery.Blocks);
    private static readonly Color GrinderColor = new(0.16f, 0.4f, 0.52f);
    private static readonly Color PostColor = YardScenery.Painted(new Color(0.2f, 0.22f, 0.26f), YardScenery.Hazard);

    /// <summary>The ground's height under x: the raised zone's top left of the free band, else the yard floor.</summary>
    public static float GroundAt(float x) => x < ZoneRight ? ArmBuilder.ZoneTop : 0f;

    public static (GrinderAnimationControl Grinder, GameObject Fall, DestroyNails Intake) Build(World world)
    {
        BuildRaisedZone(world);
        var meshes = MeshLibrary.Shared;
        var top = ArmBuilder.ZoneTop;
        var z = FallPoint.Z - 0.3f;

        // The grinder rests on the zone's back block and on two posts at the front of the pay-out bay.
        var body = MeshObject.Create(world, "Grinder", meshes.Box(new Vector3(3.2f, 1.3f, 2.4f)), new Vector3(GrinderX, top + 0.65f, z), GrinderColor);
        var grinder = body.AddComponent<GrinderAnimationControl>();
        var mouth = MeshObject.Create(world, "Grinder mouth", meshes.Box(new Vector3(2.6f, 0.2f, 2f)), new Vector3(GrinderX, top + 1.35f, z), new Color(0.1f, 0.1f, 0.1f));
        GrinderLook.Machine(world, mouth, new Vector3(3.2f, 1.3f, 2.4f));
        var pileFloor = FallPoint.Y - PileDrop;
        foreach (var side in (ReadOnlySpan<float>)[-1.75f, 1.75f])
        {
            var height = top - pileFloor;
            MeshObject.Create(world, "Grinder post", meshes.Box(new Vector3(0.3f, height, 0.3f)), new Vector3(GrinderX + side, pileFloor + (height * 0.5f), z - 1f), PostColor);
        }

        var fall = new GameObject(world, "Fall point");
        fall.Transform.Position = FallPoint;

        // The intake opens two seconds into the level; its trigger spans the mouth, where the fall ends.
        var intakeObject = new GameObject(world, "Grinder intake");
        intakeObject.Transform.Position = new Vector3(GrinderX, top + 1.2f, FallPoint.Z);
        var intake = GrinderIntakeBuilder.Build(intakeObject, fall.Transform.Position);
        intakeObject.SetActive(false);
        BlobShadow.Fixed(world, new Vector3(GrinderX, pileFloor, z - 0.6f), new Vector2(5f, 3.6f));
        return (grinder, fall, intake);
    }

    // A block as high as the zone behind the play depth, and a shelf in front of it at the pile's
    // floor: the money pieces tumble out under the grinder onto that shelf.
    private static void BuildRaisedZone(World world)
    {
        var meshes = MeshLibrary.Shared;
        var width = ZoneRight - ZoneLeft;
        var x = (ZoneLeft + ZoneRight) * 0.5f;
        var top = ArmBuilder.ZoneTop;
        var shelf = FallPoint.Y - PileDrop;
        var back = MeshObject.Create(world, "Raised zone", meshes.Box(new Vector3(width, top, 5f)), new Vector3(x, top * 0.5f, 2.6f), ZoneColor);
        ColliderSupport.AddBox(back, new Vector3(width, top, 5f));
        var front = MeshObject.Create(world, "Pile shelf", meshes.Box(new Vector3(width, shelf, 2.6f)), new Vector3(x, shelf * 0.5f, -1.2f), ZoneColor);
        ColliderSupport.AddBox(front, new Vector3(width, shelf, 2.6f));
    }
}
