using System.Numerics;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Turns the on-screen joystick into motion of the arm's target: in the magnet stage the
/// target moves in the level's XY plane, ramping up while the stick is held, inside the
/// reach sphere around the arm's base and out of the raised zone; released, it drifts back
/// to the magnet's rest point. The same component owns the arm's fuel, which every moving
/// step burns. It runs the stages and the order of each step; what it steers with is kept in
/// classes of its own (the tank, its bar and its upgrade, the tutorial switch, the reach zone,
/// the speed ramp, the target, the stage flags), and the scene's fields forward to them.
/// </summary>
public sealed partial class IKJoysticController : Behaviour
{
    /// <summary>Returns to the shop in the current level (fuel out or home button); the level end sets it to 0.</summary>
    public static int outFuelCounter
    {
        get => SessionState.Current.OutFuelCounter;
        set => SessionState.Current.OutFuelCounter = value;
    }

    /// <summary>The magnet stage starts on the guided level's purchases.</summary>
    public static EventChannel joystickEnable => GameChannels.Current.JoystickEnable;

    /// <summary>The shop opens without a stage change (the guided level's home button).</summary>
    public static EventChannel joystickDisable => GameChannels.Current.JoystickDisable;

    /// <summary>The arm shows a new variant: its length index.</summary>
    public static EventChannel<float> robotArmRadiusUp => GameChannels.Current.RobotArmRadiusUp;

    // Each keeps its own part of the arm and is the only one to write it.
    private readonly FuelTank _tank = new();
    private readonly FuelBar _bar;
    private readonly FuelUpgrade _upgrade;
    private readonly ReachZone _reach = new();
    private readonly SpeedRamp _speed = new();
    private readonly ArmTarget _target = new();
    private readonly ArmStage _stage = new();
    private readonly FuelTutorial _tutorial = new();

    public IKJoysticController()
    {
        _bar = new FuelBar(_tank);
        _upgrade = new FuelUpgrade(_tank, _bar);
    }

    // The fuel tank.
    /// <summary>The fuel bar; its fill and colour show the tank.</summary>
    public Image fillSlider { get => _bar.Image; set => _bar.Image = value; }

    public float magnetFuelCapacity { get => _tank.Capacity; set => _tank.Capacity = value; }

    /// <summary>The largest capacity, and the bar's full scale.</summary>
    public float magnetFuelMaxCapacity { get => _tank.MaxCapacity; set => _tank.MaxCapacity = value; }

    /// <summary>Fuel left, in seconds of steering.</summary>
    public float magnetFuel { get => _tank.Fuel; set => _tank.Fuel = value; }

    public UpgradeManager upgradeManager = null!;
    public float fuelIncreasePerUpgrade { get => _upgrade.IncreasePerUpgrade; set => _upgrade.IncreasePerUpgrade = value; }
    public RemoteValues? remoteValues;
    public bool tuttorialOn { get => _tutorial.Cached; set => _tutorial.Cached = value; }

    // The steering.
    public GameObject movedObject { get => _target.Object; set => _target.Object = value; }

    /// <summary>Top speed the ramp climbs to, world units per second.</summary>
    public float controlSpeed { get => _speed.TopSpeed; set => _speed.TopSpeed = value; }

    public DynamicJoystick _joyStick = null!;

    /// <summary>Centre of the reach sphere: the arm's base.</summary>
    public Transform centerPosition = null!;

    /// <summary>Radius of the reach sphere; <see cref="OnArmAdd"/> sets it from the arm's length index.</summary>
    public float armLenght { get => _reach.ArmLength; set => _reach.ArmLength = value; }

    public ElectroMagnet electroMagnet = null!;
    public UIManager uIManager = null!;
    public MoveType moveType = MoveType.Vertical;

    /// <summary>Ceiling for the target while it is over the raised zone.</summary>
    public float limitMaxY { get => _reach.MaxYOverZone; set => _reach.MaxYOverZone = value; }

    /// <summary>Right edge of the raised zone; recomputed from the magnet's size when enabled.</summary>
    public float limitMinX { get => _reach.MinX; set => _reach.MinX = value; }

    /// <summary>Right bound of the target; recomputed from the magnet's size when enabled.</summary>
    public float limitMaxX { get => _reach.MaxX; set => _reach.MaxX = value; }

    /// <summary>Its world y is the top of the raised zone.</summary>
    public Transform referanceLimitYTransform { get => _reach.ZoneTop; set => _reach.ZoneTop = value; }

