using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// Spins a profile around the y axis into a flat-shaded solid of revolution: barrels,
    /// exhaust tips, bottles, anything round. Each profile point is (radius, y).
    /// </summary>
    /// <remarks>
    /// Trace the outline counter-clockwise with the radius to the right and y up, so the
    /// outside is on your right: a capped cylinder is (0, bottom), (r, bottom), (r, top), (0, top).
    /// Points on the axis (radius 0) close the shape with a fan; repeat the first point at the
    /// end for a closed loop such as a pipe's wall or a tyre's section.
    /// </remarks>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments = 12)
    {
        ArgumentNullException.ThrowIfNull(name);
        RequireSegments(segments, 3, nameof(segments));
        if (profile.Length < 2)
        {
            throw new ArgumentException($"lathe '{name}' needs at least two profile points, got {profile.Length}", nameof(profile));
        }

        for (var k = 0; k < profile.Length; k++)
        {
            var p = profile[k];
            if (!(p.X >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                throw new ArgumentException($"lathe '{name}': profile point {k} {p} needs a finite radius of zero or more and a finite y", nameof(profile));
            }
        }

        // One table of directions for the whole solid, so neighbouring bands meet on exactly
        // the same corner positions and leave no cracks.
        Span<Vector3> around = segments <= 256 ? stackalloc Vector3[segments] : new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            around[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }

        var writer = new MeshWriter(segments * profile.Length * 4);
        for (var k = 0; k + 1 < profile.Length; k++)
        {
            Band(writer, profile[k], profile[k + 1], around);
        }

        return writer.ToMesh(name);
    }

    private static void Band(MeshWriter writer, Vector2 from, Vector2 to, ReadOnlySpan<Vector3> around)
    {
        if (from == to || (from.X == 0f && to.X == 0f))
        {
            return;
        }

        // The outside lies to the right of the profile's direction of travel.
        var travel = to - from;
        var outwardRadial = travel.Y;
        var outwardUp = -travel.X;
        var segments = around.Length;
        if (from.Y == to.Y && (from.X == 0f || to.X == 0f))
        {
            // A flat disc on the axis is one polygon: n - 2 triangles on n corners, where a fan
            // from the centre would take n triangles on 3n.
            var radius = MathF.Max(from.X, to.X);
            Span<Vector3> rim = segments <= 256 ? stackalloc Vector3[segments] : new Vector3[segments];
            for (var i = 0; i < segments; i++)
            {
                rim[i] = Ring(around[i], new Vector2(radius, from.Y));
            }

            writer.Face(rim, Vector3.UnitY * outwardUp);
            return;
        }

        for (var i = 0; i < segments; i++)
        {
            var d0 = around[i];
            var d1 = around[(i + 1) % segments];
            var outward = (Vector3.Normalize(d0 + d1) * outwardRadial) + (Vector3.UnitY * outwardUp);
            var a = Ring(d0, from);
            var b = Ring(d1, from);
            var c = Ring(d1, to);
            var d = Ring(d0, to);
            if (from.X == 0f)
            {
                writer.Face(a, c, d, outward);
            }
            else if (to.X == 0f)
            {
                writer.Face(a, b, c, outward);
            }
            else
            {
                writer.Face(a, b, c, d, outward);
            }
        }
    }

    private static Vector3 Ring(Vector3 direction, Vector2 point) => new(direction.X * point.X, point.Y, direction.Z * point.X);
}
