/*
 * Checks the switch that stops two layers from colliding: which layer numbers it accepts, that the
 * order of the two layers does not matter, and that changing one pair leaves its neighbours alone.
 */
namespace MagnetYard.Tests.Engine.Physics;

public sealed class LayerMatrixTests
{
    [Theory]
    [InlineData(-1, 0, "layerA")]
    [InlineData(32, 0, "layerA")]
    [InlineData(0, -1, "layerB")]
    [InlineData(31, 32, "layerB")]
    public void LayerOutsideZeroToThirtyOne_IsRefusedByName(int layerA, int layerB, string name)
    {
        var physics = TestWorld.Create().Physics;

        // Setter and getter must both refuse, and must name the argument at fault: in (31, 32) the
        // 31 is valid, so the blame falls on layerB.
        Assert.Equal(name, Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(layerA, layerB)).ParamName);
        Assert.Equal(name, Assert.Throws<ArgumentOutOfRangeException>(() => physics.GetIgnoreLayerCollision(layerA, layerB)).ParamName);
    }

    [Fact]
    public void IgnoringOnePair_LeavesEveryOtherPairMeeting_UntilRestored()
    {
        var physics = TestWorld.Create().Physics;

        physics.IgnoreLayerCollision(3, 31);

        // Asked in the opposite order to the call above, since a pair has no first or second
        // layer.
        Assert.True(physics.GetIgnoreLayerCollision(31, 3));
        // These share a layer with the changed pair, so they would flip first if a whole row or
        // the wrong bit were written.
        Assert.False(physics.GetIgnoreLayerCollision(3, 3));
        Assert.False(physics.GetIgnoreLayerCollision(31, 31));
        Assert.False(physics.GetIgnoreLayerCollision(3, 30));
        Assert.False(physics.GetIgnoreLayerCollision(0, 31));

        physics.IgnoreLayerCollision(31, 3, ignore: false);

        Assert.False(physics.GetIgnoreLayerCollision(3, 31));
    }
}
