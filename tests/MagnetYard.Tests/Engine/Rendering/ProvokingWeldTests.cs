/*
 * Runs ProvokingWeld over the shapes of MeshShapeCase and checks that sharing vertices leaves each
 * triangle's corners, winding and flat normal intact. The welded normal is read from a triangle's
 * last corner; for the smooth case Weld must return null instead.
 */
using System.Numerics;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

public class ProvokingWeldTests
{
    [Theory]
    [MemberData(nameof(MeshShapeCase.All), MemberType = typeof(MeshShapeCase))]
    public void EveryTriangleKeepsItsCornersWindingAndFaceNormal_OnItsLastCorner(string name)
    {
        var mesh = MeshShapeCase.Get(name).Mesh;
        var welded = ProvokingWeld.Weld(mesh);
        if (MeshShapeCase.Get(name).Smooth)
        {
            Assert.Null(welded);
            return;
        }

        Assert.NotNull(welded);
        Assert.Equal(mesh.Indices.Length, welded.Indices.Length);
        Assert.True(welded.Vertices.Length < mesh.Vertices.Length, $"{name}: {welded.Vertices.Length} welded vertices for {mesh.Vertices.Length}");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var before = Corners(mesh.Vertices, mesh.Indices, t);
            var after = Corners(welded.Vertices, welded.Indices, t);
            // Weld may rotate a triangle to bring a suitable vertex last, so corners are matched
            // cyclically: A, B, C turned into B, C, A gives turn 1 and passes, while the mirrored
            // B, A, C fails.
            var turn = Array.IndexOf(before, after[0]);
            Assert.True(turn >= 0 && after[1] == before[(turn + 1) % 3] && after[2] == before[(turn + 2) % 3], $"{name}: triangle {t / 3} lost its corners or its winding");
            Assert.Equal(mesh.Normals[mesh.Indices[t]], welded.Normals[welded.Indices[t + 2]]);
        }
    }

    [Theory]
    [InlineData("box", 12)]
    [InlineData("cylinder", 28)]
    public void SharedCornersBecomeOneVertex(string name, int atMost)
    {
        var welded = ProvokingWeld.Weld(MeshShapeCase.Get(name).Mesh)!;
        // For the box, 12 allows one vertex for each of two triangles on six faces.
        Assert.InRange(welded.Vertices.Length, 1, atMost);
    }

    private static Vector3[] Corners(Vector3[] vertices, int[] indices, int t) =>
        [vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]];
}
