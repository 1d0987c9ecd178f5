using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

internal static class MeshChecks
{
    /// <summary>
    /// Every triangle has area, and each corner's normal is of unit length and agrees with the
    /// face normal its winding gives: equal for flat shading, on the same side for smooth.
    /// </summary>
    public static void NormalsAgreeWithWinding(Mesh mesh, bool smooth = false)
    {
        var (v, n, idx) = (mesh.Vertices, mesh.Normals, mesh.Indices);
        Assert.NotEmpty(idx);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = MeshBuilder.FaceNormal(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            Assert.True(face != Vector3.Zero, $"{mesh}: triangle {t / 3} has no area");
            for (var k = 0; k < 3; k++)
            {
                var normal = n[idx[t + k]];
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                var agreement = Vector3.Dot(normal, face);
                Assert.True(smooth ? agreement > 0.2f : agreement > 0.999f, $"{mesh}: triangle {t / 3} corner {k} normal {normal} against face {face}");
            }
        }
    }

    /// <summary>Every face turns away from the nearest point of the solid's core.</summary>
    public static void FacesPointAwayFrom(Mesh mesh, Func<Vector3, Vector3> core)
    {
        var (v, idx) = (mesh.Vertices, mesh.Indices);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            var centroid = (a + b + c) / 3f;
            var away = Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), centroid - core(centroid));
            Assert.True(away > 0f, $"{mesh}: triangle {t / 3} at {centroid} faces its core");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
