/*
 * Builds the demonstration scene in code. Register only stores Build under the scene's index; the
 * objects are made when the world loads that scene. Build goes from sky and camera to solids,
 * magnet, marker and interface, because later objects hold references to earlier ones: the sparks
 * hang on the magnet, and MarkerDriver gets the joystick, marker and counter. From then on the
 * tweens, the components and the button's listener do the work.
 */
using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Engine.UI;

namespace MagnetYard.Desktop.Demo;

/// <summary>
/// The engine's demonstration scene, not the game: scrap-like boxes and cylinders raining
/// onto a floor, a tweened magnet, a button that counts clicks and a joystick that drives
/// a marker. It exercises every module the game stands on.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// GameSession loads the demo by this same constant right after calling Register, so the two
    /// cannot drift apart.
    /// </summary>
    public const int BuildIndex = 0;

    public static void Register(World world) => world.Scenes.Register(BuildIndex, "demo", Build);

    private static void Build(World world)
    {
        world.Rendering.SkyTop = new Color(0.36f, 0.6f, 0.92f);
        world.Rendering.SkyBottom = new Color(0.93f, 0.86f, 0.72f);

        var cameraObject = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>(c => c.OrthographicSize = 11f);
        cameraObject.Transform.SetPositionAndRotation(new Vector3(-6f, 14f, -24f), QuaternionUtil.Euler(22f, 18f, 0f));

        var library = MeshLibrary.Shared;
        // The box is 1 high and centred at y = -0.5, which puts the floor's top at y = 0. Its
        // collider takes the same size as the mesh, so change both together.
        var floor = MeshObject.Create(world, "Floor", library.Box(new Vector3(30f, 1f, 14f)), new Vector3(0f, -0.5f, 0f), new Color(0.42f, 0.4f, 0.38f));
        DemoPhysics.MakeStatic(floor, new Vector3(30f, 1f, 14f));
        // Centred at y = 3 with height 6, the wall stands on the floor; its front face at z = 7.5
        // - 0.5 = 7 meets the floor's back edge at 14 / 2.
        var wall = MeshObject.Create(world, "Back wall", library.Box(new Vector3(30f, 6f, 1f)), new Vector3(0f, 3f, 7.5f), new Color(0.55f, 0.5f, 0.45f));
        DemoPhysics.MakeStatic(wall, new Vector3(30f, 6f, 1f));

        var magnet = MeshObject.Create(world, "Magnet", library.Torus(1.4f, 0.45f), new Vector3(-8f, 9f, 0f), new Color(0.85f, 0.2f, 0.18f));
        magnet.Transform.Move(new Vector3(8f, 9f, 0f), 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // A full turn ends in the pose it began with, so at constant speed the restart of each
        // loop shows no jerk.
        magnet.Transform.LocalRotateTo(new Vector3(0f, 360f, 0f), 4f).SetEase(Ease.Linear).SetLoops(-1);

        var sparks = new GameObject(world, "Magnet sparks");
        sparks.Transform.SetParent(magnet.Transform, worldPositionStays: false);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            // At 40 particles a second, each living 0.6 s, about 24 are alive at once.
            p.EmissionRate = 40f;
            p.StartColor = new Color(1f, 0.85f, 0.3f);
            p.StartSize = 0.18f;
            p.StartSpeed = 3f;
            p.Lifetime = 0.6f;
            p.GravityFactor = 0.6f;
            // Simulated in world space, sparks already emitted do not get carried along with the
            // moving magnet.
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.PlayOnEnable = true;
        });

        var marker = MeshObject.Create(world, "Marker", library.Sphere(0.7f, 14, 10, smooth: true), new Vector3(0f, 1.5f, -4f), new Color(1f, 0.8f, 0.1f));
        new GameObject(world, "Scrap spawner").AddComponent<ScrapSpawner>();

        // The joystick's touch area covers the screen, so it sits on a canvas below the buttons.
        var joystickCanvas = UiBuilder.CreateCanvas(world, "Joystick canvas", sortOrder: 0);
        var joystick = DynamicJoystick.Create(joystickCanvas.Transform);
        var canvas = UiBuilder.CreateCanvas(world, "Demo canvas", sortOrder: 1);
        var title = UiBuilder.CreateText(canvas.Transform, "Title", "Magnet Yard engine demo", 64f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1000f, 100f));
        title.Bold = true;
        var counter = UiBuilder.CreateText(canvas.Transform, "Scrap count", "", 40f);
        counter.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 60f));

        // The listener captures this local, so the count lives as long as the listener does and
        // starts again from 0, matching the button's first label, whenever the scene is built.
        var clicks = 0;
        var button = UiBuilder.CreateButton(canvas.Transform, "Click button", new Color(0.15f, 0.55f, 0.95f), "Clicks: 0");
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(520f, 150f));
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = 56f;
        var blip = ClipSynth.Tone("click", 880f, 1320f, 0.08f, Waveform.Square, Envelope.Pluck, 0.35f);
        button.OnClick.AddListener(() =>
        {
            label.Value = string.Create(CultureInfo.InvariantCulture, $"Clicks: {++clicks}");
            world.Audio.Play(blip);
            world.Haptics.Play(HapticPreset.LightImpact);
        });

        joystick.GameObject.AddComponent<MarkerDriver>(d =>
        {
            d.Joystick = joystick;
            d.Marker = marker.Transform;
            d.Counter = counter;
        });
    }
}
