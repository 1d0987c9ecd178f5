using System.Diagnostics;
using System.Numerics;

namespace MagnetYard.Engine.Physics;

// One physics step: moves and teleports are taken in, bodies gain velocity, contacts are
// found and solved, poses are integrated and written back, resting islands fall asleep,
// trigger overlaps are brought up to date and the callbacks run.
public sealed partial class PhysicsWorld
{
    // Each collider's box is fattened by this, so contacts appear just before surfaces meet.
    private const float BaseMargin = 0.02f;

    // How far ahead a discrete body looks for contacts, at most; continuous bodies look the whole step.
    private const float MaxDiscreteReach = 0.5f;

    // Surfaces this close count as touching for callbacks and islands.
    internal const float TouchDistance = 0.01f;

    // Past these a kinematic body's transform jump between steps counts as a teleport.
    private const float MaxKinematicStride = 1f;
    private const float MinKinematicTurnCosine = 0.966f;

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        var started = TimeSteps ? Stopwatch.GetTimestamp() : 0L;
        _stepStamp++;
        ApplyDynamicMoves();
        SyncTransforms();
        _solver.Begin();
        PrepareKinematic(deltaTime);
        PrepareAwake(deltaTime);
        CollectActive();

        _deferWakes = true;
        try
        {
            FindContacts();
            _solver.Solve();
            IntegrateAwake(deltaTime);
            MoveKinematic();
            RecordCollisionEvents();
            UpdateSleep(deltaTime);
            _triggers.Sense(_active, _stepStamp);
        }
        finally
        {
            _deferWakes = false;
            FinishStep();
        }

        if (TimeSteps)
        {
            StepTicks += Stopwatch.GetTimestamp() - started;
        }

