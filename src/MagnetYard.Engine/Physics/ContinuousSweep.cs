using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Continuous detection. A body that travels further in one step than half its thinnest
/// dimension is walked along its path in steps shorter than that, so it cannot step over a
/// thin wall; at the first overlap the exact moment is narrowed down and the body stops
/// just short of it. The contacts of the next step take it from there.
/// </summary>
internal sealed class ContinuousSweep(SpatialHash hash, LayerMatrix layers)
{
    private const int BisectionSteps = 8;

    // Scratch for the sweep under way; empty between calls.
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _obstacles = [];

    /// <summary>Stops <paramref name="body"/>, just moved from the start pose given, short of the first thin collider in its path.</summary>
    public void Stop(Rigidbody body, Vector3 startCenter, Quaternion startRotation, int stepStamp)
    {
        var endCenter = body.CenterOfMass;
        var endRotation = body.Orientation;
        var inner = float.PositiveInfinity;
        var swept = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            inner = MathF.Min(inner, MathF.Max(c.WorldShape.InnerRadius, 0.01f));
            swept = Aabb.Union(swept, Aabb.Union(c.WorldShape.Bounds, ShapeAt(c, body, endCenter, endRotation).Bounds));
        }

        var travel = Vector3.Distance(startCenter, endCenter);
        if (float.IsPositiveInfinity(inner) || travel <= inner * 0.5f)
        {
            return;
        }

        CollectObstacles(body, swept, stepStamp);
        if (_obstacles.Count == 0)
        {
            return;
        }

        var steps = (int)MathF.Min(MathF.Ceiling(travel / inner), 4096f);
        var safe = 0f;
        for (var k = 1; k <= steps; k++)
        {
            var t = (float)k / steps;
            if (!OverlapsAt(body, startCenter, startRotation, endCenter, endRotation, t))
            {
                safe = t;
                continue;
            }

            var hit = t;
            for (var i = 0; i < BisectionSteps; i++)
            {
                var mid = (safe + hit) * 0.5f;
                if (OverlapsAt(body, startCenter, startRotation, endCenter, endRotation, mid))
                {
                    hit = mid;
                }
                else
                {
                    safe = mid;
                }
            }

            body.CenterOfMass = Vector3.Lerp(startCenter, endCenter, safe);
            body.Orientation = Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, safe));
            break;
        }

        _obstacles.Clear();
    }

    /// <summary>What the body could tunnel through: solid colliders it does not already overlap or touch at the start.</summary>
    private void CollectObstacles(Rigidbody body, in Aabb swept, int stepStamp)
    {
        _obstacles.Clear();
        _candidates.Clear();
        hash.Query(swept, hash.NextStamp(), _candidates);
        var againstBodies = body.CollisionDetectionMode == CollisionDetectionMode.ContinuousDynamic;
        foreach (var o in _candidates)
        {
            if (o.IsTrigger || o.Body == body || (o.Body is { IsDynamic: true } && !againstBodies))
            {
                continue;
            }

            var blocks = false;
            foreach (var c in body.Colliders)
            {
                if (!c.IsTrigger && layers.Collide(c.GameObject.Layer, o.GameObject.Layer))
                {
                    blocks = true;
                    if (ShapeTests.Overlap(c.WorldShape, o.WorldShape) || TouchingThisStep(c, o, stepStamp))
                    {
                        // Already in contact: the solver deals with it. A thin piece being
                        // pushed out of the floor against one resting on top would otherwise
                        // be stopped here every step, and never press into it hard enough
                        // to lift it.
                        blocks = false;
                        break;
                    }
                }
            }

            if (blocks)
            {
                _obstacles.Add(o);
            }
        }

        _candidates.Clear();
    }

    private static bool TouchingThisStep(Collider c, Collider o, int stepStamp) =>
        PairTable.Find(c, o) is { IsTrigger: false } pair && pair.Stamp == stepStamp && pair.MinSeparation <= PhysicsWorld.TouchDistance;

    private bool OverlapsAt(Rigidbody body, Vector3 startCenter, Quaternion startRotation, Vector3 endCenter, Quaternion endRotation, float t)
    {
        var center = Vector3.Lerp(startCenter, endCenter, t);
        var rotation = Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, t));
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            var shape = ShapeAt(c, body, center, rotation);
            foreach (var o in _obstacles)
            {
                if (ShapeTests.Overlap(shape, o.WorldShape) && layers.Collide(c.GameObject.Layer, o.GameObject.Layer))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Shape ShapeAt(Collider c, Rigidbody body, Vector3 center, Quaternion rotation)
    {
        var shape = c.WorldShape;
        var origin = center - Vector3.Transform(body.LocalCenterOfMass, rotation);
        shape.Place(origin + Vector3.Transform(c.BodyLocalCenter, rotation), rotation * c.BodyLocalRotation);
        return shape;
    }
}
