/*
 * Follows single pieces of scrap through their states on a MagnetRig, from rest through pull and
 * carry to a drop, the shop, the pipe or the grinder. Most tests bring a piece to Carried with
 * CarriedToItsSlot and then trigger one release. StepUntil advances the world in small steps, so
 * that short-lived states such as InPipe can be caught.
 */
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>
/// A piece is in one place at a time, and its moved and busy flags, its layer and its collider
/// follow from that place, whichever way it got there.
/// </summary>
public sealed class ScrapStateTests
{
    /// <summary>
    /// ResetList(true) covers two rows: a piece the magnet can lift falls to the grinder with its
    /// collider off, while one above its power is merely dropped and keeps its layer and collider.
    /// ResetList(false) leaves the piece at rest and free. At the pipe it still counts as moved,
    /// because it has yet to be taken in.
    /// </summary>
    [Theory]
    [InlineData("grinder", ScrapState.FallingToGrinder, false, true, Layers.Released, false)]
    [InlineData("too weak", ScrapState.Dropped, false, true, Layers.LevelObject, true)]
    [InlineData("shop", ScrapState.Resting, false, false, Layers.LevelObject, true)]
    [InlineData("pipe", ScrapState.AtPipe, true, true, Layers.LevelObject, true)]
    public void Release_PutsACarriedPieceInOnePlaceWithThatPlacesFlags(string release, ScrapState expected, bool moved, bool busy, int layer, bool colliderOn)
    {
        using var rig = Rig();
        ElectroMagnetReleaseTests.VacuumPipe(rig);
        var scrap = CarriedToItsSlot(rig);

        switch (release)
        {
            case "grinder": rig.Magnet.ResetList(true); break;
            // The stage is raised only once the piece is carried; a piece that starts at stage 1
            // is tugged instead and would never reach Carried.
            case "too weak": scrap.magnetPowerStage = 1; rig.Magnet.ResetList(true); break;
            case "shop": rig.Magnet.ResetList(false); break;
            default: rig.Magnet.PoolSceneReset(true); break;
        }

        Assert.Equal(expected, scrap.State);
        Assert.Equal(moved, scrap.isMoved);
        Assert.Equal(busy, scrap.isBusy);
        Assert.Equal(layer, scrap.GameObject.Layer);
        Assert.Equal(colliderOn, scrap.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Claim_FliesThePieceAsPulledUntilItReachesItsSlot()
    {
        using var rig = Rig();
        var scrap = rig.Scrap();
        Assert.Equal(ScrapState.Resting, scrap.State);

        // Called directly with no world step after it, so the state checked next is the one set by
        // the claim itself, before any flight.
        rig.Magnet.NonePhysicMethod();
        Assert.Equal(ScrapState.Pulled, scrap.State);

        CarriedToItsSlot(rig, scrap);
        Assert.True(scrap.isMoved && scrap.isBusy);
    }

    [Fact]
    public void OnePowerLevelShort_IsTuggedOutsideTheLoadAndDropsAtTheRelease()
    {
        using var rig = Rig();
        var scrap = rig.Scrap(power: 1);

        rig.Magnet.NonePhysicMethod();
        Assert.Equal(ScrapState.Tugged, scrap.State);
        Assert.Empty(rig.Magnet.nonePhysicList);

        rig.Magnet.ResetList(true);
        Assert.Equal(ScrapState.Dropped, scrap.State);
    }

    [Fact]
    public void Pipe_TakesEachPieceInItsTurnAndThrowsItIntoTheFall()
    {
        using var rig = Rig();
        ElectroMagnetReleaseTests.VacuumPipe(rig);
        var scrap = CarriedToItsSlot(rig);

        rig.Magnet.PoolSceneReset(true);
        // The wait must stop on the very step the state appears, because the piece goes on to
        // FallingToGrinder within a second and the flags checked below belong to InPipe alone.
        Assert.True(StepUntil(rig, () => scrap.State == ScrapState.InPipe, 1f), "the pipe never took its turn with the piece");
        Assert.False(scrap.isMoved);
        Assert.True(scrap.isBusy);
        Assert.Equal(Layers.Released, scrap.GameObject.Layer);

        Assert.True(StepUntil(rig, () => scrap.State == ScrapState.FallingToGrinder, 1f), "the piece never came out of the pipe");
        Assert.True(scrap.fallStart);
    }

    [Fact]
    public void DropWhileWaitingAtThePipe_ItsTimerDoesNotFreeThePieceOnItsWayIntoTheGrinder()
    {
        using var rig = Rig();
        ElectroMagnetReleaseTests.VacuumPipe(rig);
        var scrap = CarriedToItsSlot(rig);
        rig.Magnet.PoolSceneReset(true);

        // Lagging behind the slot before its turn: the drop starts its 3 s timer, then the pipe takes it anyway.
        scrap.FakeJump();
        Assert.Equal(ScrapState.Dropped, scrap.State);
        // 3.5 s outlasts the 3 s drop timer, so a timer left running would have set the piece to
        // Resting and cleared isBusy by now.
        rig.World.StepSeconds(3.5f);

        Assert.Equal(ScrapState.FallingToGrinder, scrap.State);
        Assert.True(scrap.isBusy);
    }

    [Fact]
    public void Drop_IsOverAfterThreeSecondsAndEnablingPutsAnyPieceBackToRest()
    {
        using var rig = Rig();
        // The tuple is evaluated left to right, so the second piece does not exist yet when the
        // magnet claims the first and cannot be carried along with it.
        var (dropped, falling) = (CarriedToItsSlot(rig), rig.Scrap(x: 0.5f));
        dropped.FakeJump();
        falling.StartFall(rig.Fall);

        rig.World.StepSeconds(3.1f);
        Assert.Equal(ScrapState.Resting, dropped.State);
        Assert.Equal(ScrapState.FallingToGrinder, falling.State);

        // Switching the object off and on is the reset under test: it must bring even a piece on
        // its way into the grinder back to rest.
        falling.GameObject.SetActive(false);
        falling.GameObject.SetActive(true);
        Assert.Equal(ScrapState.Resting, falling.State);
        Assert.False(falling.isBusy);
    }

    // The game's magnet pulls hard enough to bring a piece to its slot within a second.
    private static MagnetRig Rig()
    {
        var rig = new MagnetRig();
        rig.Magnet.magnetForce = 2000f;
        return rig;
    }

    /// <summary>
    /// Claims the piece only if it is still Resting, so a caller that has already started the pull
    /// can pass its piece in without a second claim. With no piece given, it makes one.
    /// </summary>
    private static MetalObject CarriedToItsSlot(MagnetRig rig, MetalObject? scrap = null)
    {
        scrap ??= rig.Scrap();
        if (scrap.State == ScrapState.Resting)
        {
            rig.Magnet.NonePhysicMethod();
        }

        Assert.True(StepUntil(rig, () => scrap.State == ScrapState.Carried, 3f), "the piece never reached its slot");
        return scrap;
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no time, and once
    /// more after the loop to count the last step. A limit of 1 s allows about 50 steps of 0.02 s.
    /// </summary>
    private static bool StepUntil(MagnetRig rig, Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += 0.02f)
        {
            if (done())
            {
                return true;
            }

            rig.World.Step(1, 0.02f);
        }

        return done();
    }
}
