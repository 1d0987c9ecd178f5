/*
 * Tests two shapes for contact and produces the points and normal a solver needs. Collide picks a
 * routine by shape kind, treating whatever is not a box as a sphere. Sphere cases give at most one
 * point from the nearest surfaces. Two boxes go through a separating axis test over both boxes'
 * face axes and the cross products of their edges; the winning axis leads either to one point
 * between two edges or to a face clipped against the other box's face and thinned to four points.
 * Separation is negative when shapes overlap, and no state is kept between calls.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Contact points between two shapes, up to four, with one normal pointing from the first
/// shape to the second. Points are reported while the gap is below the margin, so the
/// solver can stop a body right at a surface instead of digging it out afterwards.
/// </summary>
internal static class Narrowphase
{
    public const int MaxPoints = 4;

    // A box pair keeps the face axis unless an edge axis shows clearly more separation;
    // flipping between near-equal axes is what makes a resting box rock.
    private const float EdgeRelativeTolerance = 0.95f;
    /// <summary>
    /// Works together with the relative factor: with a best face separation of -0.1 the edge must
    /// exceed -0.095 + 0.005 = -0.09 to win.
    /// </summary>
    private const float EdgeAbsoluteTolerance = 0.005f;
    /// <summary>
    /// A face of B must beat A's best face by this much, so near ties between parallel boxes stay
    /// with A.
    /// </summary>
    private const float FaceBTolerance = 0.001f;

    /// <summary>Fills <paramref name="points"/> (room for 8) and answers how many of the first four are used.</summary>
    public static int Collide(in Shape a, in Shape b, float margin, Span<ManifoldPoint> points, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Box)
        {
            return b.Kind == ShapeKind.Box ? BoxBox(a, b, margin, points, out normal) : BoxSphere(a, b, margin, points, out normal);
        }

        if (b.Kind == ShapeKind.Box)
        {
            // BoxSphere takes the box first, so the arguments are swapped and the normal turned
            // round to point from the first shape to the second again.
            var count = BoxSphere(b, a, margin, points, out normal);
            normal = -normal;
            return count;
        }

        return SphereSphere(a, b, margin, points, out normal);
    }

    private static int SphereSphere(in Shape a, in Shape b, float margin, Span<ManifoldPoint> points, out Vector3 normal)
    {
        var d = b.Center - a.Center;
        var distance = d.Length();
        var separation = distance - a.Radius - b.Radius;
        // Coincident centres give no direction and would divide by zero, so straight up is used
        // instead.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        if (separation > margin)
        {
            return 0;
        }

        // The point lies midway between the two surfaces. With both radii 1 and centres 1.9 apart,
        // separation is -0.1 and the point sits 0.95 from A's centre.
        points[0] = new ManifoldPoint { Position = a.Center + (normal * (a.Radius + (separation * 0.5f))), Separation = separation };
        return 1;
    }

    private static int BoxSphere(in Shape box, in Shape sphere, float margin, Span<ManifoldPoint> points, out Vector3 normal)
    {
        var local = box.ToLocal(sphere.Center);
        // Clamping in the box's own frame gives the box point nearest the sphere's centre. If the
        // centre is inside, clamping changes nothing and the difference is zero, so it cannot
        // supply a normal.
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        var diff = local - clamped;
        var distanceSquared = diff.LengthSquared();
        float separation;
        Vector3 surface;
        if (distanceSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            separation = distance - sphere.Radius;
            if (separation > margin)
            {
                normal = Vector3.Zero;
                return 0;
            }

            normal = ((box.AxisX * diff.X) + (box.AxisY * diff.Y) + (box.AxisZ * diff.Z)) / distance;
            surface = box.ToWorld(clamped);
        }
        else
        {
            // Centre inside the box: leave through the nearest face.
            var axis = 0;
            var depth = box.HalfExtents.X - MathF.Abs(local.X);
            for (var i = 1; i < 3; i++)
            {
                var d = box.Half(i) - MathF.Abs(Component(local, i));
                if (d < depth)
                {
                    depth = d;
                    axis = i;
                }
            }

            normal = box.Axis(axis) * (Component(local, axis) < 0f ? -1f : 1f);
            // The sphere must travel out to the face and then a full radius further: 0.2 deep with
            // radius 0.5 gives -0.7.
            separation = -(depth + sphere.Radius);
            surface = sphere.Center + (normal * depth);
        }

        // Midway between the box surface and the sphere's point furthest against the normal.
        points[0] = new ManifoldPoint { Position = (surface + sphere.Center - (normal * sphere.Radius)) * 0.5f, Separation = separation };
        return 1;
    }

    private static int BoxBox(in Shape a, in Shape b, float margin, Span<ManifoldPoint> points, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var d = b.Center - a.Center;

        var bestFace = float.NegativeInfinity;
        var faceOwnerIsA = true;
        var faceIndex = 0;
        for (var i = 0; i < 3; i++)
        {
            var axis = a.Axis(i);
            // Gap along this axis: centre distance less the reach of both boxes. Centres 2 apart
            // with reaches 1 and 0.9 leave 0.1. A single axis with a gap above the margin proves
            // there is no contact; otherwise the largest gap, meaning the least overlap, is kept.
            var separation = MathF.Abs(Vector3.Dot(d, axis)) - a.Half(i) - b.ProjectedRadius(axis);
            if (separation > margin)
            {
                return 0;
            }

            if (separation > bestFace)
            {
                bestFace = separation;
                faceIndex = i;
            }
        }

        var bestFaceA = bestFace;
        for (var i = 0; i < 3; i++)
        {
            var axis = b.Axis(i);
            var separation = MathF.Abs(Vector3.Dot(d, axis)) - b.Half(i) - a.ProjectedRadius(axis);
            if (separation > margin)
            {
                return 0;
            }

            // The tolerance is measured against A's best, which stays fixed during this loop,
            // while the second test lets a later axis of B replace an earlier one only if it is
            // better.
            if (separation > bestFaceA + FaceBTolerance && separation > bestFace)
            {
                bestFace = separation;
                faceOwnerIsA = false;
                faceIndex = i;
            }
        }

        var bestEdge = float.NegativeInfinity;
        var edgeA = -1;
        var edgeB = -1;
        var edgeAxis = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lengthSquared = axis.LengthSquared();
                // Nearly parallel edges have a cross product too short to normalise reliably, and
                // the face axes already cover that arrangement.
                if (lengthSquared < 1e-6f)
                {
                    continue;
                }

                // Unit length makes this separation a true distance, comparable with the face
                // results.
                axis /= MathF.Sqrt(lengthSquared);
                var separation = MathF.Abs(Vector3.Dot(d, axis)) - a.ProjectedRadius(axis) - b.ProjectedRadius(axis);
                if (separation > margin)
                {
                    return 0;
                }

                if (separation > bestEdge)
                {
                    bestEdge = separation;
                    edgeA = i;
                    edgeB = j;
                    edgeAxis = axis;
                }
            }
        }

        if (edgeA >= 0 && bestEdge > (EdgeRelativeTolerance * bestFace) + EdgeAbsoluteTolerance)
        {
            // The sign of a cross product depends on the axis directions, so the normal is turned
            // to point from A towards B.
            normal = Vector3.Dot(d, edgeAxis) < 0f ? -edgeAxis : edgeAxis;
            points[0] = EdgeContact(a, b, edgeA, edgeB, normal, bestEdge);
            return 1;
        }

        if (faceOwnerIsA)
        {
            var n = a.Axis(faceIndex);
            normal = Vector3.Dot(d, n) < 0f ? -n : n;
            return FaceContact(a, b, faceIndex, normal, margin, points);
        }

        var nb = b.Axis(faceIndex);
        // The reference normal must point out of B towards A, the reverse of the normal handed
        // back to the caller.
        var referenceNormal = Vector3.Dot(d, nb) > 0f ? -nb : nb;
        normal = -referenceNormal;
        return FaceContact(b, a, faceIndex, referenceNormal, margin, points);
    }

    private static ManifoldPoint EdgeContact(in Shape a, in Shape b, int i, int j, Vector3 normal, float separation)
    {
        // The edge of A that reaches furthest along the normal, and the edge of B furthest against it.
        var pa = a.Center;
        var pb = b.Center;
        for (var k = 0; k < 3; k++)
        {
            // The edge runs along axis i, so that axis is left out and pa ends at the edge's
            // midpoint; pb is found likewise with axis j.
            if (k != i)
            {
                var axis = a.Axis(k);
                pa += axis * (a.Half(k) * (Vector3.Dot(axis, normal) < 0f ? -1f : 1f));
            }

            if (k != j)
            {
                var axis = b.Axis(k);
                pb -= axis * (b.Half(k) * (Vector3.Dot(axis, normal) < 0f ? -1f : 1f));
            }
        }

        ClosestPointsOnSegments(pa, a.Axis(i), a.Half(i), pb, b.Axis(j), b.Half(j), out var ca, out var cb);
        return new ManifoldPoint { Position = (ca + cb) * 0.5f, Separation = separation };
    }

    private static void ClosestPointsOnSegments(Vector3 p, Vector3 u, float hu, Vector3 q, Vector3 v, float hv, out Vector3 cp, out Vector3 cq)
    {
        var r = p - q;
        var uv = Vector3.Dot(u, v);
        var ur = Vector3.Dot(u, r);
        var vr = Vector3.Dot(v, r);
        var denominator = 1f - (uv * uv);
        // Both directions are unit length, so the denominator is the squared sine of the angle
        // between them. For near-parallel segments it vanishes, and the search starts from the
        // midpoint instead.
        var s = denominator > 1e-6f ? ((uv * vr) - ur) / denominator : 0f;
        s = Math.Clamp(s, -hu, hu);
        var t = Math.Clamp((uv * s) + vr, -hv, hv);
        // Clamping t may have moved the second point, so s is solved again for the t actually
        // used.
        s = Math.Clamp((uv * t) - ur, -hu, hu);
        cp = p + (u * s);
        cq = q + (v * t);
    }

    /// <summary>Clips the incident box's face against the reference face of <paramref name="reference"/>.</summary>
    private static int FaceContact(in Shape reference, in Shape incident, int axis, Vector3 referenceNormal, float margin, Span<ManifoldPoint> points)
    {
        // Incident face: the face of the other box most opposed to the reference normal.
        var incidentAxis = 0;
        var bestDot = 0f;
        for (var k = 0; k < 3; k++)
        {
            var dot = Vector3.Dot(incident.Axis(k), referenceNormal);
            if (MathF.Abs(dot) > MathF.Abs(bestDot))
            {
                bestDot = dot;
                incidentAxis = k;
            }
        }

        // An axis pointing along the reference normal is flipped, so the face chosen is the one
        // looking back at the reference box.
        var faceNormal = incident.Axis(incidentAxis) * (bestDot > 0f ? -1f : 1f);
        var faceCenter = incident.Center + (faceNormal * incident.Half(incidentAxis));
        var iu = incident.Axis((incidentAxis + 1) % 3) * incident.Half((incidentAxis + 1) % 3);
        var iv = incident.Axis((incidentAxis + 2) % 3) * incident.Half((incidentAxis + 2) % 3);

        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        // The corners go round the face in order, because Clip treats neighbouring entries as
        // edges.
        polygon[0] = faceCenter + iu + iv;
        polygon[1] = faceCenter - iu + iv;
        polygon[2] = faceCenter - iu - iv;
        polygon[3] = faceCenter + iu - iv;
        var count = 4;

        var u = reference.Axis((axis + 1) % 3);
        var hu = reference.Half((axis + 1) % 3);
        var v = reference.Axis((axis + 2) % 3);
        var hv = reference.Half((axis + 2) % 3);
        var cu = Vector3.Dot(reference.Center, u);
        var cv = Vector3.Dot(reference.Center, v);
        // Four side planes cut the face down to the reference face's outline: with cu = 5 and hu =
        // 1, points from 4 to 6 along u stay. The buffers swap roles on each pass, and an even
        // number of passes leaves the result in polygon.
        count = Clip(polygon, count, scratch, u, cu + hu);
        count = Clip(scratch, count, polygon, -u, -cu + hu);
        count = Clip(polygon, count, scratch, v, cv + hv);
        count = Clip(scratch, count, polygon, -v, -cv + hv);

        var planeOffset = Vector3.Dot(reference.Center, referenceNormal) + reference.Half(axis);
        var kept = 0;
        for (var k = 0; k < count; k++)
        {
            var separation = Vector3.Dot(polygon[k], referenceNormal) - planeOffset;
            if (separation <= margin)
            {
                // Up to eight points can be written here before reduction, four corners plus one
                // for each cut, which is why the caller's span needs that room. Each is placed
                // halfway between the incident corner and the reference plane.
                points[kept++] = new ManifoldPoint { Position = polygon[k] - (referenceNormal * (separation * 0.5f)), Separation = separation };
            }
        }

        return kept > MaxPoints ? Reduce(points, kept, referenceNormal) : kept;
    }

    /// <summary>Keeps the part of the polygon where dot(p, n) is at most <paramref name="offset"/>.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float offset)
    {
        var written = 0;
        if (count == 0)
        {
            return 0;
        }

        // Starting from the last corner includes the edge that closes the polygon.
        var previous = input[count - 1];
        var previousDistance = Vector3.Dot(previous, n) - offset;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var distance = Vector3.Dot(current, n) - offset;
            if ((previousDistance <= 0f) != (distance <= 0f) && written < output.Length)
            {
                // The ends lie on different sides, so the divisor is not zero. Distances -1 and 3
                // give t = 0.25. Writing the crossing before the current corner keeps the output
                // in order.
                var t = previousDistance / (previousDistance - distance);
                output[written++] = previous + ((current - previous) * t);
            }

            if (distance <= 0f && written < output.Length)
            {
                output[written++] = current;
            }

            previous = current;
            previousDistance = distance;
        }

        return written;
    }

    /// <summary>Four points that keep the deepest one and span the largest area.</summary>
    private static int Reduce(Span<ManifoldPoint> points, int count, Vector3 normal)
    {
        var deepest = 0;
        for (var i = 1; i < count; i++)
        {
            if (points[i].Separation < points[deepest].Separation)
            {
                deepest = i;
            }
        }

        var p0 = points[deepest].Position;
        var far = -1;
        // Starting below zero lets a point at distance 0 be picked, so far gets an index even if
        // the points coincide.
        var best = -1f;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.DistanceSquared(points[i].Position, p0);
            if (i != deepest && d > best)
            {
                best = d;
                far = i;
            }
        }

        var p1 = points[far].Position;
        var third = -1;
        var fourth = -1;
        var most = 0f;
        var least = 0f;
        for (var i = 0; i < count; i++)
        {
            if (i == deepest || i == far)
            {
                continue;
            }

            // The sign tells which side of the line from p0 to p1 the point is on, and the size is
            // twice the triangle's area. Areas 0.4, -0.3 and 0.1 select the first as third and the
            // second as fourth.
            var area = Vector3.Dot(Vector3.Cross(p1 - p0, points[i].Position - p0), normal);
            if (third < 0 || area > most)
            {
                most = area;
                third = i;
            }

            if (fourth < 0 || area < least)
            {
                least = area;
                fourth = i;
            }
        }

        // All four are copied before any write, since a chosen point may sit in one of the first
        // slots and would be overwritten.
        var a = points[deepest];
        var b = points[far];
        var c = points[third];
        var d4 = points[fourth];
        points[0] = a;
        points[1] = b;
        points[2] = c;
        // Both searches start from the same point and stay on it when the remaining areas are
        // equal; returning three avoids listing it twice.
        if (fourth == third)
        {
            return 3;
        }

        points[3] = d4;
        return 4;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
