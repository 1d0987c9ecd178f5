/*
 * Builds the first scene from the content and options it is given: a camera and title canvas, then
 * three objects that carry the start-up components. The order follows the references: RemoteValues
 * is filled from the content tables first, GameStarter takes it next, and Initialize comes last
 * because it needs both of them and the ad provider.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>Scene 0: a title card, the router and the service object that outlives every later scene.</summary>
internal static class StartUpSceneBuilder
{
    public static void Build(World world, GameContent content, GameSceneOptions options)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.12f, 0.14f, 0.2f));
        camera.Transform.Position = new Vector3(0f, 5f, -20f);

        var canvas = UiBuilder.CreateCanvas(world, "Title canvas").Transform;
        // Same colour as the camera's background, so any part of the view the backdrop leaves
        // uncovered blends in with it.
        UiKit.Panel(canvas, "Backdrop", new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f), new Color(0.12f, 0.14f, 0.2f), ImageShape.Rectangle);
        UiKit.Label(canvas, "Title", "MAGNET YARD", 110f, new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(1000f, 160f), bold: true);
        UiKit.Label(canvas, "Loading", "Loading...", 52f, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(800f, 80f));

        var remote = new GameObject(world, "RemoteValues");
        var remoteValues = remote.AddComponent<RemoteValues>(r => content.Tables.ApplyTo(r));
        remote.AddComponent<ABTestManager>();

        var router = new GameObject(world, "GameStarter");
        // Initialize below gets this same RemoteValues instance, so a value changed through one is
        // seen by the other.
        var starter = router.AddComponent<GameStarter>(g => g.remoteValues = remoteValues);
        router.AddComponent<LoadStarterScene>();

        var services = new GameObject(world, "Initialize");
        var ads = services.AddComponent<MaxAdProvider>(a =>
        {
            a.rewardedAdUnitId = content.Services.rewardedAdUnitId!;
            a.interstitialAdUnitId = content.Services.interstitialAdUnitId!;
            a.bannerAdUnitId = content.Services.bannerAdUnitId!;
            AdvertWiring.Configure(a, content.Services.adverts);
        });
        // The provider and Initialize point at each other. The provider is made first, and its
        // link back is set here once Initialize exists.
        ads.initialize = services.AddComponent<Initialize>(i =>
        {
            // Runs before the assignments below, so they win wherever both set the same field.
            AdvertWiring.Configure(i, content, options);
            i.adProvider = ads;
            i.remoteValues = remoteValues;
            i.gameStarter = starter;
            i.adsEnabled = true;
            i.isPrivacyButtonEnable = true;
            i.sdkKey = content.Services.mediationSdkKey!;
            i.attributionAppToken = content.Services.attributionAppToken!;
            i.publisherSettings = content.PublisherSettings;
            i.remoteVariables = content.RemoteVariables;
            i.mediationReadyDelayMs = options.MediationReadyDelayMs;
            i.mediationNeverReady = options.MediationNeverReady;
        });
        SaveNoticeBuilder.Build(world);
    }
}
