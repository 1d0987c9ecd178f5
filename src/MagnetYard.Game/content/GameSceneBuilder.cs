using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// Scenes 1 and 2: the yard with its camera, grinder, magnet and arm, the ledger, the
/// interface and the level manager, wired the way a level designer wires a scene.
/// </summary>
internal static class GameSceneBuilder
{
    /// <summary>x of the grinder's middle.</summary>
    public const float GrinderX = YardBuilder.GrinderX;

    /// <summary>The depth the level's objects lie at, between the painter's two limits.</summary>
    public const float PlayDepth = -1.35f;

    public static void Build(World world, GameContent content, GameSceneOptions options, bool guided)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.OrthographicSize = 9.04f);
        camera.AddComponent<Looks.CameraShake>();
        camera.Transform.SetPositionAndRotation(new Vector3(0.5f, 15.6f, -60f), QuaternionUtil.Euler(16f, 0f, 0f));

        // The ledger finds the price tables here when it is created.
        new GameObject(world, "RemoteValues").AddComponent<RemoteValues>(r => content.Tables.ApplyTo(r));
        new GameObject(world, "GameEventManager").AddComponent<GameEventManager>();

        var ledger = new GameObject(world, "UpgradeManager").AddComponent<UpgradeManager>();
        SoundBank.WireButtons(ledger);
        var ui = GameUiBuilder.Build(world, ledger, Math.Max(content.Bucket0.levelDatas.Count, content.Bucket1.levelDatas.Count));
        RewardUiBuilder.Build(world, ui, ledger);
        ServicePanelsBuilder.Build(world, ui);
        if (guided)
        {
            ui.pullNailsText.SetActive(true);
        }

        var (grinder, fall, intake) = YardBuilder.Build(world);
        var magnet = MagnetBuilder.Build(world, new Vector3(-6f, 6f, PlayDepth), ui, fall.Transform);

        // From just over the zone's top, where the steering lets the magnet down, to well above the reach.
        var releaseCentre = new Vector3(GrinderX, ArmBuilder.ZoneTop + 3f, PlayDepth);
        var releaseSize = new Vector3(3.4f, 6f, 8f);
        MagnetBuilder.ReleaseZone(world, releaseCentre, releaseSize);
        if (guided)
        {
            YardTriggersBuilder.TutorialSpot(world);

            // The guided level's two trips home wait over the grinder, where every load ends.
            foreach (var length in (ReadOnlySpan<bool>)[true, false])
            {
                var prompt = new GameObject(world, length ? "Home prompt for length" : "Home prompt for power");
                prompt.Transform.Position = releaseCentre;
                ColliderSupport.AddBox(prompt, releaseSize).IsTrigger = true;
                prompt.AddComponent<TriggerHomeUpgrade>(t => t.isLenghtUpgrade = length);
            }
        }

        // The pipe's mouth hangs high over the free band, in reach but above the way from the scrap to the grinder.
        MagnetBuilder.VacuumPipe(world, magnet, new Vector3(-3.3f, 10f, PlayDepth), new Vector3(GrinderX + 1.5f, 8.5f, PlayDepth), fall.Transform);
        var steering = ArmBuilder.Build(world, ui, ledger, magnet, camera);

        // The arrow rides on the arm's target, so it comes after the arm; the magnet wakes with the scene and finds it set.
        var arrow = ArmBuilder.BuildHintArrow(world, steering.movedObject.Transform, fall.Transform, magnet);
        magnet.arrowRot = arrow;

        var bonus = guided ? null : content.Bonus.TakeDue(world.Settings);
        var numbers = NumberPopupsBuilder.Build(world);
        var items = new GameObject(world, "Level items");
        var environment = new GameObject(world, "Level environment");
        var manager = new GameObject(world, "GameManager").AddComponent<GameManager>(g =>
        {
            g.levelSettings = [content.Bucket0, content.Bucket1];
            g.electroMagnet = magnet;
            g.upgradeManager = ledger;
            g.uIManager = ui;
            g.grinderControl = grinder;
            g.arrowRot = arrow;
            g.fallTransform = fall;
            g.destroyNails = intake;
            g.numbers = numbers;
            g.grinderMiddleX = GrinderX;
            intake.Pile.ResetFloor(YardBuilder.PileDrop);
            g.levelEndMoney = 250;
            g.LevelItemParentTransform = items.Transform;
            g.LevelEnviromentParentTransform = environment.Transform;
            g.rewardedAdUnitId = content.Services.rewardedAdUnitId!;
            g.bonusRounds = content.Bonus;
            g.bonusLevelData = bonus;
        });

        if (bonus is not null)
        {
            BonusUiBuilder.Build(world, manager, steering);
        }

        CrusherBuilder.Build(world, grinder);
        YardTriggersBuilder.Build(world, magnet, grinder);
        Diagnostics.FpsOverlayBuilder.Build(world);
        if (options.Editor)
        {
            LevelCreatorSetup.Add(world, items.Transform);
        }
    }
}
