using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The robot arm of the game scene: the home station, eight jointed variants whose reach
/// matches the steering's radii, the target the joystick moves, the fuel bar, and the
/// camera that follows it all.
/// </summary>
internal static class ArmBuilder
{
    /// <summary>
    /// The arm's base, the centre of its reach: the shortest arm reaches the ground scrap of
    /// the free band below it and, over the raised zone, the grinder at x −10.3. The magnet
    /// only feels what lies above its head, so the shortest arm must take the head below the
    /// ground scrap across the whole band, even at its right edge.
    /// </summary>
    public static readonly Vector3 BasePosition = new(-5f, 4.8f, GameSceneBuilder.PlayDepth);

    /// <summary>
    /// Where the target rests and parks: below the base, above the heap, and far enough left
    /// that the camera following it frames the grinder as well as the free band.
    /// </summary>
    public static readonly Vector3 RestPosition = new(-6.3f, 3.2f, GameSceneBuilder.PlayDepth);

    /// <summary>Top of the raised zone the grinder stands on.</summary>
    public const float ZoneTop = 4f;

    /// <summary>
    /// The grinder, its mouth and the hopper round it stand 2.1 high on the raised zone; the rest
    /// keeps the head's bottom over the hopper's rim and a load hanging under it clear of the mouth.
    /// </summary>
    public const float GrinderHeight = 2.4f;

    /// <summary>From the arm's last joint down to the bottom of the magnet's head.</summary>
    private const float HeadUnderJoint = 0.436f;

    private const float FloorClearance = 0.03f;

    /// <summary>The magnet stage's view: its centre's x and its orthographic half-height.</summary>
    private const float ViewX = -6.6f;
    private const float MagnetStageView = 10.7f;
    private const float HeadRadius = 1f;

    /// <summary>Between the head's rim and the raised zone's side, for the chain's lag behind the target.</summary>
    private const float WallGap = 0.05f;

    /// <summary>How far the magnet stage's view looks down, in degrees.</summary>
    private const float CameraPitch = 8f;

    /// <summary>Between the head's far rim and the station's face.</summary>
    private const float StationGap = 0.05f;

    /// <summary>Reach of each variant, shortest first: the radii the steering takes from the length index.</summary>
    private static readonly float[] Reaches = [5.8f, 7.65f, 9.75f, 11.5f, 13.55f, 15.5f, 17.5f, 17.5f];

    private static readonly Color ArmColor = new(0.96f, 0.66f, 0.12f);
    private static readonly Color JointColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color LastArmColor = new(0.85f, 0.3f, 0.12f);
    private static readonly Color ArrowColor = new(1f, 0.86f, 0.1f);