        _contactEvents.Dispatch();
    }

    /// <summary>MovePosition on a dynamic body is a teleport; write it now so the sync below picks it up.</summary>
    private void ApplyDynamicMoves()
    {
        for (var i = _moveQueue.Count - 1; i >= 0; i--)
        {
            var body = _moveQueue[i];
            if (body.IsDynamic)
            {
                body.ApplyPendingMove();
                body.InMoveQueue = false;
                _moveQueue.RemoveAt(i);
                Wake(body);
            }
        }
    }

    private void PrepareKinematic(float dt)
    {
        foreach (var body in _movingKinematic)
        {
            body.RawVelocity = Vector3.Zero;
            body.RawAngularVelocity = Vector3.Zero;
            body.SolverIndex = 0;
        }

        _movingKinematic.Clear();

        // Moved by its transform since the last step: push with the distance it covered.
        foreach (var body in _movedKinematic)
        {
            body.MovedExternally = false;
            if (body.BodySlot < 0 || body.IsDynamic)
            {
                continue;
            }

            // A jump further than a fast arm could swing in one step is a teleport: it pushes nothing.
            var t = body.CachedTransform;
            var moved = t.Position - body.LastStepPosition;
            var turned = MathF.Abs(Quaternion.Dot(t.Rotation, body.LastStepRotation));
            if (moved.LengthSquared() > MaxKinematicStride * MaxKinematicStride || turned < MinKinematicTurnCosine)
            {
                body.LastStepPosition = t.Position;
                body.LastStepRotation = t.Rotation;
                AddMovingKinematic(body, Vector3.Zero, Vector3.Zero, dt);
                continue;
            }

            AddMovingKinematic(body, moved / dt, AngularVelocityBetween(body.LastStepRotation, t.Rotation, dt), dt);
        }

        _movedKinematic.Clear();

        // MovePosition/MoveRotation: travel there during this step.
        foreach (var body in _moveQueue)
        {
            var t = body.CachedTransform;
            var v = body.HasPendingPosition ? (body.PendingPosition - t.Position) / dt : Vector3.Zero;
            var w = body.HasPendingRotation ? AngularVelocityBetween(t.Rotation, body.PendingRotation, dt) : Vector3.Zero;
            if (body.SolverIndex > 0)
            {
                ref var entry = ref _solver.Body(body.SolverIndex);
                entry.Velocity += v;
                entry.AngularVelocity += w;
                body.RawVelocity = entry.Velocity;
                body.RawAngularVelocity = entry.AngularVelocity;
            }
            else
            {
                AddMovingKinematic(body, v, w, dt);
            }
        }
    }

    private void AddMovingKinematic(Rigidbody body, Vector3 v, Vector3 w, float dt)
    {
        body.RawVelocity = v;
        body.RawAngularVelocity = w;
        body.SolverIndex = _solver.AddBody(v, w, Vector3.Zero, default);
        _movingKinematic.Add(body);
        SetMargins(body, v, w, float.PositiveInfinity, dt);
    }

    /// <summary>Gravity, forces and drag for every awake body, and its entry in the solver.</summary>
    private void PrepareAwake(float dt)
    {
        foreach (var body in _awake)
        {
            PrepareBody(body, dt);
        }
    }

    private void PrepareBody(Rigidbody body, float dt)
    {
        body.EnsureMassProperties();
        var inverseMass = body.InverseMass;
        var inverseInertia = body.StepInverseInertia();
        var v = body.RawVelocity;
        var w = body.RawAngularVelocity;
        if (body.UseGravity)
        {
            v += Gravity * dt;
        }

        v += body.ForceAccumulator * (inverseMass * dt);
        w += (inverseInertia.Transform(body.TorqueAccumulator) + body.AngularAccelerationAccumulator) * dt;
        body.ForceAccumulator = Vector3.Zero;
        body.TorqueAccumulator = Vector3.Zero;
        body.AngularAccelerationAccumulator = Vector3.Zero;
        v *= 1f / (1f + (body.Drag * dt));
        w *= 1f / (1f + (body.AngularDrag * dt));
        v *= body.LinearMask;
        w *= body.AngularMask;
        body.SolverIndex = _solver.AddBody(v, w, body.LinearMask * inverseMass, inverseInertia);
        var reach = body.CollisionDetectionMode == CollisionDetectionMode.Discrete ? MaxDiscreteReach : float.PositiveInfinity;
        SetMargins(body, v, w, reach, dt);
    }

    /// <summary>Wakes a body in the middle of the contact search, giving it a place in this step's solve.</summary>
    private void WakeDuringStep(Rigidbody body, float dt)
    {
        body.AwakeIndex = _awake.Count;
        body.SleepTimer = 0f;
        _awake.Add(body);
        PrepareBody(body, dt);
        AddActive(body.Colliders);
    }

    /// <summary>Fattens a moving body's colliders by how far they can travel this step.</summary>
    private void SetMargins(Rigidbody body, Vector3 v, Vector3 w, float reach, float dt)
    {
        var speed = v.Length();
        var spin = w.Length();
        foreach (var c in body.Colliders)
        {
            var s = c.WorldShape;
            var lever = Vector3.Distance(s.Center, body.CenterOfMass) + (s.Kind == ShapeKind.Sphere ? 0f : s.HalfExtents.Length());
            var travel = (speed + (spin * lever)) * dt;
            var margin = BaseMargin + MathF.Min(travel, reach);

            // A margin a little too wide costs nothing; re-filing the collider in the grid
            // every step as the speed wobbles does.
            if (margin > c.Margin || margin < c.Margin * 0.5f)
            {
                c.Margin = margin;
                UpdateBounds(c);
            }
        }
    }

    private void IntegrateAwake(float dt)
    {
        foreach (var body in _awake)
        {
            ref var entry = ref _solver.Body(body.SolverIndex);
            body.SolverIndex = 0;
            var w = entry.AngularVelocity;
            var spin = w.Length();
            if (spin > body.MaxAngularVelocity)
            {
                w *= body.MaxAngularVelocity / spin;
            }

            body.RawVelocity = entry.Velocity;
            body.RawAngularVelocity = w;
            body.PushSpeed = entry.PseudoVelocity.Length();
            var startCenter = body.CenterOfMass;
            var startRotation = body.Orientation;
            body.CenterOfMass += (entry.Velocity + entry.PseudoVelocity) * dt;
            body.Orientation = Integrate(body.Orientation, w + entry.PseudoAngularVelocity, dt);
            if (body.CollisionDetectionMode != CollisionDetectionMode.Discrete)
            {
                _sweep.Stop(body, startCenter, startRotation, _stepStamp);
            }

            body.StorePose();
            foreach (var c in body.Colliders)
            {
                PlaceFromBody(c, body);
            }
        }
    }

    private void MoveKinematic()
    {
        foreach (var body in _movingKinematic)
        {
            if (body.InMoveQueue)
            {
                body.ApplyPendingMove();
                body.InMoveQueue = false;
                body.LoadPose();
                foreach (var c in body.Colliders)
                {
                    PlaceFromBody(c, body);
                }
            }

            body.LastStepPosition = body.CachedTransform.Position;
            body.LastStepRotation = body.Orientation;
        }

        _moveQueue.Clear();
    }

    /// <summary>Bodies still for long enough sleep, a whole touching group at a time.</summary>
    private void UpdateSleep(float dt)
    {
        foreach (var body in _islands.FindSleepers(_awake, _stepPairs, dt))
        {
            PutToSleep(body);
        }

        _islands.Clear();
    }

    private void FinishStep()
    {
        foreach (var c in _moved)
        {
            c.InMovedList = false;
        }

        _moved.Clear();
        _active.Clear();
        _stepPairs.Clear();
        foreach (var body in _wakeRequests)
        {
            Wake(body);
        }

        _wakeRequests.Clear();
    }

    private static Quaternion Integrate(Quaternion q, Vector3 w, float dt)
    {
        var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
        return Quaternion.Normalize(q + (spin * (0.5f * dt)));
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }

        var axis = new Vector3(d.X, d.Y, d.Z);
        var s = axis.Length();
        if (s < 1e-7f)
        {
            return axis * (2f / dt);
        }

        return axis / s * (2f * MathF.Atan2(s, d.W) / dt);
    }
}
