/*
 * Keeps a box as two corners, so overlap and union need only per-axis comparisons; nothing
 * reorders the corners, so min must not exceed max.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>Min/max box the broad phase works with; cheaper to test than <see cref="Bounds"/>.</summary>
internal struct Aabb(Vector3 min, Vector3 max)
{
    public Vector3 Min = min;
    public Vector3 Max = max;

    /// <summary>
    /// Boxes that merely share a face overlap; a gap on one axis separates them.
    /// </summary>
    public readonly bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Margin applies to each side: 0.1 turns an edge of 1 into 1.2.
    /// </summary>
    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);
}
