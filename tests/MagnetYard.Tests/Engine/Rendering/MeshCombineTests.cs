/*
 * Checks that merging meshes carries positions, normals, winding and indices correctly through
 * each part's matrix. Transforms use row vectors, so in a product the left matrix acts first. The
 * cases go from a plain turn and shift to uneven, mirroring and flattening scales, which put
 * normals, winding and area at risk in turn. MeshChecks then judges the merged result.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

public class MeshCombineTests
{
    [Fact]
    public void Combine_PlacesEachPartByItsOwnMatrix()
    {
        var cube = MeshBuilder.Box(Vector3.One);
        var plank = MeshBuilder.Box(new(2f, 1f, 1f));
        var turn = QuaternionUtil.AngleAxis(90f, Vector3.UnitY);
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var mesh = MeshBuilder.Combine("pair", (cube, Matrix4x4.Identity), (plank, place));

        // Parts are laid out in the order given, so the plank's vertices begin right after the
        // cube's.
        var offset = cube.Vertices.Length;
        Assert.Equal(offset + plank.Vertices.Length, mesh.Vertices.Length);
        for (var i = 0; i < plank.Vertices.Length; i++)
        {
            MeshChecks.Near(Vector3.Transform(plank.Vertices[i], turn) + new Vector3(5f, 0f, 0f), mesh.Vertices[offset + i]);
            MeshChecks.Near(Vector3.Transform(plank.Normals[i], turn), mesh.Normals[offset + i]);
        }

        // The plank's triangles must point at the plank's own vertices, not the cube's.
        Assert.All(mesh.Indices[cube.Indices.Length..], i => Assert.InRange(i, offset, mesh.Vertices.Length - 1));
        // The quarter turn lays the plank's length of 2 along z, from -1 to 1, and the shift puts
        // it at x 4.5 to 5.5; the cube supplies the lower x of -0.5.
        MeshChecks.Near(new(-0.5f, -0.5f, -1f), mesh.BoundsMin);
        MeshChecks.Near(new(5.5f, 0.5f, 1f), mesh.BoundsMax);
        MeshChecks.NormalsAgreeWithWinding(mesh);
    }

    [Fact]
    public void Combine_WithUnevenScale_KeepsNormalsSquareToTheirFaces()
    {
        // Stretching a ramp steepens its slope; a normal carried by the plain matrix would lean the wrong way.
        var stretch = Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(20f, 35f, 10f));

        var mesh = MeshBuilder.Combine("steep ramp", (MeshBuilder.Wedge(Vector3.One), stretch));

        // In two dimensions, a slope along (1, 1) has the normal (-1, 1). Stretching y by 3 gives
        // the slope (1, 3); the stretched normal (-1, 3) is no longer square to it, while the
        // inverse scale gives (-1, 1/3), which is.
        MeshChecks.NormalsAgreeWithWinding(mesh);
    }

    [Fact]
    public void Combine_WithMirroringScale_KeepsFacesOutward()
    {
        // A negative determinant reverses the winding, so the corner order of the triangles has to
        // be swapped back.
        var flipped = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, 2f, 0f);

        var mesh = MeshBuilder.Combine("funnel", (MeshBuilder.Cone(1f, 2f), flipped));

        MeshChecks.NormalsAgreeWithWinding(mesh);
        // The first check alone would pass if normals and winding both pointed inward. The point
        // (0, 2, 0) is where the cone's own origin lands, inside the solid.
        MeshChecks.FacesPointAwayFrom(mesh, _ => new Vector3(0f, 2f, 0f));
    }

    [Fact]
    public void Combine_WithAFlatteningScale_NamesTheBadPart()
    {
        var box = MeshBuilder.Box(Vector3.One);

        // Throws wants exactly ArgumentException, not a derived type.
        var error = Assert.Throws<ArgumentException>(() =>
            MeshBuilder.Combine("crushed", (box, Matrix4x4.Identity), (box, Matrix4x4.CreateScale(1f, 0f, 1f))));

        // Parts are counted from zero, so the second box is part 1.
        Assert.Contains("part 1", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CompoundBuilder_ScalesThenRotatesThenMoves()
    {
        // Stretched along x, stood up by a quarter turn about z, lifted by 3: a post from y 2 to 4.
        var mesh = new CompoundMeshBuilder()
            .Add(MeshBuilder.Box(Vector3.One), new Vector3(0f, 3f, 0f), QuaternionUtil.AngleAxis(90f, Vector3.UnitZ), new Vector3(2f, 1f, 1f))
            .Build("post");

        // Another order would show here: turning before scaling would leave the post 2 wide and 1
        // tall, and moving before turning would swing it to x = -3.
        MeshChecks.Near(new(-0.5f, 2f, -0.5f), mesh.BoundsMin);
        MeshChecks.Near(new(0.5f, 4f, 0.5f), mesh.BoundsMax);
        MeshChecks.NormalsAgreeWithWinding(mesh);
    }
}
