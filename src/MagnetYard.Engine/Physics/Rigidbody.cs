using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Makes an object and its colliders move under gravity, forces and contacts. The body's
/// pose is its transform: the physics step writes it, and writing it from game code
/// teleports the body. Adding one to a static collider at run time sets it moving;
/// destroying it leaves a static collider behind.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 50f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // What the physics world keeps on the body between steps; it reads and writes these directly.
    internal int BodySlot { get; set; } = -1;

    /// <summary>Index in the world's awake list; -1 while asleep, kinematic or unregistered.</summary>
    internal int AwakeIndex { get; set; } = -1;

    /// <summary>Index in this step's solver bodies; 0 (the fixed body) when it takes no part.</summary>
    internal int SolverIndex { get; set; }

    internal int TransformVersion { get; set; }

    internal Transform CachedTransform { get; private set; } = null!;

    internal List<Collider> Colliders { get; } = [];

    internal bool MassDirty { get; set; } = true;

    internal Vector3 LocalCenterOfMass { get; private set; }

    internal Vector3 InverseInertiaLocal { get; private set; } = Vector3.One;

    internal Vector3 LinearMask { get; private set; } = Vector3.One;

    internal Vector3 AngularMask { get; private set; } = Vector3.One;

    internal float SleepTimer { get; set; }

    /// <summary>Speed the push-out pass moved the body at last step; a body still digging out of an overlap is not at rest.</summary>
    internal float PushSpeed { get; set; }

    internal Vector3 ForceAccumulator { get; set; }

    internal Vector3 TorqueAccumulator { get; set; }

    internal Vector3 AngularAccelerationAccumulator { get; set; }

    internal bool HasPendingPosition { get; set; }

    internal bool HasPendingRotation { get; set; }

    internal Vector3 PendingPosition { get; set; }

    internal Quaternion PendingRotation { get; set; } = Quaternion.Identity;

    internal bool InMoveQueue { get; set; }

    /// <summary>Pose at the end of the last step; a kinematic body moved by its transform pushes with the difference.</summary>
    internal Vector3 LastStepPosition { get; set; }

    internal Quaternion LastStepRotation { get; set; } = Quaternion.Identity;

    internal bool MovedExternally { get; set; }

    /// <summary>Centre of mass and rotation the step integrates; the transform follows them.</summary>
    internal Vector3 CenterOfMass;

    internal Quaternion Orientation = Quaternion.Identity;

    /// <summary>Kilograms; spread over the colliders by their volumes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive finite number");
            MassDirty = true;
        }
    }

    /// <summary>Linear damping per second: each step scales the velocity by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be a finite number of at least 0");
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "angular drag must be a finite number of at least 0");
    }

    /// <summary>Cap on the spin in radians per second, so a hard hit cannot make a body spin wildly.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "max angular velocity must be positive");
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and gravity; it moves only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform, and pushes dynamic bodies as if it were infinitely heavy.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (BodySlot >= 0)
            {
                World.Physics.OnKinematicChanged(this);
            }
        }
    }

    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            LinearMask = Mask(value, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
            AngularMask = Mask(value, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
            _velocity *= LinearMask;
            _angularVelocity *= AngularMask;
        }
    }

    /// <summary>Metres per second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = Finite(value, "velocity") * LinearMask;
            WakeUp();
        }
    }

    /// <summary>Radians per second about world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = Finite(value, "angular velocity") * AngularMask;
            WakeUp();
        }
    }

    /// <summary>The transform's world position; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The transform's world rotation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            EnsureMassProperties();
            return Transform.Position + Vector3.Transform(LocalCenterOfMass, Transform.Rotation);
        }
    }

    /// <summary>A sleeping body has come to rest and costs nothing until something touches or pushes it.</summary>
    public bool IsSleeping => BodySlot >= 0 && !_isKinematic && AwakeIndex < 0;

    public void WakeUp()
    {
        if (BodySlot >= 0)
        {
            World.Physics.Wake(this);
        }
    }

    public void Sleep()
    {
        if (BodySlot >= 0)
        {
            World.Physics.PutToSleep(this);
        }
    }

    /// <summary>Velocity of the body's material at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next physics step, pushing what is in the way; a dynamic body is teleported there.</summary>
    public void MovePosition(Vector3 position)
    {
        PendingPosition = Finite(position, "position");
        HasPendingPosition = true;
        QueueMove();
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next physics step; a dynamic body is teleported there.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PendingRotation = Quaternion.Normalize(rotation);
        HasPendingRotation = true;
        QueueMove();
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    private void QueueMove()
    {
        if (BodySlot >= 0)
        {
            World.Physics.QueueMove(this);
            return;
        }

        // Not simulated (disabled or not yet awake): there is no step to wait for.
        ApplyPendingMove();
    }

    private static Vector3 Mask(RigidbodyConstraints c, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((c & x) != 0 ? 0f : 1f, (c & y) != 0 ? 0f : 1f, (c & z) != 0 ? 0f : 1f);

    private static Vector3 Finite(Vector3 v, string what) =>
        VectorUtil.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), v, $"{what} must be finite");
}
