using System.Globalization;
using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// Procedural low-poly meshes for the yard's scrap, machines and props, in local space and
/// centred on the origin. Every face gets its own vertices with the face's normal, so the
/// sun lights each facet flat with hard edges; only <see cref="Sphere"/> offers smooth shading.
/// </summary>
/// <remarks>
/// Winding: seen from outside, a triangle's corners run counter-clockwise in our left-handed
/// world (y up, z forward). In numbers that means <c>Cross(c - a, b - a)</c> points out of the
/// solid (see <see cref="FaceNormal"/>). The host mirrors z into raylib's right-handed world,
/// where the same triangles are counter-clockwise too, which is its default front face, so
/// back-face culling can stay on. Normals always point out of the solid.
/// </remarks>
public static partial class MeshBuilder
{
    /// <summary>The outward unit normal of triangle (a, b, c) in our winding; zero if it has no area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = FaceNormalUnnormalised(a, b, c);
        var length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }

    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var h = size * 0.5f;
        var writer = new MeshWriter(24);
        BoxFace(writer, new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z));
        BoxFace(writer, new Vector3(-h.X, 0f, 0f), new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z));
        BoxFace(writer, new Vector3(0f, h.Y, 0f), new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z));
        BoxFace(writer, new Vector3(0f, -h.Y, 0f), new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z));
        BoxFace(writer, new Vector3(0f, 0f, h.Z), new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        BoxFace(writer, new Vector3(0f, 0f, -h.Z), new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        return writer.ToMesh(Name("Box", size.X, size.Y, size.Z));
    }

    /// <summary>
    /// A ramp in a box of the given size: flat bottom, full-height back at +z, and a slope
    /// climbing from the bottom front edge (-z) to the top back edge. Truck beds, shovel
    /// blades and the grinder's chute are made of these.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var h = size * 0.5f;
        Vector3 frontLeft = new(-h.X, -h.Y, -h.Z), frontRight = new(h.X, -h.Y, -h.Z);
        Vector3 backLeft = new(-h.X, -h.Y, h.Z), backRight = new(h.X, -h.Y, h.Z);
        Vector3 topLeft = new(-h.X, h.Y, h.Z), topRight = new(h.X, h.Y, h.Z);
        var writer = new MeshWriter(18);
        writer.Face(frontLeft, frontRight, backRight, backLeft, -Vector3.UnitY);
        writer.Face(backLeft, backRight, topRight, topLeft, Vector3.UnitZ);
        writer.Face(frontLeft, frontRight, topRight, topLeft, new Vector3(0f, h.Z, -h.Y));
        writer.Face(frontRight, backRight, topRight, Vector3.UnitX);
        writer.Face(frontLeft, backLeft, topLeft, -Vector3.UnitX);
        return writer.ToMesh(Name("Wedge", size.X, size.Y, size.Z));
    }

    internal static Vector3 FaceNormalUnnormalised(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    private static void BoxFace(MeshWriter writer, Vector3 centre, Vector3 u, Vector3 v) =>
        writer.Face(centre - u - v, centre + u - v, centre + u + v, centre - u + v, centre);

    private static void RequirePositive(float value, string parameter)
    {
        // Written so NaN fails too.
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(parameter, value, "must be a positive, finite length");
        }
    }

    private static void RequireSegments(int value, int minimum, string parameter)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(parameter, value, $"needs at least {minimum}");
        }
    }

    private static string Name(string shape, params ReadOnlySpan<float> parameters)
    {
        var text = new System.Text.StringBuilder(shape).Append('(');
        for (var i = 0; i < parameters.Length; i++)
        {
            text.Append(i == 0 ? string.Empty : ", ").Append(parameters[i].ToString("0.###", CultureInfo.InvariantCulture));
        }

        return text.Append(')').ToString();
    }
}
