using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// A side outline in the xy plane pushed out along z, centred, <paramref name="depth"/>
    /// deep: a cab with its sloped windscreen, a hull, a turret, a track run. Draw what you
    /// would see from the side; the outline must be convex, in either order around.
    /// </summary>
    public static Mesh Extrude(string name, ReadOnlySpan<Vector2> outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(name);
        RequirePositive(depth, nameof(depth));
        if (outline.Length < 3)
        {
            throw new ArgumentException($"extrusion '{name}' needs at least three outline points, got {outline.Length}", nameof(outline));
        }

        RequireConvex(name, outline);
        var z = depth * 0.5f;
        var near = new Vector3[outline.Length];
        var far = new Vector3[outline.Length];
        var centre = Vector2.Zero;
        for (var i = 0; i < outline.Length; i++)
        {
            near[i] = new Vector3(outline[i], -z);
            far[i] = new Vector3(outline[i], z);
            centre += outline[i];
        }

        centre /= outline.Length;
        var writer = new MeshWriter(outline.Length * 6);
        writer.Face(near, -Vector3.UnitZ);
        writer.Face(far, Vector3.UnitZ);
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            var outward = ((outline[i] + outline[j]) * 0.5f) - centre;
            writer.Face(near[i], near[j], far[j], far[i], new Vector3(outward, 0f));
        }

        return writer.ToMesh(name);
    }

    // Every turn along the outline must go the same way; a repeated point counts as no outline.
    private static void RequireConvex(string name, ReadOnlySpan<Vector2> outline)
    {
        var sign = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var c = outline[(i + 2) % outline.Length];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || a == b)
            {
                throw new ArgumentException($"extrusion '{name}': outline point {i} {a} must be finite and apart from the next", nameof(outline));
            }

            var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            if (MathF.Abs(turn) < 1e-9f)
            {
                continue;
            }

            if (sign != 0f && MathF.Sign(turn) != MathF.Sign(sign))
            {
                throw new ArgumentException($"extrusion '{name}': the outline bends the other way at point {(i + 1) % outline.Length}; it must be convex", nameof(outline));
            }

            sign = turn;
        }

        if (sign == 0f)
        {
            throw new ArgumentException($"extrusion '{name}': the outline points lie on one line", nameof(outline));
        }
    }
}
