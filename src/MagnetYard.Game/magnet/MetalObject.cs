using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

// Where a piece is, and who puts it there. Every change of place goes through Enter, which
// sets the layer, the collider, the body and the flags that belong to the new place.
//
//   state             isMoved isBusy  entered by
//   Resting           no      no      MetalObject: enabling (the level reset reactivates it),
//                                     ResetObject (ElectroMagnet's shop release), a Move too weak
//                                     to fly; ScrapDrop: the end of a drop
//   Tugged            yes     yes     ElectroMagnet.NonePhysicMethod: one power level short, no slot
//   Pulled            yes     yes     CarriedLoad.Claim, through ElectroMagnet.Claim: the attraction,
//                                     and the level manager's pick-up of the level-end item
//   Carried           yes     yes     ScrapFlight, the first time the piece reaches its slot
//   Dropped           no      yes     MetalObject.FakeJump: lagging behind (ScrapFlight), too heavy at
//                                     a release or tugged (ElectroMagnet)
//   AtPipe            yes     yes     ElectroMagnet.PoolSceneReset, when VacumControl docks the magnet
//   InPipe            no      yes     ScrapVacuumTrip, when the piece's turn comes
//   FallingToGrinder  no      yes     ElectroMagnet's release over the grinder, or the throw out of the pipe
//   LevelEnd          no      yes     the same two, for the level-end item (ScrapLevelEndShow)
//   Spent             no      no      ScrapLevelEndShow, at the end of the show
//   Crushed           no      yes     DeformableObject, when the crushing machine takes a special
//
// Moved and busy are read from the state. The other journey flags are kept: canDestroy is
// also a designer setting and the guided level's drops set it for good; fallStart and moveDown
// are cleared by ResetObject alone, which the guided level never runs, so a piece the level puts
// back keeps running its fall script; soundPlay and raised remember what happened once.

/// <summary>
/// A collectable piece of scrap, progress items and the level-end item included. It lies
/// static in the level, flies kinematically to its carry slot when the magnet claims it
/// (<see cref="ScrapFlight"/>), drops under a temporary rigid body when it lags behind
/// (<see cref="ScrapDrop"/>), and falls into the grinder along a scripted path when the load
/// is let go (<see cref="ScrapFall"/>, or <see cref="ScrapLevelEndShow"/> for the level-end
/// item), perhaps through the vacuum pipe first (<see cref="ScrapVacuumTrip"/>). The piece
/// keeps its designer settings and its state, and each part of the journey its own.
/// </summary>
public sealed partial class MetalObject : Behaviour
{
    /// <summary>Value class: what the grinder pays for the object.</summary>
    public enum ValueTypes
    {
        LOW = 0,
        NORMAL = 1,
        MIDDLE = 2,
        HIGH = 3,
        VERY_HIGH = 4,
        ULTRA_HIGH = 5,
        SHINYITEM1 = 6,
        SHINYITEM2 = 7,
        SHINYITEM3 = 8,
    }

    // Level-designer settings.
    public ValueTypes objectValue;
    public ProgressType progressType = ProgressType.None;
    public int mass = 1;
    public int magnetPowerStage;
    public float moveSpeed = 3f;
    public bool RotateOnAttrach = true;

    /// <summary>Orientation taken while flying, Euler degrees; all zero picks a random one.</summary>
    public Vector3 pullRotation;

    public float speedIncrease = 0.25f;
    public float speedDecrease = 0.6f;
    public Vector3 attrachOffset;

    /// <summary>Flight time after which an object that lags more than <see cref="fallOffset"/> drops.</summary>
    public float fallTimer = 0.4f;

    /// <summary>Largest allowed lag behind the slot: x horizontally, y vertically.</summary>
    public Vector2 fallOffset = new(0.75f, 1.3f);

    public float angularDrag = 1f;
    public float Drag = 1f;

    /// <summary>Drop under physics; false tweens the object back down to <see cref="startPosY"/>.</summary>
    public bool AddRigidbody = true;

    /// <summary>The carry slots the object holds; empty for a lift without slots.</summary>
    public int[] transformListIndex = [];

