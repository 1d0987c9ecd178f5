using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;

namespace MagnetYard.Tests.Game.Arm;

// The reach and the zone without a rig: the arm's base at the origin, the raised zone far
// below, so only the sphere and the floor decide.
public sealed class ReachZoneTests
{
    private static ReachZone Zone(float armLength)
    {
        var top = new GameObject(TestWorld.Create(), "Zone top");
        top.Transform.Position = new Vector3(0f, -50f, 0f);
        return new ReachZone { ArmLength = armLength, MinX = -20f, MaxX = 20f, LowestY = -3f, ZoneTop = top.Transform };
    }

    [Theory]
    [InlineData(3f, 4f, 5f, 3f, 4f, true)] // exactly on the sphere: in reach, and left where it is
    [InlineData(6f, 8f, 5f, 3f, 4f, false)] // beyond it: back onto the sphere along the same ray
    [InlineData(6f, 8f, 0f, 0f, 0f, false)] // an arm without a length: pulled onto its base
    public void PlaceCollision_KeepsTheTargetInsideTheSphere(float cx, float cy, float armLength, float x, float y, bool inReach)
    {
        var (position, reached) = Zone(armLength).PlaceCollision(new Vector3(cx, cy, 0f), Vector3.Zero);

        Assert.Equal(inReach, reached);
        Assert.Equal(x, position.X, 5);
        Assert.Equal(y, position.Y, 5);
    }

    [Theory]
    [InlineData(3f, 4f, 4f)] // exactly on the sphere counts as in reach here too
    [InlineData(0f, -4f, -3f)] // below the floor: lifted onto it
    public void PlaceVertical_InReach_TakesTheCandidateAboveTheFloor(float cx, float cy, float y)
    {
        var (position, reached) = Zone(5f).PlaceVertical(new Vector3(cx, cy, 0f), Vector3.Zero, Vector3.Zero, 0.02f);

        Assert.True(reached);
        Assert.Equal(cx, position.X, 5);
        Assert.Equal(y, position.Y, 5);
    }
}
