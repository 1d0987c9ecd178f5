using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// Scenes 1 and 2: the yard with its camera, grinder, magnet and arm, the ledger, the
/// interface and the level manager, wired the way a level designer wires a scene.
/// </summary>
internal static class GameSceneBuilder
{
    /// <summary>x of the grinder's middle.</summary>
    public const float GrinderX = 10.5f;

    /// <summary>The depth the level's objects lie at, between the painter's two limits.</summary>
    public const float PlayDepth = -1.35f;

    public static void Build(World world, GameContent content, GameSceneOptions options, bool guided)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.OrthographicSize = 12f);
        camera.Transform.SetPositionAndRotation(new Vector3(0.5f, 15.6f, -60f), QuaternionUtil.Euler(16f, 0f, 0f));

        // The ledger finds the price tables here when it is created.
        new GameObject(world, "RemoteValues").AddComponent<RemoteValues>(r => content.Tables.ApplyTo(r));
        new GameObject(world, "GameEventManager").AddComponent<GameEventManager>();

        var ledger = new GameObject(world, "UpgradeManager").AddComponent<UpgradeManager>();
        var ui = GameUiBuilder.Build(world, ledger, Math.Max(content.Bucket0.levelDatas.Count, content.Bucket1.levelDatas.Count));
        if (guided)
        {
            ui.pullNailsText.SetActive(true);
        }

        var (grinder, fall, intake) = BuildGrinder(world);
        var magnet = MagnetBuilder.Build(world, new Vector3(-6f, 6f, PlayDepth), ui, fall.Transform);
        MagnetBuilder.ReleaseZone(world, new Vector3(GrinderX, 5.5f, PlayDepth), new Vector3(3f, 5f, 8f));
        var towardsYard = -MathF.Sign(GrinderX);
        MagnetBuilder.VacuumPipe(world, magnet, new Vector3(GrinderX + (towardsYard * 7f), 8f, PlayDepth), new Vector3(GrinderX + (towardsYard * 1.5f), 7f, PlayDepth), fall.Transform);
        var steering = ArmBuilder.Build(world, ui, ledger, magnet, camera);

        // The arrow rides on the arm's target, so it comes after the arm; the magnet wakes with the scene and finds it set.
        var arrow = ArmBuilder.BuildHintArrow(world, steering.movedObject.Transform, fall.Transform);
        magnet.arrowRot = arrow;

        var items = new GameObject(world, "Level items");
        var environment = new GameObject(world, "Level environment");
        new GameObject(world, "GameManager").AddComponent<GameManager>(g =>
        {
            g.levelSettings = [content.Bucket0, content.Bucket1];
            g.electroMagnet = magnet;
            g.upgradeManager = ledger;
            g.uIManager = ui;
            g.grinderControl = grinder;
            g.arrowRot = arrow;
            g.fallTransform = fall;
            g.destroyNails = intake;
            g.grinderMiddleX = GrinderX;
            g.moneyYIncreaseAmount = 0.5f;
            g.levelEndMoney = 250;
            g.LevelItemParentTransform = items.Transform;
            g.LevelEnviromentParentTransform = environment.Transform;
            g.rewardedAdUnitId = content.Services.rewardedAdUnitId!;
        });

        if (options.Editor)
        {
            LevelCreatorSetup.Add(world, items.Transform);
        }
    }

    private static (GrinderAnimationControl Grinder, GameObject Fall, DestroyNails Intake) BuildGrinder(World world)
    {
        var meshes = MeshLibrary.Shared;
        var body = MeshObject.Create(world, "Grinder", meshes.Box(new Vector3(3.2f, 2.4f, 2.4f)), new Vector3(GrinderX, 1.2f, PlayDepth), new Color(0.3f, 0.32f, 0.36f));
        var grinder = body.AddComponent<GrinderAnimationControl>();
        MeshObject.Create(world, "Grinder mouth", meshes.Box(new Vector3(2.6f, 0.2f, 2f)), new Vector3(GrinderX, 2.5f, PlayDepth), new Color(0.1f, 0.1f, 0.1f));
        var fall = new GameObject(world, "Fall point");
        fall.Transform.Position = new Vector3(GrinderX, 3.4f, PlayDepth);

        // The intake opens two seconds into the level.
        var intakeObject = new GameObject(world, "Grinder intake");
        intakeObject.Transform.Position = new Vector3(GrinderX, 2.6f, PlayDepth);
        var intake = GrinderIntakeBuilder.Build(intakeObject, fall.Transform.Position);
        intakeObject.SetActive(false);
        return (grinder, fall, intake);
    }
}
