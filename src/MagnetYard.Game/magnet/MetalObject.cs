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
//   Resting           no      no      MetalObject: enabling (the level reset reactivates it), the end
//                                     of a drop, ResetObject (ElectroMagnet's shop release), a Move
//                                     too weak to fly
//   Tugged            yes     yes     ElectroMagnet.NonePhysicMethod: one power level short, no slot
//   Pulled            yes     yes     CarriedLoad.Claim, through ElectroMagnet.Claim: the attraction,
//                                     and the level manager's pick-up of the level-end item
//   Carried           yes     yes     MetalObject, the first time it reaches its slot
//   Dropped           no      yes     MetalObject.FakeJump: lagging behind (itself), too heavy at a
//                                     release or tugged (ElectroMagnet)
//   AtPipe            yes     yes     ElectroMagnet.PoolSceneReset, when VacumControl docks the magnet
//   InPipe            no      yes     MetalObject's vacuum routine, when its turn comes
//   FallingToGrinder  no      yes     ElectroMagnet's release over the grinder, or the throw out of the pipe
//   LevelEnd          no      yes     the same two, for the level-end item
//   Spent             no      no      MetalObject's level-end routine, at the end of the show
//   Crushed           no      yes     DeformableObject, when the crushing machine takes a special
//
// Moved and busy are read from the state. The other journey flags are kept: canDestroy is
// also a designer setting and the guided level's drops set it for good; fallStart and moveDown
// are cleared by ResetObject alone, which the guided level never runs, so a piece the level puts
// back keeps running its fall script; soundPlay and raised remember what happened once.

