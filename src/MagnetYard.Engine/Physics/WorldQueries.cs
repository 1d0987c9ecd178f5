using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Overlap queries against the grid: the colliders a sphere or a box overlaps, filtered by
/// layer and by whether triggers count. They see the colliders as last synced; the world
/// syncs them before it asks. Results come in no set order.
/// </summary>
internal sealed class WorldQueries(SpatialHash hash)
{
    // Scratch, empty between calls.
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _found = [];

    public static Shape Sphere(Vector3 center, float radius)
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

    public static Shape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        if (!VectorUtil.IsFinite(center) || !VectorUtil.IsFinite(halfExtents))
        {
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, $"query box at {center} must have a finite centre and size");
        }

        // A default quaternion is all zeros; read it as no rotation rather than a broken box.
        rotation = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        return Shape.Box(center, rotation, Vector3.Abs(halfExtents));
    }

    /// <summary>Whether a query with this mask and trigger choice reports <paramref name="c"/>.</summary>
    public static bool Accepts(Collider c, int layerMask, bool withTriggers) =>
        (withTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    public Collider[] All(in Shape query, int layerMask, bool withTriggers)
    {
        Find(query, layerMask, withTriggers, int.MaxValue);
        var result = _found.Count == 0 ? [] : _found.ToArray();
        _found.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> and answers how many it holds; the entries after those are set to null.</summary>
    public int Into(in Shape query, int layerMask, bool withTriggers, Collider?[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Find(query, layerMask, withTriggers, results.Length);
        var count = _found.Count;
        for (var i = 0; i < count; i++)
        {
            results[i] = _found[i];
        }

        Array.Clear(results, count, results.Length - count);
        _found.Clear();
        return count;
    }

    public bool Any(in Shape query, int layerMask, bool withTriggers)
    {
        Find(query, layerMask, withTriggers, 1);
        var any = _found.Count > 0;
        _found.Clear();
        return any;
    }

    private void Find(in Shape query, int layerMask, bool withTriggers, int limit)
    {
        if (limit <= 0)
        {
            return;
        }

        hash.Query(query.Bounds, hash.NextStamp(), _candidates);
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
}
