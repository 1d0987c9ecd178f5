using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// One of the four special collectables that the crushing machine takes instead of the grinder:
/// a wheel rim, a safe, a fridge and a pickup. The fridge and the pickup latch onto the magnet
/// on touching it and hang from it; each of the four, on reaching the machine, is pulled to its
/// spot, squashed while a stream of money pours out, and hidden. Each step happens once.
/// </summary>
public sealed partial class DeformableObject : Behaviour
{
    public enum ObjectType
    {
        RIM = 0,
        SAFEBOX = 1,
        FRIDGE = 2,
        FORDRANGER = 3,
    }

    public ObjectType objectType;

    /// <summary>The crushing has started.</summary>
    public bool justOnce;

    /// <summary>The crushing sparks: the particle effect of the object tagged "TyreVFX".</summary>
    public ParticleSystem? vfx;

    public Animator? anim;

    /// <summary>The grinder intake, whose money pile the stream pours onto.</summary>
    public DestroyNails? destroyNails;

    /// <summary>Money pours while true; cleared on every enabling.</summary>
    public bool control;

    /// <summary>Seconds since the last money tick.</summary>
    public float timer;

    /// <summary>The object's spot in the machine.</summary>
    public Vector3 targetPos;

    public Rigidbody? ourRB;

    /// <summary>The trigger that meets the magnet and the machine; it wakes 3 s after the object.</summary>
    public Collider? sensor;

    /// <summary>The magnet's first child, followed while latched.</summary>
    public Transform? fridgeTarget;

    public bool fridgeRot;
    public bool carRot;
    public bool justOnce2;
    public bool justOnce3;

    /// <summary>Orientation in the machine, Euler degrees.</summary>
    public Vector3 targetEuler;

    /// <summary>Next number popup of the level manager's pool, 0 to 30.</summary>
    public int numbersPoolIndex;

    /// <summary>Money ticks of a fridge or pickup, counted for the popups.</summary>
    public int divideBy5;

    /// <summary>Money ticks paid so far; the report counts them.</summary>
    public int PaidTicks { get; private set; }

    /// <summary>True once the crushing has ended and the object is hidden.</summary>
    public bool IsCrushed { get; private set; }

    /// <summary>The pool of number popups holds this many; the index wraps after the last.</summary>
    public const int NumberPopups = 31;

    protected override void Awake()
    {
        vfx = World.FindWithTag(Tags.TyreVFX)?.GetComponent<ParticleSystem>();
        destroyNails = World.FindObjectOfType<DestroyNails>(includeInactive: true);
        ourRB = GetComponent<Rigidbody>();
    }

    protected override void OnEnable() => control = false;

    protected override void OnDisable()
    {
        if (justOnce && !GameObject.IsDestroyPending && !GameObject.IsDestroyed)
        {
            Finish();
        }
    }

    protected override void Start() => StartRoutine(Arrive(), nameof(Arrive));

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.CompareTag(Tags.SafeBox))
        {
            if (!justOnce)
            {
                justOnce = true;
                StartRoutine(Crush(), nameof(Crush));
            }

            return;
        }

        if (!other.CompareTag(Tags.Magnet) || justOnce || other.Transform.ChildCount == 0)
        {
            return;
        }

        if (objectType == ObjectType.FRIDGE && !justOnce2)
        {
            justOnce2 = true;
            StartRoutine(Latch(other.Transform.GetChild(0), FridgeHang, 0.5f, "Fridge"), nameof(Latch));
        }
        else if (objectType == ObjectType.FORDRANGER && !justOnce3)
        {
            justOnce3 = true;
            StartRoutine(Latch(other.Transform.GetChild(0), CarHang, 1f, "Car"), nameof(Latch));
        }
    }

    // The spot and pose in the machine, then the sensor wakes: a piece laid at level start
    // must not count as touching the magnet that passes over it in the first seconds.
    private IEnumerator<Wait> Arrive()
    {
        (targetPos, targetEuler) = MachineSpot(objectType, World.Random.Range(0f, 1f));
        yield return Wait.Seconds(3f);
        if (sensor is not null)
        {
            sensor.Enabled = true;
        }
    }
}