    public static IKJoysticController Build(World world, UIManager ui, UpgradeManager ledger, ElectroMagnet magnet, GameObject camera)
    {
        var meshes = MeshLibrary.Shared;
        // The station and its mast stand behind the plane the magnet's head sweeps, so the head
        // passes in front of them and never cuts into them.
        // Set back, they would show higher than the arm's root in the downward look: they stand lower by as much.
        var behind = HeadRadius + StationGap;
        var drop = (behind + 0.9f) * MathF.Tan(CameraPitch * MathUtil.Deg2Rad);
        var station = MeshObject.Create(world, "Home station", meshes.Box(new Vector3(1.8f, 1f, 1.8f)), BasePosition + new Vector3(0f, 0.5f - drop, behind + 0.9f), JointColor);
        MeshObject.Create(world, "Home mast", meshes.Box(new Vector3(0.5f, 8f, 0.5f)), BasePosition + new Vector3(0f, 4.5f - drop, behind + 1.2f), JointColor);
        var centre = new GameObject(world, "Arm base");
        centre.Transform.Position = BasePosition;
        var zoneTop = new GameObject(world, "Raised zone top");
        // The steering's zone top is the grinder's top, so the head passes over the machine, never into it.
        zoneTop.Transform.Position = new Vector3(-9.5f, ZoneTop + GrinderHeight, GameSceneBuilder.PlayDepth);
        var rest = new GameObject(world, "Magnet rest point");
        rest.Transform.Position = RestPosition;
        magnet.IKTargetReferanceTransform = rest.Transform;

        var target = new GameObject(world, "Arm target");
        target.Transform.Position = RestPosition;

        var variants = new List<GameObject>(Reaches.Length);
        for (var i = 0; i < Reaches.Length; i++)
        {
            var variant = BuildVariant(world, i);
            variant.SetActive(i == 0);
            variants.Add(variant);
        }

        var spark = ArmLightningLook.Build(world, BasePosition);

        new GameObject(world, "Robot arm").AddComponent<RobotArmController>(r =>
        {
            r.fabrikType = RobotArmController.FabrikType.AvoidCollisionFabrik;
            r.robotArmPrefabs = variants;
            r.robotArmTargetObj = target;
            r.magnet = magnet.GameObject;
            r.currentFABRIKCollision = variants[0].GetComponent<IKFabrikCollision>();
            r.lightningParticle = spark;
            r.skinDressers = ArmSkinRig.Rig(variants, station, magnet.GameObject);
        });

        var fuelBar = BuildFuelBar(world);
        var joystick = ui.joystickCanvas.GetComponentInChildren<DynamicJoystick>(includeInactive: true)
            ?? throw new InvalidOperationException("the joystick canvas holds no joystick");
        joystick.KeyboardSteering = true;
        var steering = new GameObject(world, "Arm").AddComponent<IKJoysticController>(s =>
        {
            s.movedObject = target;
            s.controlSpeed = 5f;
            s._joyStick = joystick;
            s.centerPosition = centre.Transform;
            s.armLenght = Reaches[0];
            s.electroMagnet = magnet;
            s.uIManager = ui;
            s.moveType = MoveType.Vertical;
            s.limitMaxY = 30f;
            s.referanceLimitYTransform = zoneTop.Transform;
            s.lowestTargetY = HeadUnderJoint + FloorClearance;
            s.zoneWallClearance = HeadRadius + WallGap;
            s.fillSlider = fuelBar;
            s.magnetFuelMaxCapacity = 60f;
            s.upgradeManager = ledger;
        });

        BuildCamera(world, camera, target.Transform);
        BuildFullText(world, ui, magnet);
        return steering;
    }

    /// <summary>The tutorial arrow beside the magnet: it points at the scrap, then at the grinder.</summary>
    public static ArrowRotation BuildHintArrow(World world, Transform armTarget, Transform grinderFall, ElectroMagnet? magnet = null)
    {
        var rider = new GameObject(world, "Hint arrow holder");
        rider.AddComponent<FollowTarget>(f => f.target = armTarget);
        var scrap = new GameObject(world, "Hint scrap point");
        scrap.Transform.Position = new Vector3(-4.5f, 1f, GameSceneBuilder.PlayDepth);
        // A fat arrow: a cone head on a short shaft, bright against the yard.
        var meshes = MeshLibrary.Shared;
        var arrow = MeshObject.Create(world, "Hint arrow", meshes.Cone(0.5f, 0.9f), Vector3.Zero, ArrowColor, rider.Transform);
        arrow.Transform.LocalPosition = new Vector3(1.4f, 1.2f, -0.6f);
        var shaft = MeshObject.Create(world, "Hint arrow shaft", meshes.Cylinder(0.17f, 0.9f), Vector3.Zero, ArrowColor, arrow.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, -0.7f, 0f);
        var rotation = arrow.AddComponent<ArrowRotation>(a =>
        {
            a.target1 = scrap.Transform;
            a.target2 = grinderFall;
        });

        var caption = new GameObject(world, "Drop here caption");
        // Over the mouth, a little to its right so the whole line stays in the view.
        caption.Transform.Position = grinderFall.Position + new Vector3(0.8f, 2.6f, -2f);
        var text = caption.AddComponent<WorldText>(t =>
        {
            t.Value = string.Empty;
            t.Size = 0.85f;
            t.Bold = true;
            t.Color = ArrowColor;
        });
        caption.AddComponent<DropHereCaption>(d =>
        {
            d.arrow = rotation;
            d.text = text;
            d.magnet = magnet;
        });
        return rotation;
    }

