/*
 * Builds a rotated diagonal matrix and applies it to vectors, storing only the upper triangle
 * because the lower one mirrors it, so Transform reads M12, M13 and M23 twice.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>Symmetric 3x3 matrix: a body's inverse inertia in world space.</summary>
internal readonly struct Matrix3(float m11, float m12, float m13, float m22, float m23, float m33)
{
    public readonly float M11 = m11;
    public readonly float M12 = m12;
    public readonly float M13 = m13;
    public readonly float M22 = m22;
    public readonly float M23 = m23;
    public readonly float M33 = m33;

    /// <summary>R diag(d) Rᵀ for the rotation <paramref name="rotation"/>, with rows and columns of locked world axes zeroed.</summary>
    public static Matrix3 Rotated(Quaternion rotation, Vector3 diagonal, Vector3 axisMask)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var dx = diagonal.X;
        var dy = diagonal.Y;
        var dz = diagonal.Z;
        // Each entry sums, over the three rotated axes, the diagonal term times two components of
        // that axis. Swapping the two components changes nothing, which is why six sums are
        // enough.
        var m11 = (dx * x.X * x.X) + (dy * y.X * y.X) + (dz * z.X * z.X);
        var m12 = (dx * x.X * x.Y) + (dy * y.X * y.Y) + (dz * z.X * z.Y);
        var m13 = (dx * x.X * x.Z) + (dy * y.X * y.Z) + (dz * z.X * z.Z);
        var m22 = (dx * x.Y * x.Y) + (dy * y.Y * y.Y) + (dz * z.Y * z.Y);
        var m23 = (dx * x.Y * x.Z) + (dy * y.Y * y.Z) + (dz * z.Y * z.Z);
        var m33 = (dx * x.Z * x.Z) + (dy * y.Z * y.Z) + (dz * z.Z * z.Z);
        var m = axisMask;
        // An off-diagonal entry takes the mask of both its row and its column. With a mask of (1,
        // 0, 1), M12, M22 and M23 become zero, so Transform ignores v.Y and returns Y as 0.
        return new Matrix3(m11 * m.X, m12 * m.X * m.Y, m13 * m.X * m.Z, m22 * m.Y, m23 * m.Y * m.Z, m33 * m.Z);
    }

    public Vector3 Transform(Vector3 v) => new(
        (M11 * v.X) + (M12 * v.Y) + (M13 * v.Z),
        (M12 * v.X) + (M22 * v.Y) + (M23 * v.Z),
        (M13 * v.X) + (M23 * v.Y) + (M33 * v.Z));
}
