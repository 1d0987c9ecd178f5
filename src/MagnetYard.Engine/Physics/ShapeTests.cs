/*
 * Answers whether two placed shapes overlap and where a ray first enters one. Overlap and Raycast
 * choose a routine by ShapeKind: box pairs go through a search for a separating axis, box rays
 * through clipping against the box's three pairs of faces. Shapes that just touch count as
 * overlapping. Ray directions must be unit length, because RaySphere leaves the direction's
 * squared length out of its quadratic and hits are compared with maxDistance as distances.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>Yes-or-no overlap tests and ray casts on placed shapes, for triggers and queries.</summary>
internal static class ShapeTests
{
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (a.Kind == ShapeKind.Sphere)
        {
            // The arguments swap here because BoxSphereOverlap takes the box first.
            return b.Kind == ShapeKind.Sphere ? SpheresOverlap(a, b) : BoxSphereOverlap(b, a);
        }

        return b.Kind == ShapeKind.Sphere ? BoxSphereOverlap(a, b) : BoxesOverlap(a, b);
    }

    private static bool SpheresOverlap(in Shape a, in Shape b)
    {
        var r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    /// <summary>
    /// A sphere centre inside the box is its own closest point, so the distance is about zero and
    /// the test passes.
    /// </summary>
    private static bool BoxSphereOverlap(in Shape box, in Shape sphere) =>
        Vector3.DistanceSquared(box.ClosestPoint(sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;

    private static bool BoxesOverlap(in Shape a, in Shape b)
    {
        var d = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            // Face directions come first: three per box, each able to end the test early.
            if (Separated(d, a.Axis(i), a, b) || Separated(d, b.Axis(i), a, b))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Nearly parallel edges give a cross product close to zero, with no usable
                // direction. Skipping it loses nothing, as the face axes cover that case.
                if (axis.LengthSquared() > 1e-8f && Separated(d, axis, a, b))
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The axis need not be unit length: both sides of the comparison scale with it.
    private static bool Separated(Vector3 d, Vector3 axis, in Shape a, in Shape b) =>
        MathF.Abs(Vector3.Dot(d, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    /// <summary>First entry of the ray into the shape; a ray that starts inside reports nothing.</summary>
    public static bool Raycast(in Shape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind == ShapeKind.Sphere
            ? RaySphere(shape, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool RaySphere(in Shape sphere, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - sphere.Center;
        var c = m.LengthSquared() - (sphere.Radius * sphere.Radius);
        // The origin is inside the sphere or on its surface.
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, direction);
        var discriminant = (b * b) - c;
        // With the origin outside, a positive b means the ray points away, and a negative
        // discriminant means its line misses.
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry. From (-5, 0, 0) along +X at a unit sphere on the origin,
        // b = -5, c = 24 and the discriminant is 1, so t = 4.
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + (direction * distance) - sphere.Center);
        return true;
    }

    private static bool RayBox(in Shape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = box.ToLocal(origin);
        // Turning the ray into the box's frame lets each axis be clipped on its own; distances
        // stay the same.
        var dir = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            var h = box.Half(i);
            // A ray parallel to this pair of faces never crosses them, so it either misses
            // outright or gets no limit from this axis.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h)
                {
                    return false;
                }

                continue;
            }

            var inv = 1f / di;
            var t1 = (-h - oi) * inv;
            var t2 = (h - oi) * inv;
            // The outward normal is negative when the ray enters by the low face; the swap below
            // marks entry by the high one. With half extent 1, origin -3 and direction +1, t1 = 2,
            // t2 = 4 and the sign stays -1.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
            // The ray leaves one pair of faces before it has entered another, so it misses the
            // box.
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // A negative entry means the ray starts inside the box or the box lies behind it.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }
}