    private static GameObject BuildVariant(World world, int index)
    {
        var meshes = MeshLibrary.Shared;
        var root = new GameObject(world, $"Arm {index}");
        root.Transform.Position = BasePosition;

        // Longer arms get more joints; the segments share the reach evenly.
        var segments = 3 + (index / 2);
        var length = Reaches[index] / segments;
        var thickness = 0.22f + (index * 0.025f);
        var color = index == Reaches.Length - 1 ? LastArmColor : ArmColor;
        var bones = new FabrikBone[segments + 1];
        var parent = root.Transform;
        var position = BasePosition;
        for (var j = 0; j <= segments; j++)
        {
            var joint = new GameObject(world, $"Joint {j}");
            joint.Transform.SetParent(parent, worldPositionStays: false);
            joint.Transform.Position = position;
            MeshObject.Create(world, "Knuckle", meshes.Sphere(thickness * 1.3f), position, JointColor, joint.Transform);
            bones[j] = joint.AddComponent<FabrikBone>();
            if (j == segments)
            {
                break;
            }

            // A folded start pose, elbows out to the right, so the first solve bends the same way every time.
            var heading = (j % 2 == 0 ? -150f : -205f) * MathUtil.Deg2Rad;
            var step = new Vector3(MathF.Sin(heading), MathF.Cos(heading), 0f) * length;
            var segment = MeshObject.Create(world, "Segment", meshes.Box(new Vector3(thickness, length, thickness)), position + (step * 0.5f), color, joint.Transform);
            segment.Transform.Rotation = QuaternionUtil.FromToRotation(Vector3.UnitY, step);
            position += step;
            parent = joint.Transform;
        }

        root.AddComponent<IKFabrikCollision>(c =>
        {
            c.bones = bones;
            c.XY = true;
        });
        root.AddComponent<MagnetBone>(m =>
        {
            m.bone = bones[^1].Transform;
            m.canAnimate = true;
        });
        return root;
    }

    private static Image BuildFuelBar(World world)
    {
        // Under the game canvas, so the settings panel opens over it.
        var canvas = UiBuilder.CreateCanvas(world, "Fuel canvas", sortOrder: 0);
        // Under the progress bar at the top, clear of the shop's buttons along the bottom.
        var frame = UiKit.Panel(canvas.Transform, "Fuel bar", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(640f, 56f), UiKit.PanelColor);
        frame.RaycastTarget = false;
        var fill = UiBuilder.CreateImage(frame.Transform, "Fuel fill", Color.Green, ImageShape.RoundedRectangle);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        UiKit.Fill(frame.Transform, "Fuel label", "FUEL", 36f, bold: true);
        return fill;
    }

    private static void BuildCamera(World world, GameObject camera, Transform target)
    {
        // A slight downward look; the height offset keeps the target at the centre of the view.
        const float distance = 40f;
        var lift = distance * MathF.Tan(CameraPitch * MathUtil.Deg2Rad);
        var start = RestPosition;
        camera.Transform.SetPositionAndRotation(new Vector3(ViewX, start.Y + lift, start.Z - distance), QuaternionUtil.Euler(CameraPitch, 0f, 0f));
        camera.GetComponent<Camera>()?.OrthographicSize = MagnetStageView;

        // Zoomed out, with the yard above the shop's buttons.
        var viewpoint = new GameObject(world, "Shop viewpoint");
        viewpoint.Transform.Position = new Vector3(-5.5f, 2f + lift, start.Z - distance);
        camera.AddComponent<CameraControl>(c =>
        {
            c.target = target;
            c.shopStageTargetTransform = viewpoint.Transform;
            c.moveType = MoveType.Vertical;
            c.smoothTime = 2f;
            c.maxDistanceFromMagnet = 1.5f;

            // The target never leaves x −11.8 to −1.75: one wide, still view holds the grinder, the
            // whole heap and the arm, and it rises a little with a high load but never sinks
            // under its resting height, where half the picture would be bare ground.
            c.camOrthSizeInMagnetStage = MagnetStageView;
            c.limitMinX = c.limitMaxX = ViewX;
            c.limitMinY = start.Y + lift;
            c.limitMaxY = start.Y + lift + 2f;
        });
    }

    private static void BuildFullText(World world, UIManager ui, ElectroMagnet magnet)
    {
        var text = ui.fullText.GetComponent<Text>();
        if (text is null)
        {
            return;
        }

        // The controller fades it; it stays on with no alpha when the magnet has room.
        text.Color = text.Color.WithAlpha(0f);
        ui.fullText.SetActive(true);
        new GameObject(world, "Full controller").AddComponent<FullController>(f =>
        {
            f.electroMagnet = magnet;
            f.fullText = text;
            f.uIManager = ui;
        });
    }
}
