/*
 * Checks how the magnet picks up scrap, hands out carry slots and gives them back. MagnetRig
 * supplies a magnet with twelve free slots unless told otherwise, and places scrap inside its
 * attraction box. Most tests call NonePhysicMethod directly, so one call is one attraction pass;
 * only the physics-step test lets the world drive it. Two tallies must stay in step with the
 * carried list: activeObjectCount, which sums mass, and the isEmpty flags of the slots.
 */
using System.Numerics;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class ElectroMagnetAttractionTests
{
    /// <summary>
    /// Slots and counted mass are not the same number: mass 0 still takes one slot but counts
    /// nothing, and mass 2 takes three. Slots are claimed in order from 0, and the first one
    /// becomes the object's target.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 4, 3)]
    public void NonePhysicMethod_ClaimsSlotsByMass(int mass, int slots, int counted)
    {
        using var rig = new MagnetRig();
        var scrap = rig.Scrap(mass);

        rig.Magnet.NonePhysicMethod();

        Assert.Equal(counted, rig.Magnet.activeObjectCount);
        Assert.Equal(12 - slots, rig.FreeSlots);
        Assert.Equal(Enumerable.Range(0, slots), scrap.transformListIndex);
        Assert.Contains(scrap, rig.Magnet.nonePhysicList);
        Assert.Same(rig.Magnet.tranformArray[0], scrap.targetTransform);
    }

    /// <summary>
    /// Asking for more slots than are free gives what there is: with slot 1 taken, a request for
    /// three returns 0 and 2. That call also claims them, so the next finds nothing and returns
    /// null with an empty array.
    /// </summary>
    [Fact]
    public void GetEmptyTransform_PassesOverTakenSlotsAndStopsWhenTheTableRunsOut()
    {
        using var rig = new MagnetRig(slots: 3);
        rig.Magnet.magnetObjectTransforms[1].isEmpty = false;

        var (slot, indices) = rig.Magnet.GetEmptyTransform(3);
        var (none, noIndices) = rig.Magnet.GetEmptyTransform(1);

        Assert.Same(rig.Magnet.tranformArray[0], slot);
        Assert.Equal([0, 2], indices);
        Assert.Null(none);
        Assert.Empty(noIndices);
    }

    /// <summary>
    /// An object one level too strong is drawn in but not carried, so slots, count and list must
    /// stay as they were.
    /// </summary>
    [Fact]
    public void NonePhysicMethod_OneLevelShortPullsTowardsSlotZeroWithoutClaimingOrCounting()
    {
        using var rig = new MagnetRig();
        var scrap = rig.Scrap(mass: 2, power: 1);

        rig.Magnet.NonePhysicMethod();

        Assert.True(scrap.isMoved);
        Assert.Same(rig.Magnet.tranformArray[0], scrap.targetTransform);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Equal(12, rig.FreeSlots);
        Assert.Empty(rig.Magnet.nonePhysicList);
    }

    /// <summary>
    /// The pull towards slot zero is limited to a gap of one level; from two upwards the object
    /// gets no target and stays idle.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void NonePhysicMethod_TwoOrMoreLevelsShortLeavesTheObjectAlone(int power)
    {
        using var rig = new MagnetRig();
        var scrap = rig.Scrap(power: power);

        rig.Magnet.NonePhysicMethod();

        Assert.False(scrap.isMoved);
        Assert.False(scrap.isBusy);
        Assert.Null(scrap.targetTransform);
        Assert.Equal(12, rig.FreeSlots);
    }

    [Fact]
    public void NonePhysicMethod_NeverTakesABusyObject()
    {
        using var rig = new MagnetRig();
        var scrap = rig.Scrap();

        // Dropped: off the magnet and not on the move, but busy until its drop is over.
        scrap.FakeJump();
        Assert.Equal(ScrapState.Dropped, scrap.State);

        rig.Magnet.NonePhysicMethod();

        Assert.Empty(rig.Magnet.nonePhysicList);
        Assert.Null(scrap.targetTransform);
    }

    /// <summary>
    /// The pass that fills the magnet does not show the drop zone. The next pass finds it full,
    /// shows the zone and takes nothing more.
    /// </summary>
    [Fact]
    public void NonePhysicMethod_StopsAtCapacityAndShowsTheDropZoneOnTheNextStep()
    {
        using var rig = new MagnetRig();
        rig.Magnet.magnetCapacity = 2;
        // The boxes are 0.3 wide, so a spacing of 0.35 keeps them from overlapping.
        var scrap = new[] { rig.Scrap(x: 0f), rig.Scrap(x: 0.35f), rig.Scrap(x: 0.7f) };

        rig.Magnet.NonePhysicMethod();
        Assert.Equal(2, rig.Magnet.activeObjectCount);
        Assert.Single(scrap, s => !s.isMoved);
        Assert.False(rig.Ui.dropZone.ActiveSelf);

        rig.Magnet.NonePhysicMethod();
        Assert.True(rig.Ui.dropZone.ActiveSelf);
        Assert.Equal(2, rig.Magnet.activeObjectCount);
    }

    /// <summary>
    /// The first row meets every condition and each later row breaks exactly one, so a single
    /// missing condition is enough to stop attraction.
    /// </summary>
    [Theory]
    [InlineData(MagnetAttractionMethod.NonePhysicMethod, true, true, 1)]
    [InlineData(MagnetAttractionMethod.TriggerMethod, true, true, 0)]
    [InlineData(MagnetAttractionMethod.NonePhysicMethod, false, true, 0)]
    [InlineData(MagnetAttractionMethod.NonePhysicMethod, true, false, 0)]
    public void PhysicsStep_AttractsOnlyInTheMagnetStageWithTheMagnetOnAndAClaimingMethod(MagnetAttractionMethod method, bool stage, bool active, int expected)
    {
        using var rig = new MagnetRig();
        rig.Magnet.AttractionMethod = method;
        rig.Magnet.isMagnetStageOn = stage;
        rig.Magnet.Switch(active);
        rig.Scrap();

        // Long enough for several physics steps, so the expected 1 also shows that a claimed
        // object is not counted again.
        rig.World.StepSeconds(0.1f);

        Assert.Equal(expected, rig.Magnet.activeObjectCount);
    }

    [Fact]
    public void NonePhysicMethod_GrowsTheBoxHeightTowardsTheSizeLevel()
    {
        using var rig = new MagnetRig();
        rig.Magnet.upgradeCountSize = 4;

        rig.Magnet.NonePhysicMethod();

        // y moves a tenth of the way (5 × 0.02 s) from 0 towards 1 + 0.25 × 4.
        Assert.Equal(0.2f, rig.Magnet.magnetAttrachVolume.Y, 5);
        Assert.Equal(0.9f, rig.Magnet.multiplyOffset, 5);
        Assert.Equal(rig.Magnet.powerSize.X, rig.Magnet.magnetAttrachVolume.X);
    }

    [Fact]
    public void CalculateGilbertForce_PointsFromTheIronToTheMagnetAndIsZeroWhereTheyMeet()
    {
        using var rig = new MagnetRig();
        var magnet = new Vector3(1f, 2f, 3f);

        // The iron lies 2 units along +x, so the pull on it is negative in x, about -0.199. The
        // coincident case must give an exact zero vector, as a division by zero distance would
        // yield NaN or infinity.
        var pull = rig.Magnet.CalculateGilbertForce(magnet, magnet + new Vector3(2f, 0f, 0f), 10f);

        Assert.Equal(Vector3.Zero, rig.Magnet.CalculateGilbertForce(magnet, magnet, 10f));
        Assert.Equal(-0.05f * 100f / (4f * MathF.PI * 2f), pull.X, 5);
        Assert.Equal(0f, pull.Y);
    }

    /// <summary>
    /// Masses 1 and 2 claim 1 + 3 slots, leaving 8 of 12 free. Dropping the second returns its
    /// three slots, giving 11, and lowers the count from 3 to 1.
    /// </summary>
    [Fact]
    public void ObjectFall_FreesTheSlotsAndTheMassOfTheDroppedObject()
    {
        using var rig = new MagnetRig();
        var (kept, dropped) = (rig.Scrap(1, 0, 0f), rig.Scrap(2, 0, 0.35f));
        rig.Magnet.NonePhysicMethod();
        var freeBefore = rig.FreeSlots;

        // OnObjectFall is a static channel that magnets subscribe to, so the rig must be disposed;
        // a magnet left behind would react to drops raised in other tests.
        ElectroMagnet.OnObjectFall.Raise(dropped);

        Assert.Equal(1, rig.Magnet.activeObjectCount);
        Assert.Equal(freeBefore + dropped.transformListIndex.Length, rig.FreeSlots);
        Assert.Equal([kept], rig.Magnet.nonePhysicList);
    }
}