    /// <summary>Flying to a carry slot or held there.</summary>
    public bool isMoved => _state is ScrapState.Tugged or ScrapState.Pulled or ScrapState.Carried or ScrapState.AtPipe;

    /// <summary>Unavailable to the magnet: flying, dropping, falling or in the pipe.</summary>
    public bool isBusy => _state is not (ScrapState.Resting or ScrapState.Spent);

    public float Permeability = 0.05f;
    public Collider? objCollider;
    public MeshFilter? meshFilter;

    /// <summary>The grinder may take the object.</summary>
    public bool canDestroy;

    public bool isLevelEndItem;
    public bool isHeavyObjectForGrinder;
    public Vector3 shakeEulerAngles;
    public bool X;
    public bool Y;
    public bool Z;
    public bool isShip;
    public bool isTank;

    /// <summary>The look the object switches to once the magnet is strong enough for its kind.</summary>
    public Mesh? coloredMesh;

    /// <summary>The coloured look's tint; the placeholder meshes carry their colour in the material.</summary>
    public Color? coloredColor;

    /// <summary>The crushable kind ("RIM", "SAFEBOX", "FRIDGE", "FORDRANGER") a level gives the four special objects.</summary>
    public string? deformableType;

    /// <summary>The pace of the fall by value class, set at the first activation.</summary>
    public float fallTime;
    public float rotationSpeed;

    public bool fallStart;
    public float grinderMiddleX;
    public int progressValue;

    /// <summary>A fuel item's tweens, killed by a reset; an empty entry is a handle never set.</summary>
    public Tween?[] fuelTweens = new Tween?[6];

    private readonly ScrapFlight _flight;
    private readonly ScrapDrop _drop;
    private readonly ScrapFall _fall;
    private readonly ScrapLevelEndShow _show;
    private readonly ScrapVacuumTrip _vacuum;

    private ScrapState _state;
    private double _enteredAt;
    private bool _activated;

    public MetalObject()
    {
        _flight = new ScrapFlight(this);
        _drop = new ScrapDrop(this);
        _fall = new ScrapFall(this);
        _show = new ScrapLevelEndShow(this);
        _vacuum = new ScrapVacuumTrip(this);
    }

    /// <summary>Where the piece is now.</summary>
    public ScrapState State => _state;

    /// <summary>Game seconds since the piece came into <see cref="State"/>.</summary>
    public double TimeInState => World.Time.Time - _enteredAt;

    // The journey's own state, kept by the class that drives each part of it. The setters of
    // the fall are for tests that start a piece mid-fall.

    /// <summary>The temporary rigid body while dropped.</summary>
    public Rigidbody? rb => _drop.Body;

    /// <summary>Rest height for the tweened drop.</summary>
    public float startPosY => _drop.RestY;

    public Tween?[] jumpTween => _drop.Tweens;

    /// <summary>The carry slot flown to.</summary>
    public Transform? targetTransform => _flight.Target;

    /// <summary>Speed of the final approach; grows while carried, never lowered.</summary>
    public float speedStep => _flight.SpeedStep;

    public Quaternion lookDirection => _flight.LookDirection;
    public float magnetForce { get => _flight.MagnetForce; set => _flight.MagnetForce = value; }
    public float moveTime => _flight.MoveTime;
    public float currentSpeed => _flight.CurrentSpeed;
    public int distancePower => _flight.DistancePower;

    /// <summary>The attach sound has been asked for; only <see cref="ResetObject"/> clears it.</summary>
    public bool soundPlay => _flight.SoundPlay;

    public FallStages fallStage { get => _fall.Stage; set => _fall.Stage = value; }
    public Transform? fallTransform => _fall.Origin;
    public Vector3 randomTarget { get => _fall.RandomTarget; set => _fall.RandomTarget = value; }
    public Vector3 xPositionGrinderMiddle { get => _fall.GrinderMiddle; set => _fall.GrinderMiddle = value; }
    public float fallMultiplier { get => _fall.Multiplier; set => _fall.Multiplier = value; }
    public float accelerationTime { get => _fall.AccelerationTime; set => _fall.AccelerationTime = value; }
    public float accelerationTimeEnd { get => _fall.AccelerationTimeEnd; set => _fall.AccelerationTimeEnd = value; }

