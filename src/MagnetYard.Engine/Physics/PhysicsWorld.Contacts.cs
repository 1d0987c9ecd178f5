using System.Numerics;

namespace MagnetYard.Engine.Physics;

// Finding pairs. Only colliders that may have changed this step look for partners: those
// of awake or moving bodies, and static colliders the game moved or just added. Pairs of
// two resting things are kept as they are, without being looked at again.
public sealed partial class PhysicsWorld
{
    // Angular impulse a ball's contact can resist, per unit of normal impulse and radius.
    private const float RollingResistance = 0.05f;

    private void CollectActive()
    {
        foreach (var body in _awake)
        {
            AddActive(body.Colliders);
        }

        foreach (var body in _movingKinematic)
        {
            AddActive(body.Colliders);
        }

        foreach (var c in _moved)
        {
            if (c.Slot >= 0 && c.ActiveStamp != _stepStamp)
            {
                c.ActiveStamp = _stepStamp;
                _active.Add(c);
            }
        }
    }

    private void AddActive(List<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (c.ActiveStamp != _stepStamp)
            {
                c.ActiveStamp = _stepStamp;
                _active.Add(c);
            }
        }
    }

    private void FindContacts()
    {
        var dt = _world.Time.FixedDeltaTime;

        // By index: a body woken on the way joins the list and is searched in this same pass.
        for (var k = 0; k < _active.Count; k++)
        {
            var c = _active[k];
            if (c.IsTrigger)
            {
                continue;
            }

            _candidates.Clear();
            _hash.Query(c.FatBounds, _hash.NextStamp(), _candidates);
            for (var j = 0; j < _candidates.Count; j++)
            {
                var o = _candidates[j];

                // When both are active the one in the lower slot takes the pair.
                if (o == c || o.IsTrigger || (o.ActiveStamp == _stepStamp && o.Slot < c.Slot) || !CanTouch(c, o))
                {
                    continue;
                }

                var pair = PairTable.Find(c, o);
                if (pair is not null && pair.Stamp == _stepStamp)
                {
                    continue;
                }

                var count = Narrowphase.Collide(c.WorldShape, o.WorldShape, c.Margin + o.Margin, _points, out var normal);
                if (count == 0)
                {
                    continue;
                }

                pair ??= _pairs.Create(c, o, false, _stepStamp);
                pair.SetManifold(_points, count, pair.A == c ? normal : -normal);
                pair.Stamp = _stepStamp;
                _stepPairs.Add(pair);
                WakeIfPushed(o.Body, c, pair, dt);
                WakeIfPushed(c.Body, o, pair, dt);
                AddToSolver(pair, dt);
            }
        }

        _candidates.Clear();

        // A pair an active collider did not confirm has come apart.
        foreach (var c in _active)
        {
            var pairs = c.Pairs;
            for (var i = pairs.Count - 1; i >= 0; i--)
            {
                var pair = pairs[i];
                if (!pair.IsTrigger && pair.Stamp != _stepStamp)
                {
                    _pairs.Remove(pair);
                }
            }
        }
    }

    /// <summary>Collision enter or stay for each solid pair touching after the solve.</summary>
    private void RecordCollisionEvents()
    {
        foreach (var pair in _stepPairs)
        {
            var touching = pair.MinSeparation <= TouchDistance;
            if (touching)
            {
                _contactEvents.Add(pair.Touching ? ContactEventKind.CollisionStay : ContactEventKind.CollisionEnter, pair);
            }

            pair.Touching = touching;
        }
    }

    private bool CanTouch(Collider c, Collider o)
    {
        var a = c.Body;
        var b = o.Body;
        if (a is not null && a == b)
        {
            return false;
        }

        return (a is { IsDynamic: true } || b is { IsDynamic: true }) && LayersCollide(c.GameObject.Layer, o.GameObject.Layer);
    }

    /// <summary>
    /// A sleeping body wakes when an awake body touches it or heads into it, or when a
    /// static or kinematic collider that moved this step comes near. It wakes at once and
    /// takes part in this step: left asleep it would act as a wall for one step and swallow
    /// the blow.
    /// </summary>
    private void WakeIfPushed(Rigidbody? sleeper, Collider other, ContactPair pair, float dt)
    {
        if (sleeper is not { IsDynamic: true, AwakeIndex: < 0 } || sleeper.BodySlot < 0)
        {
            return;
        }

        if (other.Body is { IsDynamic: true } pusher)
        {
            if (pusher.AwakeIndex < 0)
            {
                return;
            }

            // Last step's velocity: this step's gravity would have every resting body
            // "heading into" whatever lies below it.
            var towardSleeper = pair.A == other ? pair.Normal : -pair.Normal;
            var approach = Vector3.Dot(pusher.RawVelocity, towardSleeper);
            if (pair.MinSeparation > TouchDistance && approach <= SleepIslands.LinearSpeed)
            {
                return;
            }

            // Neither may sleep this step, so the two settle as one group.
            pusher.SleepTimer = 0f;
        }
        else if (other.ActiveStamp != _stepStamp)
        {
            return;
        }

        WakeDuringStep(sleeper, dt);
    }

    private void AddToSolver(ContactPair pair, float dt)
    {
        var a = pair.A.Body;
        var b = pair.B.Body;
        var ia = a?.SolverIndex ?? 0;
        var ib = b?.SolverIndex ?? 0;
        if (!(ia > 0 && a!.IsDynamic) && !(ib > 0 && b!.IsDynamic))
        {
            return;
        }

        _solver.AddPair(pair, ia, ib, SolverCenter(a), SolverCenter(b), (pair.A.Friction + pair.B.Friction) * 0.5f, RollingArm(pair), dt);
    }

    private static float RollingArm(ContactPair pair)
    {
        var a = pair.A.WorldShape;
        var b = pair.B.WorldShape;
        var radius = a.Kind == ShapeKind.Sphere
            ? (b.Kind == ShapeKind.Sphere ? MathF.Min(a.Radius, b.Radius) : a.Radius)
            : (b.Kind == ShapeKind.Sphere ? b.Radius : 0f);
        return RollingResistance * radius;
    }

    // Kinematic velocities are measured at the transform's origin, so their lever arms are too.
    private static Vector3 SolverCenter(Rigidbody? body) =>
        body is null ? Vector3.Zero : body.IsDynamic ? body.CenterOfMass : body.CachedTransform.Position;
}