/// <summary>
/// A collectable piece of scrap, progress items and the level-end item included. It lies
/// static in the level, flies kinematically to its carry slot when the magnet claims it,
/// drops under a temporary rigid body when it lags behind, and falls into the grinder along
/// a scripted path when the load is let go. The partial files split it by concern: carry
/// motion, drop, fall stages, level-end fall, vacuum path and looks.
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

    public Rigidbody? rb;
    public Transform? targetTransform;
    public float startPosY;

    /// <summary>Speed of the final approach; grows while carried, never lowered.</summary>
    public float speedStep = 3f;

    public Quaternion lookDirection = Quaternion.Identity;
    public float magnetForce = 100f;
    public float Permeability = 0.05f;
    public Collider? objCollider;
    public float movementSpeedMultiplier;
    public MeshFilter? meshFilter;

    /// <summary>The grinder may take the object.</summary>
    public bool canDestroy;

    public bool isLevelEndItem;
    public bool isHeavyObjectForGrinder;
    public Vector3 shakeEulerAngles;
    public bool X;
    public bool Y;
    public bool Z;
    public Vector3 randomTarget;

    /// <summary>The attach sound has been asked for; only <see cref="ResetObject"/> clears it.</summary>
    public bool soundPlay;

    public bool isShip;
    public bool isTank;

    /// <summary>The look the object switches to once the magnet is strong enough for its kind.</summary>
    public Mesh? coloredMesh;

    /// <summary>The coloured look's tint; the placeholder meshes carry their colour in the material.</summary>
    public Color? coloredColor;

    /// <summary>The crushable kind ("RIM", "SAFEBOX", "FRIDGE", "FORDRANGER") a level gives the four special objects.</summary>
    public string? deformableType;

    public float temp = 40f;
    public float fallTime;
    public FallStages fallStage = FallStages.MOVE_TO_GRINDER;
    public bool fallStart;
    public Transform? fallTransform;
    public float fallMultiplier;
    public float accelerationTime;
    public float accelerationTimeEnd;

    /// <summary>Set at the end of the first bounce; nothing clears it, so later falls skip the bounce up.</summary>
    public bool raised;

    public Quaternion firstRotate = Quaternion.Identity;
    public float maxJumpHeight;
    public Vector3 xPositionGrinderMiddle;
    public float rotationSpeed;
    public bool moveDown;
    public float grinderMiddleX;
    public int progressValue;
    public float moveTime;
    public float currentSpeed;
    public int distancePower;

    // Tween and routine handles; an empty entry is a handle never set.
    public Tween?[] jumpTween = new Tween?[5];
    public Tween?[] fuelTweens = new Tween?[6];
    public Routine? fallCor;
    public Tween?[] fallTween = new Tween?[FallTweenCount];
    public Tween? fallJump;
    public Tween? fallJump2;
    public Routine? vacumCor;
    public Tween? vacumJump;
    public float tempWait;

    private const int FallTweenCount = 11;

    private ScrapState _state;
    private double _enteredAt;
    private bool _activated;

    // The suction's two tweens and the scale they shrink, kept so a reset can end the trip.
    private Tween? _vacumShrink;
    private Tween? _vacumSuck;
    private Vector3? _vacumScale;

    /// <summary>Where the piece is now.</summary>
    public ScrapState State => _state;

    /// <summary>Game seconds since the piece came into <see cref="State"/>.</summary>
    public double TimeInState => World.Time.Time - _enteredAt;

    protected override void Awake()
    {
        var y = Transform.Position.Y;
        startPosY = y;
        if (y > 2f)
        {
            startPosY = y - World.Random.Range(0.8f, 1.3f);
        }
        else if (y > 1.2f)
        {
            startPosY = y - World.Random.Range(0.3f, 0.7f);
        }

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
            CarryStep();
        }

        if (fallStart)
        {
            FallStep();
        }
    }

    private void FirstActivation()
    {
        fallTween = new Tween?[FallTweenCount];
        grinderMiddleX = GameManager.Instance?.grinderMiddleX ?? grinderMiddleX;
        (fallTime, rotationSpeed) = objectValue switch
        {
            ValueTypes.LOW => (0.5f, 12f),
            ValueTypes.NORMAL => (0.55f, 9f),
            ValueTypes.MIDDLE => (0.6f, 6f),
            ValueTypes.HIGH => (0.65f, 3f),
            ValueTypes.VERY_HIGH => (0.7f, 2f),
            ValueTypes.ULTRA_HIGH => (0.7f, 1f),
            _ => (0.5f, rotationSpeed),
        };
        transformListIndex = new int[Math.Max(mass, 0)];
    }

    /// <summary>The crushing machine takes the piece: out of the magnet's load, and never the grinder's.</summary>
    public void EnterCrusher()
    {
        if (_state is ScrapState.Pulled or ScrapState.Carried && transformListIndex.Length > 0)
        {
            ElectroMagnet.OnObjectFall.Raise(this);
        }

        Enter(ScrapState.Crushed);
    }

    // The one place a piece changes place. What a state always brings is set here; what only
    // one way in brings (the drop's timers, the level-end show's tweens) stays with that way in.
    private void Enter(ScrapState next)
    {
        _state = next;
        _enteredAt = World.Time.Time;
        switch (next)
        {
            case ScrapState.Resting:
                fallJump = null;
                targetTransform = null;
                fallCor = null;
                break;
            case ScrapState.Dropped:
                targetTransform = null;
                if (AddRigidbody)
                {
                    AttachDropBody();
                }
                else
                {
                    jumpTween[0] = Transform.MoveY(startPosY, 0.6f).SetEase(Ease.InQuad).OnComplete(EndDrop);
                }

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
                targetTransform = null;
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

    private void SetColliderEnabled(bool enabled)
    {
        if (objCollider is not null)
        {
            objCollider.Enabled = enabled;
        }
    }

    /// <summary>True on the guided first level: bucket 1 and level 1.</summary>
    private bool OnGuidedLevel() => LevelContext.Of(World).IsGuided;

    private static void Kill(Tween? tween) => tween?.Kill();

    private static void KillAll(Tween?[] tweens)
    {
        foreach (var tween in tweens)
        {
            tween?.Kill();
        }
    }
}
