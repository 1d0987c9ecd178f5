/*
 * Checks that the mesh builders produce sound solids and refuse parameters that cannot give one.
 * The shape tests receive a case name, look up its mesh and expected values in MeshShapeCase, and
 * leave most comparisons to MeshChecks. Together they cover winding, outward facing, extent and
 * closedness, because a mesh can pass one of these and fail another: a solid turned wholly inside
 * out still has normals that agree with its winding.
 */
using System.Numerics;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    [Theory]
    [MemberData(nameof(MeshShapeCase.All), MemberType = typeof(MeshShapeCase))]
    public void Shape_HasUnitNormalsThatAgreeWithItsWinding(string shape)
    {
        var c = MeshShapeCase.Get(shape);
        // Smooth shapes get a looser bound, since a shared normal leans away from the faces around
        // it.
        MeshChecks.NormalsAgreeWithWinding(c.Mesh, c.Smooth);
    }

    [Theory]
    [MemberData(nameof(MeshShapeCase.All), MemberType = typeof(MeshShapeCase))]
    public void Shape_FacesPointAwayFromItsCore(string shape)
    {
        var c = MeshShapeCase.Get(shape);
        // Core returns a point inside the solid for a given face centre. A single centre would not
        // do for shapes such as a ring, where faces around the hole look towards the middle.
        MeshChecks.FacesPointAwayFrom(c.Mesh, c.Core);
    }

    [Theory]
    [MemberData(nameof(MeshShapeCase.All), MemberType = typeof(MeshShapeCase))]
    public void Shape_FillsTheBoxItsParametersDescribe(string shape)
    {
        var c = MeshShapeCase.Get(shape);
        // Both corners must match within the tolerance, so a shape that is too small fails as well
        // as one that sticks out.
        MeshChecks.Near(c.Min, c.Mesh.BoundsMin);
        MeshChecks.Near(c.Max, c.Mesh.BoundsMax);
    }

    /// <summary>
    /// In a watertight, consistently wound solid every edge a triangle walks from a to b is
    /// walked from b to a by exactly one neighbour. A crack, a stray face or one flipped
    /// triangle breaks that.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeshShapeCase.ClosedOnes), MemberType = typeof(MeshShapeCase))]
    public void ClosedShape_SharesEveryEdgeWithOneOppositelyWoundNeighbour(string shape)
    {
        var mesh = MeshShapeCase.Get(shape).Mesh;
        // Keyed by position, not by index: flat shading gives faces their own copies of a corner,
        // which would look like cracks. Corners that should meet must therefore have exactly equal
        // coordinates.
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Adding zero folds -0 into 0, so the same corner always keys the same.
                var from = mesh.Vertices[mesh.Indices[t + k]] + Vector3.Zero;
                // The remainder wraps the last corner to the first, so the edges are 0-1, 1-2 and
                // 2-0.
                var to = mesh.Vertices[mesh.Indices[t + ((k + 1) % 3)]] + Vector3.Zero;
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            // A closed box of 12 triangles, for example, walks 36 directed edges that form 18
            // opposite pairs. A count of 2 means a doubled or flipped face, and a missing reverse
            // means a gap.
            Assert.True(count == 1, $"{mesh}: edge {from} -> {to} walked {count} times");
            Assert.True(edges.ContainsKey((to, from)), $"{mesh}: edge {from} -> {to} has no neighbour");
        }
    }

    [Fact]
    public void SmoothSphere_SharesVerticesWithNormalsFromTheCentre()
    {
        var mesh = MeshBuilder.Sphere(3f, 10, 5, smooth: true);

        // Two poles plus four inner rings of ten make 42; copies of vertices along a seam or per
        // face would raise the count.
        Assert.Equal(2 + (4 * 10), mesh.Vertices.Length);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            MeshChecks.Near(mesh.Vertices[i] / 3f, mesh.Normals[i]);
        }
    }

    [Theory]
    [InlineData("box with a flat side")]
    [InlineData("cylinder of two segments")]
    [InlineData("cylinder of NaN radius")]
    [InlineData("tube with its bore as wide as the pipe")]
    [InlineData("torus fatter than its ring")]
    [InlineData("capsule shorter than its ends")]
    [InlineData("sphere of one ring")]
    [InlineData("lathe through the axis")]
    [InlineData("lathe of one point")]
    [InlineData("sweep that doubles back")]
    [InlineData("sweep through one point twice")]
    [InlineData("extrusion with a notch")]
    [InlineData("extrusion of a line")]
    public void Builder_RefusesParametersThatMakeNoSolid(string what)
    {
        // Each case breaks one rule. The capsule is 1.5 tall but its two round ends need 2, and
        // the notched outline turns the other way at (1, 0.5), so it is not convex. An unknown
        // name throws here, outside the assertion below, so a mistyped case fails instead of
        // passing as a refusal.
        Action build = what switch
        {
            "box with a flat side" => () => MeshBuilder.Box(new(1f, 0f, 1f)),
            "cylinder of two segments" => () => MeshBuilder.Cylinder(1f, 1f, 2),
            "cylinder of NaN radius" => () => MeshBuilder.Cylinder(float.NaN, 1f),
            "tube with its bore as wide as the pipe" => () => MeshBuilder.Tube(1f, 1f, 1f),
            "torus fatter than its ring" => () => MeshBuilder.Torus(1f, 1.5f),
            "capsule shorter than its ends" => () => MeshBuilder.Capsule(1f, 1.5f),
            "sphere of one ring" => () => MeshBuilder.Sphere(1f, 8, 1),
            "lathe through the axis" => () => MeshBuilder.Lathe("bad", [new(1f, 0f), new(-1f, 1f)]),
            "lathe of one point" => () => MeshBuilder.Lathe("bad", [new(1f, 0f)]),
            "sweep that doubles back" => () => MeshBuilder.Sweep("bad", [Vector3.Zero, Vector3.UnitY, new(0.1f, 0f, 0f)], 0.1f),
            "sweep through one point twice" => () => MeshBuilder.Sweep("bad", [Vector3.Zero, Vector3.Zero, Vector3.UnitY], 0.1f),
            "extrusion with a notch" => () => MeshBuilder.Extrude("bad", [new(0f, 0f), new(2f, 0f), new(1f, 0.5f), new(2f, 2f), new(0f, 2f)], 1f),
            "extrusion of a line" => () => MeshBuilder.Extrude("bad", [new(0f, 0f), new(1f, 1f), new(2f, 2f)], 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };

        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(build);
    }
}
