using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Tests.Engine.Rendering;

namespace MagnetYard.Tests.Game.Content;

public sealed class ScrapLooksTests
{
    /// <summary>How far a model may stick out of its collider box on any side.</summary>
    private const float Overhang = 0.03f;

    /// <summary>
    /// Each model lies inside the box the magnet and the grinder see, is lit the right way
    /// out, and stays light enough for a yard of hundreds of pieces in one batch per mesh.
    /// </summary>
    [Theory]
    [InlineData("Nail", 80)]
    [InlineData("Bolt", 120)]
    [InlineData("Pipe", 200)]
    [InlineData("Exhaust", 400)]
    [InlineData("Barrel", 500)]
    [InlineData("Engine", 700)]
    [InlineData("Tyre", 600)]
    [InlineData("Safe", 250)]
    [InlineData("Fridge", 100)]
    [InlineData("Truck", 800)]
    [InlineData("Tank", 800)]
    public void Model_FitsItsColliderAndItsTriangleBudget(string template, int triangles)
    {
        var world = TestWorld.Create();
        var piece = world.Instantiate(TemplateFactory.Get(template));
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var half = piece.GetComponent<BoxCollider>()!.Size * 0.5f;

        // The box is taken as centred on the mesh origin, so a collider 1 wide spans -0.5 to 0.5
        // and its mesh may reach from -0.53 to 0.53. The smaller corner goes first, which is why
        // the mesh bound comes second here and first in the next call.
        AssertInside(-half - new Vector3(Overhang), mesh.BoundsMin, $"{template} low corner");
        AssertInside(mesh.BoundsMax, half + new Vector3(Overhang), $"{template} high corner");
        // Three indices make a triangle, so a pipe with 600 indices has 200 and just meets its
        // budget.
        Assert.True(mesh.Indices.Length / 3 <= triangles, $"{template}: {mesh.Indices.Length / 3} triangles, budget {triangles}");
        MeshChecks.NormalsAgreeWithWinding(mesh);
    }

    /// <summary>
    /// The model a small piece is drawn with: lighter by at least the given share, lit the
    /// right way out, and filling the same box as the full model, so the heap's outline does
    /// not change when a piece shrinks on screen.
    /// </summary>
    [Theory]
    [InlineData("Nail", 0.85f)]
    [InlineData("Pipe", 0.85f)]
    [InlineData("Exhaust", 0.6f)]
    [InlineData("Barrel", 0.65f)]
    [InlineData("Engine", 0.45f)]
    public void LighterModel_KeepsTheBoxOfTheFullOne_WithFewerTriangles(string template, float share)
    {
        var world = TestWorld.Create();
        var mesh = world.Instantiate(TemplateFactory.Get(template)).GetComponent<MeshFilter>()!.Mesh!;
        var lighter = mesh.Lighter;

        Assert.NotNull(lighter);
        Assert.True(lighter.Indices.Length <= mesh.Indices.Length * share, $"{template}: {lighter.Indices.Length / 3} triangles against {mesh.Indices.Length / 3}");
        MeshChecks.Near(mesh.BoundsMin, lighter.BoundsMin, 0.03f);
        MeshChecks.Near(mesh.BoundsMax, lighter.BoundsMax, 0.03f);
        MeshChecks.NormalsAgreeWithWinding(lighter);
    }

    [Fact]
    public void LevelStart_KindsLieInDifferentGreysAndTopPowerPiecesShowTheirColour()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 5);
        }, startScene: SceneIndices.Game);
        run.World.Step();
        var items = GameManager.Instance!.levelItems[0];
        List<MetalObject>[] kinds = [items.pipe, items.exhaust, items.barrel, items.engine];

        // Taking the first piece of each kind also throws on an empty list, which the check over
        // all pieces below would let pass unnoticed.
        var greys = kinds.Select(kind => Colour(kind[0])).ToArray();
        Assert.All(kinds, kind => Assert.All(kind, m => Assert.NotEqual(m.coloredColor, Colour(m))));
        Assert.Equal(greys.Length, greys.Distinct().Count());
        // Red and blue may differ by less than 0.06: 0.50 against 0.55 still counts as grey.
        Assert.All(greys, g => Assert.True(MathF.Abs(g.R - g.B) < 0.06f, $"{g} is not a grey"));

        var topPower = run.World.FindObjectsOfType<MetalObject>().Where(m => m.magnetPowerStage == 5).ToList();
        // Finding a level-end item proves the list is not empty; the check on the next line would
        // pass on an empty one.
        Assert.Contains(topPower, m => m.isLevelEndItem);
        Assert.All(topPower, m => Assert.Equal(m.coloredColor, Colour(m)));
    }

    private static Color Colour(MetalObject metal) => metal.GetComponent<MeshRenderer>()!.Material!.Color;

    /// <summary>
    /// Compares axis by axis, because a corner may pass its bound on one axis while staying within
    /// it on the others. Equal values pass.
    /// </summary>
    private static void AssertInside(Vector3 low, Vector3 high, string what) =>
        Assert.True(low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z, $"{what}: {low} should not pass {high}");
}
