using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Game.Content;

/// <summary>
/// The crushing machine over the grinder: a press frame behind the mouth, where the special
/// collectables are pulled to their spots; its "SafeBox" volume covers the air the magnet lets
/// its load go in, so whatever the magnet brings over the grinder meets it. Beside it stands
/// the lift that the lift steps raise, and the press's ram sinks while the magnet works.
/// </summary>
internal static class CrusherBuilder
{
    /// <summary>The machine's volume: the release zone's air over the grinder, a little wider.</summary>
    public static readonly Vector3 VolumeCentre = new(YardBuilder.GrinderX - 0.6f, ArmBuilder.ZoneTop + 4f, -0.6f);

    public static readonly Vector3 VolumeSize = new(5f, 8f, 8f);

    private const int Bundles = 24;

    private static readonly Color FrameColor = new(0.55f, 0.42f, 0.12f);
    private static readonly Color RamColor = new(0.32f, 0.3f, 0.28f);

    public static void Build(World world, GrinderAnimationControl grinder)
    {
        var meshes = MeshLibrary.Shared;
        var x = YardBuilder.GrinderX;
        var top = ArmBuilder.ZoneTop;

        // Visual only: the frame stands behind the play depth and stops nothing.
        foreach (var side in (ReadOnlySpan<float>)[-2.6f, 2f])
        {
            MeshObject.Create(world, "Press post", meshes.Box(new Vector3(0.35f, 6.6f, 0.35f)), new Vector3(x + side, top + 3.3f, 1.1f), FrameColor);
        }

        MeshObject.Create(world, "Press beam", meshes.Box(new Vector3(5f, 0.5f, 0.6f)), new Vector3(x - 0.3f, top + 6.6f, 1.1f), FrameColor);
        var ram = MeshObject.Create(world, "Press ram", meshes.Box(new Vector3(2.4f, 0.4f, 1.2f)), new Vector3(x - 0.3f, top + 5.9f, 0.5f), RamColor);
        ram.AddComponent<GrindierMove>();

        var volume = new GameObject(world, "Crushing machine") { Tag = Tags.SafeBox };
        volume.Transform.Position = VolumeCentre;
        var mouth = ColliderSupport.AddBox(volume, VolumeSize);
        mouth.IsTrigger = true;

        // Switched off and on at each shop stage, so what lies in the machine is met anew.
        grinder.colliders.Add(mouth);
        var deformer = volume.AddComponent<MeshDeformer>();
        var sparks = new GameObject(world, "Crush sparks") { Tag = Tags.TyreVFX };
        sparks.Transform.Position = new Vector3(x - 0.3f, top + 1.6f, 0.2f);
        GrinderLook.Sparks(sparks).Loop = true;
        var fx = MeshObject.Create(world, "Crush dust", meshes.Box(new Vector3(2.6f, 0.1f, 1.4f)), new Vector3(x - 0.3f, top + 1.45f, 0.2f), new Color(0.9f, 0.75f, 0.3f));
        fx.SetActive(false);

        var bundles = new List<GameObject>(Bundles);
        for (var i = 0; i < Bundles; i++)
        {
            var bundle = MeshObject.Create(world, "Cash bundle", meshes.Box(new Vector3(0.36f, 0.1f, 0.18f)), Vector3.Zero, new Color(0.35f, 0.75f, 0.35f));
            bundle.AddComponent<CashBundle>(b =>
            {
                b.start = new Vector3(x, top + 1.5f, 0.1f);
                b.landing = YardBuilder.FallPoint - new Vector3(0f, YardBuilder.PileDrop - 0.2f, 0.4f);
            });
            bundle.SetActive(false);
            bundles.Add(bundle);
        }

        volume.AddComponent<DestroyItems>(d =>
        {
            d.magnetDeformer = deformer;
            d.moneyList = bundles;
            d.fx1 = fx;
            // Past the pickup's 7 s at 60 frames a second, so each piece's own squash plays out.
            d.stopDeformable = 1.2f;
        });

        BuildLift(world, grinder);
    }

    // A cage beside the grinder carrying a scrap bin up as the lift steps fire.
    private static void BuildLift(World world, GrinderAnimationControl grinder)
    {
        var cage = MeshObject.Create(world, "Lift cage", MeshLibrary.Shared.Box(new Vector3(1.2f, 0.9f, 1.2f)), new Vector3(YardBuilder.GrinderX - 3.2f, ArmBuilder.ZoneTop + 0.45f, 2f), new Color(0.25f, 0.45f, 0.55f));
        grinder.grinderAnim = grinder.GameObject.AddComponent<Animator>();
        grinder.grinderAnim.SetFloat(GrinderAnimationControl.MotionTime, GrinderAnimationControl.RestValue);
        grinder.liftPlatform = cage.Transform;
    }
}