    /// <summary>Lowest the target may go; the yard sets it so the magnet's head stops on the floor.</summary>
    public float lowestTargetY { get => _reach.LowestY; set => _reach.LowestY = value; }

    /// <summary>Kept between the target and the raised zone's side, so the head's rim stays out of the zone.</summary>
    public float zoneWallClearance { get => _reach.WallClearance; set => _reach.WallClearance = value; }

    public float upgradedSpeedMultipier { get => _speed.UpgradeFactor; set => _speed.UpgradeFactor = value; }
    /// <summary>The arm is parked: the level is not in a playing phase; a rig without a level keeps the arm's own record.</summary>
    public bool isShopStage => World.Get<GameManager>() is { } manager ? !manager.Phases.IsPlaying : _stage.IsShopStage;
    public bool isMagnetStage { get => _stage.IsMagnetStage; set => _stage.IsMagnetStage = value; }
    public float moveSpeed { get => _speed.Speed; set => _speed.Speed = value; }
    public float effectTimer { get => _speed.IdleTimer; set => _speed.IdleTimer = value; }
    public float magnetFullMultipier { get => _speed.FullFactor; set => _speed.FullFactor = value; }

    /// <summary>The target's body, moved by the Collision routine.</summary>
    public Rigidbody? movedRb { get => _target.Body; set => _target.Body = value; }

    private SettingsStore Store => World.Settings;

    /// <summary>Sets the reach radius from the arm's length index; an index without a variant gives 0.</summary>
    public void OnArmAdd(float value) => _reach.SetArmLength(value);

    /// <summary>A bigger magnet narrows the free band from both sides.</summary>
    public void OnMagnetSizeUpgraded() => _reach.NarrowForMagnetSize(Store.GetInt(StoredKeys.UpgradeCountSize));

    /// <summary>The magnet stage starts: the stick goes live.</summary>
    public void JoystickEnable()
    {
        CentreHandle();
        _joyStick.ResetInput();
        _joyStick.Enabled = true;
        _stage.Open(electroMagnet);
        ApplyLastingUpgrades();
        RecolourOnEnable();
        OnMagnetSizeUpgraded();
    }

    /// <summary>The shop opens: the stick goes dead and the tank is filled to capacity.</summary>
    public void JoystickDisable()
    {
        CentreHandle();
        _joyStick.ResetInput();
        _joyStick.Enabled = false;
        magnetFuel = FullTank;
        RefreshBar();
        _stage.Rest(electroMagnet);

        // The ring the player sees; the engine stick keeps its steering with it hidden.
        _joyStick.Background?.GameObject.SetActive(false);
        Recolour();
        OnMagnetSizeUpgraded();
    }

    protected override void Awake()
    {
        Channels.FuelTutorialOff.Add(TurnFuelTutorialOff);
        remoteValues ??= World.FindObjectOfType<RemoteValues>();
        magnetFuelCapacity = Store.GetFloat(StoredKeys.FuelCapacity, magnetFuelCapacity);
        magnetFuel = magnetFuelCapacity;
    }

    protected override void OnEnable()
    {
        var channels = Channels;
        Subscribe(channels.RobotArmRadiusUp, OnArmAdd);
        Subscribe(channels.FuelRefill, FuelRefill);
        Subscribe(channels.JoystickEnable, JoystickEnable);
        Subscribe(channels.JoystickDisable, JoystickDisable);
        Subscribe(channels.FuelLengthUp, FuelBoughtWhileDropFalls);
        Subscribe(channels.ShopStageCaller, JoystickDisable);
        Subscribe(channels.MagnetStageCaller, JoystickEnable);
        Subscribe(channels.OnGameLaunch, JoystickDisable);
        Subscribe(channels.FuelPredictFloat, _ => UpdatePredictFuel());
        OnMagnetSizeUpgraded();
        CentreHandle();
    }

    protected override void Start()
    {
        if (IsGuidedLevel)
        {
            magnetFuel = GuidedFuel;
        }

        RefreshBar();
        World.Get<Initialize>()?.LevelStartWithAttempts();
    }

    // The tutorial's switch-off is heard from creation to destruction, while disabled too.
    protected override void OnDestroy() => Channels.FuelTutorialOff.Remove(TurnFuelTutorialOff);

    private GameChannels Channels => GameChannels.Of(World);

    private bool IsGuidedLevel => LevelContext.Of(World).IsGuided;

    private void CentreHandle() => _joyStick.Handle?.AnchoredPosition = Vector2.Zero;

    private void TurnFuelTutorialOff() => TuttorialOn = false;
}
