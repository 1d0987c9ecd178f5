using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>
/// A piece one power level too strong is pulled up to the magnet but never claimed. Under a
/// magnet that keeps still it never lags far enough to drop by itself, so every release must
/// let it go with the load.
/// </summary>
public sealed class PulledObjectReleaseTests
{
    [Theory]
    [InlineData("grinder", true)]
    [InlineData("pipe", true)]
    [InlineData("shop", false)]
    public void Release_LetsGoOfAPieceThatHangsPulledUnderAStillMagnet(string release, bool dropping)
    {
        using var rig = new MagnetRig();
        ElectroMagnetReleaseTests.VacuumPipe(rig);
        rig.Magnet.magnetForce = 2000f;
        var pipe = rig.Scrap(power: 1);
        rig.Magnet.NonePhysicMethod();
        rig.World.Step(150);
        Assert.True(pipe.isMoved);

        switch (release)
        {
            case "grinder": rig.Magnet.ResetList(true); break;
            case "pipe": rig.Magnet.PoolSceneReset(true); break;
            default: rig.Magnet.ResetList(false); break;
        }

        rig.World.Step(5);

        Assert.False(pipe.isMoved);
        Assert.Null(pipe.vacumCor);
        Assert.Equal(dropping, pipe.isBusy);
        Assert.Equal(dropping, pipe.GetComponent<Rigidbody>() is not null);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
    }
}
