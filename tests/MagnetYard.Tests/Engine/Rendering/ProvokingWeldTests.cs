/*
 * Checks that ProvokingWeld.Weld shares vertices between the triangles of a flat-shaded mesh while
 * each triangle's last corner still carries its face normal. Triangles keep their order, so the
 * tests compare them index by index. A triangle's corners may be rotated to choose which comes
 * last, but not reversed.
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
        // Smooth corners have normals of their own, which a single normal per triangle cannot
        // hold, so Weld returns null.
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
            // Finds how far the corners were rotated. From a, b, c the order b, c, a gives turn 1
            // and passes; b, a, c fails because c must follow b. A missing corner gives -1.
            var turn = Array.IndexOf(before, after[0]);
            Assert.True(turn >= 0 && after[1] == before[(turn + 1) % 3] && after[2] == before[(turn + 2) % 3], $"{name}: triangle {t / 3} lost its corners or its winding");
            Assert.Equal(mesh.Normals[mesh.Indices[t]], welded.Normals[welded.Indices[t + 2]]);
        }
    }

    [Fact]
    public void AScratchKeptFromWeldToWeld_WeldsEachMeshAsAFreshOneWould()
    {
        // The bigger mesh first, so anything it leaves in the lists would show in the smaller ones.
        var scratch = new WeldScratch();
        foreach (var name in new[] { "cylinder", "box", "cylinder", "box" })
        {
            var mesh = MeshShapeCase.Get(name).Mesh;
            var fresh = ProvokingWeld.Weld(mesh)!;
            var reused = ProvokingWeld.Weld(mesh, scratch)!;

            Assert.Equal(fresh.Vertices, reused.Vertices);
            Assert.Equal(fresh.Normals, reused.Normals);
            Assert.Equal(fresh.Indices, reused.Indices);
        }
    }

    /// <summary>
    /// Triangles with different normals can share a vertex as long as it is the last corner for
    /// only one of those normals.
    /// </summary>
    [Theory]
    [InlineData("box", 12)]
    [InlineData("cylinder", 28)]
    public void SharedCornersBecomeOneVertex(string name, int atMost)
    {
        var welded = ProvokingWeld.Weld(MeshShapeCase.Get(name).Mesh)!;
        Assert.InRange(welded.Vertices.Length, 1, atMost);
    }

    private static Vector3[] Corners(Vector3[] vertices, int[] indices, int t) =>
        [vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]];
}
