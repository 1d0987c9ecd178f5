using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// A low-poly globe with its poles on y: <paramref name="segments"/> around,
    /// <paramref name="rings"/> from pole to pole. Flat by default to match the rest of the
    /// yard; <paramref name="smooth"/> shares vertices with normals from the centre, for the
    /// few round things that should look round (the magnet's glow, money bubbles).
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, bool smooth = false)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(rings, 2, nameof(rings));
        var name = Name(smooth ? "SmoothSphere" : "Sphere", radius, segments, rings);
        if (!smooth)
        {
            var profile = new Vector2[rings + 1];
            for (var k = 0; k <= rings; k++)
            {
                profile[k] = Meridian(radius, k, rings);
            }

            return Lathe(name, profile, segments);
        }

        return SmoothSphere(name, radius, segments, rings);
    }

    private static Mesh SmoothSphere(string name, float radius, int segments, int rings)
    {
        var writer = new MeshWriter(2 + ((rings - 1) * segments));
        var south = writer.Vertex(new Vector3(0f, -radius, 0f), -Vector3.UnitY);
        for (var k = 1; k < rings; k++)
        {
            var point = Meridian(radius, k, rings);
            for (var i = 0; i < segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                var position = new Vector3(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));
                writer.Vertex(position, Vector3.Normalize(position));
            }
        }

        var north = writer.Vertex(new Vector3(0f, radius, 0f), Vector3.UnitY);

        // Ring k (1..rings-1) starts at vertex 1 + (k - 1) * segments.
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            Smooth(writer, south, 1 + i, 1 + next);
            var top = 1 + ((rings - 2) * segments);
            Smooth(writer, north, top + i, top + next);
            for (var k = 1; k + 1 < rings; k++)
            {
                var low = 1 + ((k - 1) * segments);
                var high = low + segments;
                Smooth(writer, low + i, low + next, high + next);
                Smooth(writer, low + i, high + next, high + i);
            }
        }

        return writer.ToMesh(name);
    }

    // On a sphere round the origin the centroid is itself the outward direction.
    private static void Smooth(MeshWriter writer, int a, int b, int c) =>
        writer.Triangle(a, b, c, writer.PositionOf(a) + writer.PositionOf(b) + writer.PositionOf(c));

    /// <summary>Point k of a pole-to-pole meridian as (radius, y), exactly on the axis at the poles.</summary>
    private static Vector2 Meridian(float radius, int k, int rings)
    {
        if (k == 0 || k == rings)
        {
            return new Vector2(0f, k == 0 ? -radius : radius);
        }

        var angle = (MathF.PI * k / rings) - (MathF.PI * 0.5f);
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }
}
