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
/// step burns.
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

    // The fuel tank.
    /// <summary>The fuel bar; its fill and colour show the tank.</summary>
    public Image fillSlider = null!;

    public float magnetFuelCapacity = 20f;

    /// <summary>The largest capacity, and the bar's full scale.</summary>
    public float magnetFuelMaxCapacity = 60f;

    /// <summary>Fuel left, in seconds of steering.</summary>
    public float magnetFuel = 20f;

    public UpgradeManager upgradeManager = null!;
    public float fuelIncreasePerUpgrade = 2.6f;
    public RemoteValues? remoteValues;
    public bool tuttorialOn = true;

    // The steering.
    public GameObject movedObject = null!;

    /// <summary>Top speed the ramp climbs to, world units per second.</summary>
    public float controlSpeed = 4f;

    public DynamicJoystick _joyStick = null!;

    /// <summary>Centre of the reach sphere: the arm's base.</summary>
    public Transform centerPosition = null!;

    /// <summary>Radius of the reach sphere; <see cref="OnArmAdd"/> sets it from the arm's length index.</summary>
    public float armLenght = 5.8f;

    public ElectroMagnet electroMagnet = null!;
    public UIManager uIManager = null!;
    public MoveType moveType = MoveType.Vertical;

    /// <summary>Ceiling for the target while it is over the raised zone.</summary>
    public float limitMaxY = 500f;

    /// <summary>Right edge of the raised zone; recomputed from the magnet's size when enabled.</summary>
    public float limitMinX = 5f;

    /// <summary>Right bound of the target; recomputed from the magnet's size when enabled.</summary>
    public float limitMaxX;

    /// <summary>Its world y is the top of the raised zone.</summary>
    public Transform referanceLimitYTransform = null!;

    /// <summary>Lowest the target may go; the yard sets it so the magnet's head stops on the floor.</summary>
    public float lowestTargetY = -3f;

    /// <summary>Kept between the target and the raised zone's side, so the head's rim stays out of the zone.</summary>
    public float zoneWallClearance;

    public float upgradedSpeedMultipier = 1f;
    public bool isShopStage = true;
    public bool isMagnetStage;
    public float moveSpeed = 1f;
    public float effectTimer = 1f;
    public float magnetFullMultipier = 1f;

    /// <summary>The target's body, moved by the Collision routine.</summary>
    public Rigidbody? movedRb;

    private SettingsStore Store => World.Settings;

    /// <summary>Sets the reach radius from the arm's length index; an index without a variant gives 0.</summary>
    public void OnArmAdd(float value) => armLenght = value switch
    {
        0f => 5.8f,
        1f => 7.65f,
        2f => 9.75f,
        3f => 11.5f,
        4f => 13.55f,
        5f => 15.5f,
        6f or 7f => 17.5f,
        _ => 0f,
    };

    /// <summary>A bigger magnet narrows the free band from both sides.</summary>
    public void OnMagnetSizeUpgraded()
    {
        var n = Store.GetInt(StoredKeys.UpgradeCountSize);
        limitMinX = (n * 0.1f) - 7.17f;
        limitMaxX = -1.75f - (n * 0.1f);
    }

    /// <summary>The magnet stage starts: the stick goes live.</summary>
    public void JoystickEnable()
    {
        CentreHandle();
        _joyStick.ResetInput();
        _joyStick.Enabled = true;
        isShopStage = false;
        isMagnetStage = false;
        electroMagnet.isMagnetStageOn = false;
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
        isMagnetStage = false;
        electroMagnet.isMagnetStageOn = false;

        // The ring the player sees; the engine stick keeps its steering with it hidden.
        _joyStick.Background?.GameObject.SetActive(false);
        Recolour();
        OnMagnetSizeUpgraded();
    }

    protected override void Awake()
    {
        FuelTutorialOff.Add(TurnFuelTutorialOff);
        remoteValues ??= World.FindObjectOfType<RemoteValues>();
        magnetFuelCapacity = Store.GetFloat(StoredKeys.FuelCapacity, magnetFuelCapacity);
        magnetFuel = magnetFuelCapacity;
    }

    protected override void OnEnable()
    {
        Subscribe(robotArmRadiusUp, OnArmAdd);
        Subscribe(fuelRefill, FuelRefill);
        Subscribe(joystickEnable, JoystickEnable);
        Subscribe(joystickDisable, JoystickDisable);
        Subscribe(UpgradeManager.fuelLenghtUp, _ => UpdateFuelLenght());
        Subscribe(GameManager.shopStageCaller, JoystickDisable);
        Subscribe(GameManager.magnetStageCaller, JoystickEnable);
        Subscribe(GameManager.onGameLaunch, JoystickDisable);
        Subscribe(UpgradeManager.fuelPredictFloat, _ => UpdatePredictFuel());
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
        Initialize.instance?.LevelStartWithAttempts();
    }

    // The tutorial's switch-off is heard from creation to destruction, while disabled too.
    protected override void OnDestroy() => FuelTutorialOff.Remove(TurnFuelTutorialOff);

    private bool IsGuidedLevel => LevelContext.Of(World).IsGuided;

    private void CentreHandle() => _joyStick.Handle?.AnchoredPosition = Vector2.Zero;

    private void TurnFuelTutorialOff() => TuttorialOn = false;
}
