/*
 * Stores one collider's world-space geometry and does the measuring on it: volume, bounds, frame
 * conversion, projection and closest point. Box and Sphere build a value, and Place re-poses it.
 * For a box the three axes are the rotation's directions worked out in advance, and the methods
 * read those axes, not Rotation, so a box's pose has to change through Place to keep them in step.
 * As a mutable struct, placing a copy leaves its source where it was.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: an oriented box or a sphere, scale already
/// applied. The narrow phase and the queries only ever see these.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// Stays zero in a shape built by Sphere, just as Radius stays zero in one built by Box, so
    /// check Kind before reading either.
    /// </summary>
    public Vector3 HalfExtents;
    public float Radius;

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // Kind is set before Place, which works out the axes only for a box.
        var shape = new Shape { Kind = ShapeKind.Box, HalfExtents = halfExtents };
        shape.Place(center, rotation);
        return shape;
    }

    public static Shape Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ, Radius = radius };

    /// <summary>Half the thinnest dimension: a step shorter than this cannot skip past anything.</summary>
    public readonly float InnerRadius => Kind == ShapeKind.Sphere ? Radius : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    public readonly float Volume => Kind == ShapeKind.Sphere
        ? 4f / 3f * MathF.PI * Radius * Radius * Radius
        : 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z;

    public readonly Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Sphere)
            {
                return Aabb.Around(Center, new Vector3(Radius));
            }

            var h = HalfExtents;
            // Each world extent sums what the three half edges reach along it. A box with half
            // extents (1, 1, 1) turned 45° about Z reaches 0.707 + 0.707 = 1.414 along X.
            var extents = (Vector3.Abs(AxisX) * h.X) + (Vector3.Abs(AxisY) * h.Y) + (Vector3.Abs(AxisZ) * h.Z);
            return Aabb.Around(Center, extents);
        }
    }

    /// <summary>Moves the shape, keeping its size.</summary>
    public void Place(Vector3 center, Quaternion rotation)
    {
        Center = center;
        Rotation = rotation;
        // A sphere keeps the unit axes it was built with, so ToLocal and ToWorld only shift it.
        if (Kind == ShapeKind.Box)
        {
            AxisX = Vector3.Transform(Vector3.UnitX, rotation);
            AxisY = Vector3.Transform(Vector3.UnitY, rotation);
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        }
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float Half(int i) => i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        // Dotting with the axes undoes the rotation, which holds because they are unit length and
        // perpendicular.
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    /// <summary>Half the box's thickness measured along <paramref name="axis"/>.</summary>
    public readonly float ProjectedRadius(Vector3 axis) => Kind == ShapeKind.Sphere
        ? Radius
        : (HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))) + (HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))) + (HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Sphere)
        {
            var d = point - Center;
            var lengthSquared = d.LengthSquared();
            // Returning inner points unchanged also keeps a point at the centre from dividing by
            // zero.
            return lengthSquared <= Radius * Radius ? point : Center + (d * (Radius / MathF.Sqrt(lengthSquared)));
        }

        return ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));
    }
}
