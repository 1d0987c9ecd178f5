/*
 * Checks which colliders the overlap queries return: by layer mask, by trigger choice, by exact
 * shape and by current position. Most tests query the row of boxes built by Row; the two about
 * shape build their own scenes with gaps worked out by hand. Results go through Names, which sorts
 * them, so no test depends on the order in which a query finds things.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class OverlapQueryTests
{
    /// <summary>
    /// Spans x from -2 to 2, which takes in the three boxes between -1.7 and 1.7 and stops well
    /// short of the far one, which begins at 9.5.
    /// </summary>
    private static readonly Vector3 RowHalfExtents = new(2f, 0.5f, 0.5f);

    /// <summary>Three unit boxes in a row along x, one far away.</summary>
    private static World Row()
    {
        var world = TestWorld.Create();
        world.Box("trigger0", new Vector3(-1.2f, 0f, 0f), trigger: true);
        world.Box("solid0", Vector3.Zero);
        world.Box("solid3", new Vector3(1.2f, 0f, 0f), layer: 3);
        world.Box("far", new Vector3(10f, 0f, 0f));
        return world;
    }

    /// <summary>
    /// UseGlobal follows QueriesHitTriggers, while Ignore and Collide override it, which is why
    /// some rows set the global flag to the opposite. The mask has one bit per layer: 1 &lt;&lt; 3
    /// keeps only solid3, 1 &lt;&lt; 0 keeps the boxes left on layer 0, and 0 keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.UseGlobal, true, "solid0 solid3 trigger0")]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.UseGlobal, false, "solid0 solid3")]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore, true, "solid0 solid3")]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, false, "solid0 solid3 trigger0")]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, true, "solid3")]
    [InlineData(1 << 0, QueryTriggerInteraction.Collide, true, "solid0 trigger0")]
    [InlineData(0, QueryTriggerInteraction.Collide, true, "")]
    public void OverlapBox_KeepsWhatMaskAndTriggerChoiceAllow(int mask, QueryTriggerInteraction triggers, bool globalHitsTriggers, string expected)
    {
        var world = Row();
        world.Physics.QueriesHitTriggers = globalHitsTriggers;

        var found = world.Physics.OverlapBox(Vector3.Zero, RowHalfExtents, Quaternion.Identity, mask, triggers);

        Assert.Equal(expected, Names(found));
    }

    [Fact]
    public void OverlapBoxNonAlloc_FillsFromTheStart_AndNullsTheRest()
    {
        var world = Row();
        var stale = world.Find("far")!.GetComponent<Collider>();
        // Filled with a collider the query cannot hit, so an entry that was not overwritten or
        // cleared would be noticed.
        var results = new Collider?[] { stale, stale, stale, stale, stale };

        var count = world.Physics.OverlapBoxNonAlloc(Vector3.Zero, RowHalfExtents, results, Quaternion.Identity);

        Assert.Equal(3, count);
        Assert.Equal("solid0 solid3 trigger0", Names(results.Take(3)));
        Assert.Null(results[3]);
        Assert.Null(results[4]);

        // Three boxes match but only two fit: the result is the number written, not the number
        // found, and which two are kept is left open.
        var small = new Collider?[2];
        Assert.Equal(2, world.Physics.OverlapBoxNonAlloc(Vector3.Zero, RowHalfExtents, small, Quaternion.Identity));
        Assert.All(small, Assert.NotNull);
    }

    [Fact]
    public void OverlapBox_TestsTheTurnedBox_NotItsBounds()
    {
        var world = TestWorld.Create();
        // The turned box's bounds reach about 2.26 along x and z, so both small boxes lie within
        // them. Only this one is on the long axis; the other is about 2.1 away from it.
        world.Box("along", new Vector3(1.5f, 0f, -1.5f), new Vector3(0.4f, 0.4f, 0.4f));
        world.Box("beside", new Vector3(1.5f, 0f, 1.5f), new Vector3(0.4f, 0.4f, 0.4f));

        // A long thin box turned 45 degrees about y lies along (1, 0, -1).
        var found = world.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 0.2f, 0.2f), QuaternionUtil.Euler(0f, 45f, 0f));

        Assert.Equal("along", Names(found));
    }

    [Fact]
    public void OverlapSphere_MeasuresTrueDistance_ToTurnedBoxesAndSpheres()
    {
        var world = TestWorld.Create();
        // Distances from the origin to the nearest point, against a radius of 1: corner 1.13, face
        // 0.9, turned corner 1.6 - 0.71 = 0.89, square edge 1.1, balls 0.95 and 1.05. The first
        // box is the one a test of bounds alone would wrongly accept, as it starts at 0.8 on both
        // axes.
        world.Box("corner just out", new Vector3(0.8f, 0.8f, 0f) + new Vector3(0.5f, 0.5f, 0f));
        world.Box("face in", new Vector3(1.4f, 0f, 0f));
        world.Box("turned corner in", new Vector3(0f, 0f, 1.6f), rotation: QuaternionUtil.Euler(0f, 45f, 0f));
        world.Box("square edge out", new Vector3(0f, 0f, -1.6f));
        world.Sphere("ball in", new Vector3(0f, 1.9f, 0f), 0.95f);
        world.Sphere("ball out", new Vector3(0f, -2f, 0f), 0.95f);

        var found = world.Physics.OverlapSphere(Vector3.Zero, 1f);

        Assert.Equal("ball in face in turned corner in", Names(found));
    }

    [Fact]
    public void Queries_SeeTransformsWrittenThisFrame()
    {
        var world = Row();
        world.StepPhysics();
        // No step follows this write, so the queries themselves have to pick up the new position,
        // both leaving the old place and appearing at the new one.
        world.Find("solid0")!.Transform.Position = new Vector3(20f, 0f, 0f);

        Assert.Equal("solid3 trigger0", Names(world.Physics.OverlapBox(Vector3.Zero, RowHalfExtents)));
        Assert.Equal("solid0", Names(world.Physics.OverlapSphere(new Vector3(20f, 0f, 0f), 0.1f)));
    }

    [Fact]
    public void OverlapSphere_WiderThanTheLevel_FindsEverything()
    {
        var world = Row();

        // The count of four includes the trigger box, so this also relies on the default settings
        // letting queries hit triggers.
        Assert.Equal(4, world.Physics.OverlapSphere(Vector3.Zero, 1000f).Length);
    }

    private static string Names(IEnumerable<Collider?> colliders) =>
        string.Join(" ", colliders.Select(c => c!.Name).Order(StringComparer.Ordinal));
}
