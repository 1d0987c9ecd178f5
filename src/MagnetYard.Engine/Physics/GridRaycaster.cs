using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Ray casts against the grid. A ray walks the grid cell by cell from its origin and stops
/// once the nearest hit lies before the cell being entered, so a short ray never looks at the
/// far end of the level. A ray starting inside a collider does not hit it. They see the
/// colliders as last synced; the world syncs them before it asks.
/// </summary>
internal sealed class GridRaycaster(SpatialHash hash)
{
    // Every hit of the cast under way; empty between calls.
    private readonly List<RaycastHit> _hits = [];

    /// <summary>The nearest collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Nearest(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool withTriggers) =>
        Cast(ray, maxDistance, layerMask, withTriggers, all: false, out hit);

    /// <summary>Every collider along the ray, in no set order.</summary>
    public RaycastHit[] All(Ray ray, float maxDistance, int layerMask, bool withTriggers)
    {
        Cast(ray, maxDistance, layerMask, withTriggers, all: true, out _);
        var result = _hits.Count == 0 ? [] : _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with hits along the ray and answers how many; entries after those are left as they were.</summary>
    public int Into(Ray ray, RaycastHit[] results, float maxDistance, int layerMask, bool withTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Cast(ray, maxDistance, layerMask, withTriggers, all: true, out _);
        var count = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, count);
        _hits.Clear();
        return count;
    }

    private bool Cast(Ray ray, float maxDistance, int layerMask, bool withTriggers, bool all, out RaycastHit best)
    {
        best = default;
        if (!VectorUtil.IsFinite(ray.Origin) || !VectorUtil.IsFinite(ray.Direction))
        {
            throw new ArgumentOutOfRangeException(nameof(ray), ray, "ray origin and direction must be finite");
        }

        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "ray length must be at least 0");
        }

        var direction = VectorUtil.NormalizedOrZero(ray.Direction);
        if (direction == Vector3.Zero)
        {
            return false;
        }

        var origin = ray.Origin;
        var stamp = hash.NextStamp();
        var reach = maxDistance;
        var found = false;

        foreach (var c in hash.Large)
        {
            hash.Mark(c.HashId, stamp);
            found |= Test(c, origin, direction, ref reach, ref best, layerMask, withTriggers, all, maxDistance);
        }

        // Clip the ray to the occupied cells, then step through them.
        if (!ClipToBox(hash.Occupied, origin, direction, maxDistance, out var tStart, out var tEnd))
        {
            return found;
        }

        var size = hash.CellSize;
        var start = origin + (direction * (tStart + 1e-4f));
        var x = hash.Coordinate(start.X);
        var y = hash.Coordinate(start.Y);
        var z = hash.Coordinate(start.Z);
        var stepX = Math.Sign(direction.X);
        var stepY = Math.Sign(direction.Y);
        var stepZ = Math.Sign(direction.Z);
        var nextX = NextBoundary(origin.X, direction.X, x, stepX, size);
        var nextY = NextBoundary(origin.Y, direction.Y, y, stepY, size);
        var nextZ = NextBoundary(origin.Z, direction.Z, z, stepZ, size);
        var deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Y);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Z);

        for (var guard = 0; guard < 1_000_000; guard++)
        {
            foreach (var id in hash.CellAt(x, y, z))
            {
                if (hash.Mark(id, stamp))
                {
                    found |= Test(hash.ColliderAt(id), origin, direction, ref reach, ref best, layerMask, withTriggers, all, maxDistance);
                }
            }

            var exit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (exit > tEnd || (!all && found && reach <= exit))
            {
                break;
            }

            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }

        return found;
    }

    private bool Test(Collider c, Vector3 origin, Vector3 direction, ref float reach, ref RaycastHit best, int layerMask, bool withTriggers, bool all, float maxDistance)
    {
        if (!WorldQueries.Accepts(c, layerMask, withTriggers) || !ShapeTests.Raycast(c.WorldShape, origin, direction, all ? maxDistance : reach, out var distance, out var normal))
        {
            return false;
        }

        var hit = new RaycastHit(c, origin + (direction * distance), normal, distance);
        if (all)
        {
            _hits.Add(hit);
            return true;
        }

        reach = distance;
        best = hit;
        return true;
    }

    private static float NextBoundary(float origin, float direction, int cell, int step, float size)
    {
        if (step == 0)
        {
            return float.PositiveInfinity;
        }

        var boundary = (step > 0 ? cell + 1 : cell) * size;
        return (boundary - origin) / direction;
    }

    private static bool ClipToBox(in Aabb box, Vector3 origin, Vector3 direction, float maxDistance, out float tStart, out float tEnd)
    {
        tStart = 0f;
        tEnd = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            var d = i == 0 ? direction.X : i == 1 ? direction.Y : direction.Z;
            var min = i == 0 ? box.Min.X : i == 1 ? box.Min.Y : box.Min.Z;
            var max = i == 0 ? box.Max.X : i == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tStart = MathF.Max(tStart, t1);
            tEnd = MathF.Min(tEnd, t2);
            if (tStart > tEnd)
            {
                return false;
            }
        }

        return true;
    }
}