    /// <summary>Set at the end of the first bounce; nothing clears it, so later falls skip the bounce up.</summary>
    public bool raised { get => _fall.Raised; set => _fall.Raised = value; }

    public Quaternion firstRotate => _fall.FirstRotate;
    public float maxJumpHeight { get => _fall.MaxJumpHeight; set => _fall.MaxJumpHeight = value; }
    public bool moveDown => _fall.MoveDown;

    public Routine? fallCor => _show.Routine;
    public Tween?[] fallTween => _show.Tweens;
    public Tween? fallJump => _show.Jump;
    public Tween? fallJump2 => _show.Jump2;
    public float movementSpeedMultiplier => _show.SpeedMultiplier;
    public float tempWait => _show.TempWait;
    public float temp => _show.Temp;

    public Routine? vacumCor => _vacuum.Routine;
    public Tween? vacumJump => _vacuum.Jump;

    protected override void Awake()
    {
        _drop.PlaceRest(Transform.Position.Y);
        meshFilter ??= GetComponent<MeshFilter>();
        objCollider ??= GetComponent<Collider>();
    }

    protected override void OnEnable()
    {
        // The first activation runs here rather than in Start: the magnet may claim the object
        // in a physics step of its very first frame, before any Start, and the slot list it
        // hands over must not be overwritten afterwards.
        if (!_activated)
        {
            _activated = true;
            FirstActivation();
        }

        Enter(ScrapState.Resting);
    }

    protected override void FixedUpdate()
    {
        if (isMoved && targetTransform is not null)
        {
            _flight.Step();
        }

        if (fallStart)
        {
            _fall.Step();
        }
    }

    private void FirstActivation()
    {
        _show.ClearTweens();
        grinderMiddleX = World.Get<GameManager>()?.grinderMiddleX ?? grinderMiddleX;
        (fallTime, rotationSpeed) = ScrapFall.Pace(objectValue, rotationSpeed);
        transformListIndex = new int[Math.Max(mass, 0)];
    }

    /// <summary>
    /// The one place a piece changes place. What a state always brings is set here; what only
    /// one way in brings (the drop's timers, the level-end show's tweens) stays with that way in.
    /// The parts of the journey call it when they hand the piece on.
    /// </summary>
    internal void Enter(ScrapState next)
    {
        _state = next;
        _enteredAt = World.Time.Time;
        switch (next)
        {
            case ScrapState.Resting:
                _show.Forget();
                _flight.LetGo();
                break;
            case ScrapState.Dropped:
                _flight.LetGo();
                _drop.Begin();
                break;
            case ScrapState.InPipe:
                GameObject.Layer = Layers.Released;
                break;
            case ScrapState.FallingToGrinder:
                canDestroy = false;
                GameObject.Layer = Layers.Released;
                SetColliderEnabled(false);
                fallStart = true;
                break;
            case ScrapState.LevelEnd:
                GameObject.Layer = Layers.Released;
                SetColliderEnabled(false);
                fallStart = true;
                break;
            case ScrapState.Crushed:
                canDestroy = false;
                _flight.LetGo();
                break;
            case ScrapState.Tugged:
            case ScrapState.Pulled:
            case ScrapState.Carried:
            case ScrapState.AtPipe:
            case ScrapState.Spent:
            default:
                break;
        }
    }

    /// <summary>The grinder may take the piece from here on; its collider comes back when <paramref name="withCollider"/>.</summary>
    internal void OpenToGrinder(bool withCollider)
    {
        if (withCollider)
        {
            SetColliderEnabled(true);
        }

        canDestroy = true;
    }

    /// <summary>The level-end show is over: the piece no longer follows its slot.</summary>
    internal void EndCarry() => _flight.LetGo();

    private void SetColliderEnabled(bool enabled)
    {
        if (objCollider is not null)
        {
            objCollider.Enabled = enabled;
        }
    }

    /// <summary>True on the guided first level: bucket 1 and level 1.</summary>
    private bool OnGuidedLevel() => LevelContext.Of(World).IsGuided;
}
