using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// A round bar of <paramref name="radius"/> bent along a path of points, with flat caps at
    /// both ends: tail pipes, hoses, handles, anything a cylinder would need elbows for.
    /// </summary>
    /// <remarks>
    /// Each joint is a mitre: the ring sits in the plane halfway between the two legs, so both
    /// legs stay true round bars of the same radius and share the joint's corners without a
    /// crack. Keep bends under about 90 degrees per joint; a sharper one pinches the ring flat.
    /// </remarks>
    public static Mesh Sweep(string name, ReadOnlySpan<Vector3> path, float radius, int segments = 8)
    {
        ArgumentNullException.ThrowIfNull(name);
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        if (path.Length < 2)
        {
            throw new ArgumentException($"sweep '{name}' needs at least two path points, got {path.Length}", nameof(path));
        }

        var legs = new Vector3[path.Length - 1];
        for (var k = 0; k < legs.Length; k++)
        {
            var leg = path[k + 1] - path[k];
            if (!float.IsFinite(leg.X + leg.Y + leg.Z) || leg.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException($"sweep '{name}': path points {k} and {k + 1} must be finite and apart", nameof(path));
            }

            legs[k] = Vector3.Normalize(leg);
            if (k > 0 && Vector3.Dot(legs[k - 1], legs[k]) < -0.01f)
            {
                throw new ArgumentException($"sweep '{name}': the path turns back on itself at point {k}", nameof(path));
            }
        }

        // The first ring is a circle square to the first leg; every later ring is the one before
        // it slid along its leg into the next joint's plane, so the corners stay on the bar.
        var rings = new Vector3[path.Length][];
        rings[0] = Circle(path[0], legs[0], radius, segments);
        for (var k = 1; k < path.Length; k++)
        {
            var plane = k < legs.Length ? Vector3.Normalize(legs[k - 1] + legs[k]) : legs[k - 1];
            rings[k] = Slide(rings[k - 1], legs[k - 1], path[k], plane);
        }

        var writer = new MeshWriter(segments * ((legs.Length * 4) + 2));
        writer.Face(rings[0], -legs[0]);
        writer.Face(rings[^1], legs[^1]);
        for (var k = 0; k < legs.Length; k++)
        {
            var (from, to) = (rings[k], rings[k + 1]);
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                var middle = (from[i] + from[j]) * 0.5f;
                var offAxis = middle - path[k];
                writer.Face(from[i], from[j], to[j], to[i], offAxis - (Vector3.Dot(offAxis, legs[k]) * legs[k]));
            }
        }

        return writer.ToMesh(name);
    }

    private static Vector3[] Circle(Vector3 centre, Vector3 axis, float radius, int segments)
    {
        // Any side square to the axis will do; lean on world up unless the axis is nearly up.
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            ring[i] = centre + (radius * ((MathF.Cos(angle) * u) + (MathF.Sin(angle) * v)));
        }

        return ring;
    }

    private static Vector3[] Slide(Vector3[] ring, Vector3 along, Vector3 point, Vector3 planeNormal)
    {
        var slid = new Vector3[ring.Length];
        var facing = Vector3.Dot(along, planeNormal);
        for (var i = 0; i < ring.Length; i++)
        {
            slid[i] = ring[i] + (along * (Vector3.Dot(point - ring[i], planeNormal) / facing));
        }

        return slid;
    }
}
