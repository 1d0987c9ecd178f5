/*
 * Builds a small world around one IKJoysticController so that a test can press keys, step frames
 * and read back where the target went. Create wires the objects, steps once, enables the joystick
 * and hands over the rig; a test then calls Hold to set the keys and steps World to let them act.
 * The properties give out the very objects the controller was wired to, so a test can still change
 * them after Create.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// The steering alone: a stick driven by the keyboard, a target, the arm's base at the
/// origin and a raised zone whose top is at y = 4.5. The magnet, the interface and the
/// ledger sit on inactive objects, so only the fields the steering reads exist.
/// </summary>
internal sealed class SteeringRig
{
    /// <summary>
    /// Create puts the limit transform at this height, and the zone cases are worked from it: 4.5 +
    /// 0.2 = 4.7 is the lowest height allowed over the zone.
    /// </summary>
    public const float ZoneTop = 4.5f;

    private SteeringRig(World world, IKJoysticController steering, DynamicJoystick stick, Transform target, ElectroMagnet magnet, UIManager ui)
    {
        World = world;
        Steering = steering;
        Stick = stick;
        Target = target;
        Magnet = magnet;
        Ui = ui;
    }

    public World World { get; }

    public IKJoysticController Steering { get; }

    public DynamicJoystick Stick { get; }

    public Transform Target { get; }

    public ElectroMagnet Magnet { get; }

    public UIManager Ui { get; }

    /// <summary>
    /// The seed runs on the settings before the rig's objects are built, so stored values are in
    /// place when the steering starts.
    /// </summary>
    public static SteeringRig Create(Vector3 start, Action<IKJoysticController>? configure = null, Action<SettingsStore>? seed = null)
    {
        var world = TestWorld.Create();
        seed?.Invoke(world.Settings);
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var stick = DynamicJoystick.Create(canvas.Transform);

        var dormant = new GameObject(world, "Dormant");
        // Deactivated before the components are added, so that none of them is ever on an active
        // object.
        dormant.SetActive(false);
        var magnet = dormant.AddComponent<ElectroMagnet>();
        // With a capacity of 100, a carried count reads as a percentage: 80 pieces are 80% of the
        // load.
        magnet.magnetCapacity = 100;
        var ledger = dormant.AddComponent<UpgradeManager>();
        var ui = dormant.AddComponent<UIManager>();
        ui.tutHand = new GameObject(world, "Hand");
        ui.fuelWarning = Hidden(new GameObject(world, "Warning"));
        ui.refillRW = Hidden(new GameObject(world, "Refill"));
        ui.predictFuelSlider = UiBuilder.CreateImage(canvas.Transform, "Forecast", Color.White);

        var centre = new GameObject(world, "Base").Transform;
        var zone = new GameObject(world, "Zone top").Transform;
        zone.Position = new Vector3(-9f, ZoneTop, 0f);
        var target = new GameObject(world, "Target").Transform;
        target.Position = start;
        var bar = UiBuilder.CreateImage(canvas.Transform, "Fuel", Color.White);

        var steering = new GameObject(world, "Arm").AddComponent<IKJoysticController>(s =>
        {
            s.movedObject = target.GameObject;
            s.controlSpeed = 4f;
            s._joyStick = stick;
            s.centerPosition = centre;
            s.armLenght = 20f;
            s.electroMagnet = magnet;
            s.uIManager = ui;
            s.moveType = MoveType.Vertical;
            s.referanceLimitYTransform = zone;
            s.fillSlider = bar;
            s.magnetFuelMaxCapacity = 50f;
            s.upgradeManager = ledger;
            // Runs after the defaults above, so a test's own value wins: armLenght = 3 replaces
            // the 20.
            configure?.Invoke(s);
        });
        var rig = new SteeringRig(world, steering, stick, target, magnet, ui);
        // No key is held during this frame, so the target is still at its start position when the
        // test takes over.
        world.Step();
        steering.JoystickEnable();
        return rig;
    }

    /// <summary>Holds the given keys (arrows or WASD) down, or lets every one go with none.</summary>
    public void Hold(params Key[] keys)
    {
        // All eight keys are written on each call, so a call replaces the previous set:
        // Hold(UpArrow) after Hold(DownArrow) leaves only the up arrow pressed. A key outside this
        // list is ignored.
        foreach (var key in new[] { Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.A, Key.D, Key.W, Key.S })
        {
            World.Input.SetKeyState(key, Array.IndexOf(keys, key) >= 0);
        }
    }

    /// <summary>
    /// Returns the object it was given, so it can be switched off and assigned in one expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
