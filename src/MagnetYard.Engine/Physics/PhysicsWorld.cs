using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// The world's colliders and bodies: gravity, which layers meet, the physics step the
/// frame loop runs, contact callbacks, and overlap and ray queries. Resting bodies fall
/// asleep and cost nothing until something moves near them.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    internal const float CellSize = 2f;

    private readonly World _world;
    private readonly LayerMatrix _layers = new();
    private readonly SpatialHash _hash = new(CellSize);
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody> _awake = [];
    private readonly List<Collider> _moved = [];
    private readonly List<Rigidbody> _moveQueue = [];
    private readonly List<Rigidbody> _wakeRequests = [];
    private readonly List<Collider> _scratchColliders = [];
    private int _serial;

    // Set while the step walks the awake list; a wake asked for then waits for the step's end.
    private bool _deferWakes;

    // One step's work: the solver, the kinematic bodies moving in it, the colliders that
    // look for partners and the solid pairs they confirmed. The stamp tells this step's
    // marks from older ones.
    private readonly ContactSolver _solver = new();
    private readonly List<Rigidbody> _movingKinematic = [];
    private readonly List<Collider> _active = [];
    private readonly List<ContactPair> _stepPairs = [];
    private readonly SleepIslands _islands = new();
    private readonly ContactDispatcher _contactEvents;
    private int _stepStamp;

    // Every pair alive now, and the trigger colliders that sense overlaps.
    private readonly PairTable _pairs = new();
    private readonly TriggerSensing _triggers;

    // Scratch for the narrow phase and the step's grid searches; each is empty between calls.
    private readonly ManifoldPoint[] _points = new ManifoldPoint[8];
    private readonly List<Collider> _candidates = [];
    private readonly ContinuousSweep _sweep;

    // The game's own questions of the grid.
    private readonly WorldQueries _queries;
    private readonly GridRaycaster _rays;

    // Kinematic bodies the game moved by writing their transforms since the last step.
    private readonly List<Rigidbody> _movedKinematic = [];

    // By collider slot: its transform and the version last seen. Kept apart from the
    // colliders so the sync scan reads one object per collider, not two.
    private Transform[] _syncTransforms = new Transform[256];
    private int[] _syncVersions = new int[256];

    public PhysicsWorld(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _contactEvents = new ContactDispatcher(world);
        _queries = new WorldQueries(_hash);
        _rays = new GridRaycaster(_hash);
        _sweep = new ContinuousSweep(_hash, _layers);
        _triggers = new TriggerSensing(_hash, _layers, _pairs, _contactEvents);
    }

    public World World => _world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _bodies.Count;

    public int AwakeBodyCount => _awake.Count;

    /// <summary>Solid and trigger pairs alive now.</summary>
    public int PairCount => _pairs.Count;

    /// <summary>
    /// When set, each step adds the time it took to <see cref="StepTicks"/>. Off, a step only
    /// reads the flag; the benchmark turns it on to split the physics out of the frame.
    /// </summary>
    public bool TimeSteps { get; set; }

    /// <summary>
    /// <see cref="System.Diagnostics.Stopwatch"/> ticks spent in steps while <see cref="TimeSteps"/>
    /// was on, contact and trigger callbacks left out (they are the game's own code).
    /// </summary>
    public long StepTicks { get; private set; }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restarts) contacts and trigger events between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.SetIgnored(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _layers.IsIgnored(layerA, layerB);

    internal bool LayersCollide(int layerA, int layerB) => _layers.Collide(layerA, layerB);

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { BodySlot: >= 0 } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    internal void Register(Collider c)
    {
        if (c.Slot >= 0)
        {
            return;
        }

        c.BindTransform();
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.Serial = ++_serial;
        c.Margin = BaseMargin;
        AddSyncSlot(c);
        c.WorldShape = c.BuildShape();
        c.FatBounds = c.WorldShape.Bounds.Expanded(c.Margin);
        _hash.Insert(c);
        if (c.IsTrigger)
        {
            _triggers.Add(c);
        }

        var body = FindBody(c);
        if (body is not null)
        {
            Attach(c, body);
        }

        MarkMoved(c);
    }

    /// <summary>Leaves the world and forgets every contact, without exit callbacks.</summary>
    internal void Unregister(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }

        while (c.Pairs.Count > 0)
        {
            var pair = c.Pairs[^1];
            if (!pair.IsTrigger)
            {
                WakeBodyOf(pair.Other(c));
            }

            _pairs.Remove(pair);
        }

        _hash.Remove(c);
        if (c.TriggerSlot >= 0)
        {
            _triggers.Remove(c);
        }

        if (c.Body is not null)
        {
            Detach(c);
        }

        var last = _colliders[^1];
        _colliders[c.Slot] = last;
        MoveSyncSlot(last.Slot, c.Slot);
        last.Slot = c.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.Slot = -1;
    }

    /// <summary>Leaves and joins again: the trigger flag changed, so every contact starts afresh.</summary>
    internal void Rejoin(Collider c)
    {
        Unregister(c);
        Register(c);
    }

    internal void OnShapeChanged(Collider c)
    {
        RefreshFromTransform(c);
        if (c.Body is not null)
        {
            c.Body.MassDirty = true;
            Wake(c.Body);
        }

        WakePartners(c);
    }

    internal void Register(Rigidbody body)
    {
        if (body.BodySlot >= 0)
        {
            return;
        }

        body.BindTransform();
        body.BodySlot = _bodies.Count;
        _bodies.Add(body);
        body.MassDirty = true;
        body.LoadPose();
        body.LastStepPosition = body.CachedTransform.Position;
        body.LastStepRotation = body.Orientation;

        // Colliders below now move with this body: a static scrap piece becomes loose.
        _scratchColliders.Clear();
        body.GameObject.CollectInChildren(_scratchColliders, false);
        foreach (var c in _scratchColliders)
        {
            if (c.Slot >= 0 && c.Body != body && FindBody(c) == body)
            {
                if (c.Body is not null)
                {
                    Detach(c);
                }

                Attach(c, body);
                MarkMoved(c);
                WakePartners(c);
            }
        }

        _scratchColliders.Clear();
        if (body.HasPendingPosition || body.HasPendingRotation)
        {
            QueueMove(body);
        }

        Wake(body);
    }

    /// <summary>The body leaves; its colliders fall back to a parent's body or become static where they stand.</summary>
    internal void Unregister(Rigidbody body)
    {
        if (body.BodySlot < 0)
        {
            return;
        }

        if (body.AwakeIndex >= 0)
        {
            RemoveAwake(body);
        }

        var last = _bodies[^1];
        _bodies[body.BodySlot] = last;
        last.BodySlot = body.BodySlot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.BodySlot = -1;
        if (body.InMoveQueue)
        {
            _moveQueue.Remove(body);
            body.InMoveQueue = false;
        }

        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var c in _scratchColliders)
        {
            Detach(c);
            var parent = FindBody(c);
            if (parent is not null)
            {
                Attach(c, parent);
            }

            c.Margin = BaseMargin;
            MarkMoved(c);
            WakePartners(c);
        }

        _scratchColliders.Clear();
    }

    internal void OnKinematicChanged(Rigidbody body)
    {
        if (body.IsKinematic)
        {
            if (body.AwakeIndex >= 0)
            {
                RemoveAwake(body);
            }

            body.RawVelocity = Vector3.Zero;
            body.RawAngularVelocity = Vector3.Zero;
            body.LastStepPosition = body.CachedTransform.Position;
            body.LastStepRotation = body.CachedTransform.Rotation;
        }
        else
        {
            Wake(body);
        }

        foreach (var c in body.Colliders)
        {
            MarkMoved(c);
            WakePartners(c);
        }
    }

    internal void QueueMove(Rigidbody body)
    {
        if (!body.InMoveQueue)
        {
            body.InMoveQueue = true;
            _moveQueue.Add(body);
        }
    }

    internal void Wake(Rigidbody body)
    {
        if (body.BodySlot < 0 || body.IsKinematic || body.AwakeIndex >= 0)
        {
            return;
        }

        if (_deferWakes)
        {
            if (!_wakeRequests.Contains(body))
            {
                _wakeRequests.Add(body);
            }

            return;
        }

        body.AwakeIndex = _awake.Count;
        body.SleepTimer = 0f;
        _awake.Add(body);
    }

    internal void PutToSleep(Rigidbody body)
    {
        if (body.AwakeIndex >= 0)
        {
            RemoveAwake(body);
        }

        body.RawVelocity = Vector3.Zero;
        body.RawAngularVelocity = Vector3.Zero;
    }

    private void RemoveAwake(Rigidbody body)
    {
        var last = _awake[^1];
        _awake[body.AwakeIndex] = last;
        last.AwakeIndex = body.AwakeIndex;
        _awake.RemoveAt(_awake.Count - 1);
        body.AwakeIndex = -1;
    }

    private void Attach(Collider c, Rigidbody body)
    {
        c.Body = body;
        body.Colliders.Add(c);
        ComputeBodyLocal(c, body);
        body.MassDirty = true;
        Wake(body);
    }

    private void Detach(Collider c)
    {
        var body = c.Body!;
        body.Colliders.Remove(c);
        body.MassDirty = true;
        c.Body = null;
        Wake(body);
    }

    private void WakeBodyOf(Collider c)
    {
        if (c.Body is { IsDynamic: true } body)
        {
            Wake(body);
        }
    }

    /// <summary>Wakes whatever rests on or against a collider that is about to move or change.</summary>
    private void WakePartners(Collider c)
    {
        foreach (var pair in c.Pairs)
        {
            if (!pair.IsTrigger)
            {
                WakeBodyOf(pair.Other(c));
            }
        }
    }

    private void MarkMoved(Collider c)
    {
        if (!c.InMovedList)
        {
            c.InMovedList = true;
            _moved.Add(c);
        }
    }
}
