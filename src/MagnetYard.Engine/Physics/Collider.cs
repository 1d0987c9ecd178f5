using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// A solid or trigger volume. With a <see cref="Rigidbody"/> on the object or a parent it
/// moves with that body; without one it is a static collider that the game may still move
/// by writing the transform (the physics world notices at its next step or query).
/// Disabling it, or deactivating its object, forgets its contacts without exit callbacks.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;

    /// <summary>A trigger reports overlaps but never pushes anything. Changing it starts the collider's contacts afresh.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (Slot >= 0)
            {
                World.Physics.Rejoin(this);
            }
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!VectorUtil.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "collider centre must be finite");
            }

            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>Coulomb friction; a contact uses the mean of both colliders' values.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "friction must be a finite number of at least 0");
    }

    /// <summary>The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on this object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => Slot >= 0 ? Body : PhysicsWorld.FindBody(this);

    public string Tag => GameObject.Tag;

    public int Layer => GameObject.Layer;

    /// <summary>World-space box around the shape, as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var box = CurrentShape().Bounds;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    // Registration and broad-phase state, owned by the physics world.
    internal int Slot { get; set; } = -1;

    internal int Serial { get; set; }

    internal int TriggerSlot { get; set; } = -1;

    internal Rigidbody? Body { get; set; }

    internal Transform CachedTransform { get; private set; } = null!;

    internal List<ContactPair> Pairs { get; } = [];

    /// <summary>
    /// The other collider of each pair, index for index: looking for a pair reads this one
    /// packed list, not every pair object of the collider.
    /// </summary>
    internal List<Collider> Partners { get; } = [];

    internal Shape WorldShape;

    internal Aabb FatBounds;

    internal float Margin;

    internal Vector3 BodyLocalCenter;

    internal Quaternion BodyLocalRotation = Quaternion.Identity;

    /// <summary>The number the spatial hash files this collider under; -1 outside the world.</summary>
    internal int HashId = -1;

    internal int ActiveStamp;

    internal bool InMovedList;

    internal int CellMinX;
    internal int CellMinY;
    internal int CellMinZ;
    internal int CellMaxX;
    internal int CellMaxY;
    internal int CellMaxZ;
    internal int LargeIndex = -1;

    // Whether this collider's object, and its body's object when that is another, listen for contacts.
    internal HookSnapshot OwnHooks;
    internal HookSnapshot BodyHooks;

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => CurrentShape().ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var direction = VectorUtil.NormalizedOrZero(ray.Direction);
        if (direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        var shape = CurrentShape();
        if (!ShapeTests.Raycast(shape, ray.Origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(this, ray.Origin + (direction * distance), normal, distance);
        return true;
    }

    /// <summary>The shape placed by the transform as it stands, scale applied.</summary>
    internal abstract Shape BuildShape();

    internal void BindTransform() => CachedTransform = Transform;

    /// <summary>The world shape, refreshed first if the transform moved since the physics world last looked.</summary>
    internal Shape CurrentShape()
    {
        if (Slot < 0)
        {
            return BuildShape();
        }

        World.Physics.SyncCollider(this);
        return WorldShape;
    }

    /// <summary>Subclasses call this when a size changes.</summary>
    internal void OnShapeChanged()
    {
        if (Slot >= 0)
        {
            World.Physics.OnShapeChanged(this);
        }
    }

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => World.Physics.Unregister(this);
}
