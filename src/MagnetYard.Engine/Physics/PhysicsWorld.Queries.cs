using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Physics;

// Overlap queries. They see transforms written this frame; results come in no set order.
public sealed partial class PhysicsWorld
{
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(SphereQuery(center, radius), layerMask, triggers, int.MaxValue);
        return TakeFound();
    }

    /// <summary>Fills <paramref name="results"/> and answers how many it holds; the entries after those are set to null.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider?[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Overlap(SphereQuery(center, radius), layerMask, triggers, results.Length);
        return CopyFound(results);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(SphereQuery(center, radius), layerMask, triggers, 1);
        var any = _found.Count > 0;
        _found.Clear();
        return any;
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(BoxQuery(center, halfExtents, rotation), layerMask, triggers, int.MaxValue);
        return TakeFound();
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Fills <paramref name="results"/> and answers how many it holds; the entries after those are set to null.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider?[] results, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Overlap(BoxQuery(center, halfExtents, rotation), layerMask, triggers, results.Length);
        return CopyFound(results);
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(BoxQuery(center, halfExtents, rotation), layerMask, triggers, 1);
        var any = _found.Count > 0;
        _found.Clear();
        return any;
    }

    private static Shape SphereQuery(Vector3 center, float radius)
    {
        if (!VectorUtil.IsFinite(center))
        {
            throw new ArgumentOutOfRangeException(nameof(center), center, "query centre must be finite");
        }

        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "query radius must be a finite number of at least 0");
        }

        return Shape.Sphere(center, radius);
    }

    private static Shape BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        if (!VectorUtil.IsFinite(center) || !VectorUtil.IsFinite(halfExtents))
        {
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, $"query box at {center} must have a finite centre and size");
        }

        // A default quaternion is all zeros; read it as no rotation rather than a broken box.
        rotation = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        return Shape.Box(center, rotation, Vector3.Abs(halfExtents));
    }

    private void Overlap(in Shape query, int layerMask, QueryTriggerInteraction triggers, int limit)
    {
        SyncTransforms();
        _found.Clear();
        if (limit <= 0)
        {
            return;
        }

        var withTriggers = HitsTriggers(triggers);
        _candidates.Clear();
        _hash.Query(query.Bounds, ++_queryStamp, _candidates);
        foreach (var c in _candidates)
        {
            if (Accepts(c, layerMask, withTriggers) && ShapeTests.Overlap(query, c.WorldShape))
            {
                _found.Add(c);
                if (_found.Count >= limit)
                {
                    break;
                }
            }
        }

        _candidates.Clear();
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private static bool Accepts(Collider c, int layerMask, bool withTriggers) =>
        (withTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private Collider[] TakeFound()
    {
        var result = _found.Count == 0 ? [] : _found.ToArray();
        _found.Clear();
        return result;
    }

    private int CopyFound(Collider?[] results)
    {
        var count = Math.Min(_found.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = _found[i];
        }

        Array.Clear(results, count, results.Length - count);
        _found.Clear();
        return count;
    }
}
