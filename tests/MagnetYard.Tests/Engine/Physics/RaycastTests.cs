/*
 * Checks ray queries against a physics world by comparing hits with distances worked out by hand.
 * The tests build the same small lane of colliders, most of them cast the shared forward ray
 * through it, and they never step the world, so colliders must be found by queries straight after
 * creation. Bodies play no part.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class RaycastTests
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>A box 5 m ahead on layer 2, a sphere 10 m ahead, and the ground below.</summary>
    private static World Lane()
    {
        var world = TestWorld.Create();
        // The unit box spans z 4.5 to 5.5, so the forward ray meets it at 4.5; the sphere's radius
        // of 0.5 puts its near side at 9.5.
        world.Box("near", new Vector3(0f, 0f, 5f), layer: 2);
        world.Sphere("far", new Vector3(0f, 0f, 10f));
        world.Floor(top: -2f);
        return world;
    }

    [Fact]
    public void Raycast_ReportsTheNearestHit_WithPointNormalAndDistance()
    {
        var world = Lane();

        Assert.True(world.Physics.Raycast(Forward, out var hit));

        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The limits sit just short of a surface: 4.4 misses the box at 4.5, and 9 misses the sphere
    /// at 9.5 once the mask ~(1 &lt;&lt; 2) has taken out the box on layer 2.
    /// </summary>
    [Theory]
    [InlineData(100f, PhysicsWorld.AllLayers, "near", 4.5f)]
    [InlineData(4.4f, PhysicsWorld.AllLayers, null, 0f)]
    [InlineData(100f, ~(1 << 2), "far", 9.5f)]
    [InlineData(9f, ~(1 << 2), null, 0f)]
    public void Raycast_StopsAtMaxDistance_AndSkipsMaskedLayers(float maxDistance, int mask, string? expected, float distance)
    {
        var world = Lane();

        var found = world.Physics.Raycast(Forward, out var hit, maxDistance, mask);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 4);
        }
    }

    [Fact]
    public void Raycast_FindsTheGroundBelow_AndATurnedBoxFarAway_WithTheirFaceNormals()
    {
        var world = Lane();
        world.Box("diamond", new Vector3(30f, 0f, 0f), rotation: QuaternionUtil.Euler(0f, 0f, 45f));

        Assert.True(world.Physics.Raycast(new Ray(new Vector3(3f, 10f, 3f), -Vector3.UnitY), out var ground));
        Assert.Equal("floor", ground.Collider.Name);
        // From y = 10 down to the floor's top at -2 is 12; x = z = 3 keeps the ray clear of the
        // other colliders.
        Assert.Equal(12f, ground.Distance, 4);
        Assert.Equal(Vector3.UnitY, ground.Normal);

        // From far across empty cells; above the centre the ray meets the upper face facing it.
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(-200f, 0.3f, 0f), Vector3.UnitX), out var diamond));
        Assert.Equal("diamond", diamond.Collider.Name);
        // Turned 45 degrees about z, the box has its left corner at the height of its centre, so a
        // ray 0.3 higher strikes the upper left face, whose normal is (-0.7071, 0.7071, 0).
        Assert.Equal(-0.7071f, diamond.Normal.X, 3);
        Assert.Equal(0.7071f, diamond.Normal.Y, 3);
    }

    [Fact]
    public void RaycastAll_ReportsEveryColliderAlongTheRay_ButNotOneItStartsIn()
    {
        var world = Lane();
        world.Box("start", Vector3.Zero);

        var hits = world.Physics.RaycastAll(Forward);

        // Sorting the names leaves the order of the hits open; only the set is fixed.
        Assert.Equal(["far", "near"], hits.Select(h => h.Collider.Name).Order(StringComparer.Ordinal));
    }
}
