using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The electromagnet as the yard's designer wires it: carry slots for the largest load a
/// player can reach, one attraction effect per size level, its sounds, the zone reader on the
/// head and the release zone over the grinder.
/// </summary>
internal static class MagnetBuilder
{
    /// <summary>Size purchases stop at ten.</summary>
    public const int TopSizeLevel = 10;

    /// <summary>Slots per shell of the cluster that hangs under the head.</summary>
    private const int SlotsPerShell = 60;

    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    /// <summary>The child that carries the magnet's body mesh.</summary>
    public const string HeadName = "Magnet head";

    public static ElectroMagnet Build(World world, Vector3 position, UIManager ui, Transform fall)
    {
        // The magnet's point hangs under its head (see the arm's hang): the head, its field, its
        // load and its bursts sit on the head; the attraction stays the magnet's own.
        var go = new GameObject(world, "Magnet") { Tag = Tags.Magnet };
        go.Transform.Position = position;

        // The first child: the hook a fridge or a pickup hangs from, under the head. It must come
        // before the head, or the latch takes the head itself for the hook and pulls it down.
        var hook = new GameObject(world, "Hook").Transform;
        hook.SetParent(go.Transform, worldPositionStays: false);
        hook.LocalPosition = new Vector3(0f, -0.9f, 0f);
        var head = MeshObject.Create(world, HeadName, MeshLibrary.Shared.Cylinder(1f, 0.5f, 20), position, new Color(0.85f, 0.2f, 0.18f), go.Transform);
        head.Transform.LocalPosition = new Vector3(0f, Arm.RobotArmController.MagnetHeadLift, 0f);

        // A trigger, so the zones see the head without the head shoving dropped scrap about.
        go.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1f;
            c.Center = new Vector3(0f, Arm.RobotArmController.MagnetHeadLift, 0f);
            c.IsTrigger = true;
        });

        // The home point the idle arm drifts back to: where the magnet starts, not on the magnet itself.
        var rest = new GameObject(world, "Magnet rest point");
        rest.Transform.Position = position;
        var effect = MagnetFieldLook.Field(world, head.Transform);

        var capacity = (TopSizeLevel * 35) + 110;
        var slots = Slots(world, go.Transform, capacity);
        var effects = new ParticleSystem[TopSizeLevel + 1];
        for (var n = 0; n <= TopSizeLevel; n++)
        {
            effects[n] = MagnetFieldLook.Attraction(world, effect.Transform, n, TopSizeLevel);
            effects[n].GameObject.SetActive(false);
        }

        var power = MagnetFieldLook.Burst(world, "Power burst", head.Transform, new Color(1f, 0.55f, 0.15f), SoundBank.PowerUp);
        var size = MagnetFieldLook.Burst(world, "Size burst", head.Transform, new Color(0.45f, 1f, 0.6f), SoundBank.SizeUp);
        var audio = go.AddComponent<AudioSource>(a => a.Volume = 0.8f);

        var magnet = go.AddComponent<ElectroMagnet>(m =>
        {
            m.AttractionMethod = MagnetAttractionMethod.NonePhysicMethod;

            // Claimed scrap flies to its slot at this pull in about a third of a second; far less
            // and it lags behind the moving magnet until it drops off again.
            m.magnetForce = 2000f;
            m.metalLayer = Layers.Mask(Layers.LevelObject);
            m.tranformArray = slots;
            m.attrachParticleArray = effects;
            m.grinderFallTransform = fall;
            m.magnetEffect = effect;
            m.uiManager = ui;
            m.audioSource = audio;
            m.clips = Clips();
            m.powerUpgradeParticle = power;
            m.sizeUpgradeParticle = size;
            m.IKTargetReferanceTransform = rest.Transform;
        });
        go.AddComponent<MagnetDisableEnable>(z => z.electroMagnet = magnet);
        return magnet;
    }

    /// <summary>The zone over the grinder's mouth where the magnet lets its load fall.</summary>
    public static GameObject ReleaseZone(World world, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(world, "Magnet release zone") { Tag = Tags.MagnetDisable };
        zone.Transform.Position = centre;
        ColliderSupport.AddBox(zone, size).IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// A vacuum pipe hanging over the yard: its mouth at <paramref name="mouth"/> swallows the
    /// docked magnet's load, which comes out at <paramref name="outlet"/> and jumps onto the grinder.
    /// </summary>
    public static VacumControl VacuumPipe(World world, ElectroMagnet magnet, Vector3 mouth, Vector3 outlet, Transform grinderFall)
    {
        var meshes = MeshLibrary.Shared;
        var root = new GameObject(world, "Vacuum pipe");
        root.Transform.Position = mouth;
        ColliderSupport.AddBox(root, new Vector3(1.6f, 1.2f, 6f)).IsTrigger = true;

        var run = outlet - mouth;
        var length = run.Length();
        var body = MeshObject.Create(world, "Pipe", meshes.Cylinder(0.45f, length, 16), mouth + (run * 0.5f), new Color(0.55f, 0.6f, 0.62f), root.Transform);
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-run.X, run.Y));
        MeshObject.Create(world, "Pipe mouth", meshes.Tube(0.75f, 0.55f, 0.4f, 16), mouth, new Color(0.35f, 0.38f, 0.4f), root.Transform);

        var end = new GameObject(world, "Pipe outlet");
        end.Transform.Position = outlet;
        var landing = new GameObject(world, "Pipe landing");
        landing.Transform.Position = grinderFall.Position + new Vector3(0f, 0.6f, 0f);
        return root.AddComponent<VacumControl>(v =>
        {
            v.VacumStartTransform = root.Transform;
            v.GrinderReferanceTransform = grinderFall;
            v.VacumEndTransform = end.Transform;
            v.jumpTransform = landing.Transform;
            v.electroMagnet = magnet;
            v.pipesMeshRenderer = [body.GetComponent<MeshRenderer>()!];
            v.vacumAnimationTime = 0.6f;
            v.pipeMoveTime = 0.8f;
            v.objectJumpTime = 0.7f;
            magnet.vacumControl = v;
        });
    }

    // Shells of evenly spread points on the lower half of a sphere, growing outwards, so a
    // full magnet wears its scrap as a hanging clump.
    private static Transform[] Slots(World world, Transform magnet, int count)
    {
        var slots = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var shell = i / SlotsPerShell;
            var k = i % SlotsPerShell;
            var down = (k + 0.5f) / SlotsPerShell;
            var ring = MathF.Sqrt(1f - (down * down));
            var angle = (k * GoldenAngle) + shell;
            var radius = 0.7f + (0.3f * shell);
            var slot = new GameObject(world, $"Slot {i + 1}");
            slot.Transform.SetParent(magnet, worldPositionStays: false);
            slot.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * ring * radius, -0.3f - (down * radius), MathF.Sin(angle) * ring * radius * 0.5f);
            slots[i] = slot.Transform;
        }

        return slots;
    }

    // Element 0 is the attach clink, element 4 the release whoosh; the magnet plays no other.
    private static List<AudioClip> Clips() => [SoundBank.Attach, SoundBank.Attach, SoundBank.Attach, SoundBank.Attach, SoundBank.Release];
}
