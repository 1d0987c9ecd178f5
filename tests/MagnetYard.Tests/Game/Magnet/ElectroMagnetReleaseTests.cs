/*
 * Checks what becomes of the load when the magnet lets go: ResetList(true) releases over the
 * grinder, ResetList(false) at the shop and PoolSceneReset(true) into the pipe. Tests claim scrap
 * first, release it, then compare the carried list, the released pieces in oldList, the slots, the
 * count and the sounds. Stored level values seeded before start select the guided level, where the
 * outcome differs.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class ElectroMagnetReleaseTests
{
    /// <summary>
    /// The limit is on carried mass, not on pieces: one piece of mass 3 plays the sound while two
    /// of mass 1 do not. A load of 2 + 3 + 1 still plays it once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 0)]
    [InlineData(new[] { 2 }, 0)]
    [InlineData(new[] { 1, 1, 1 }, 1)]
    [InlineData(new[] { 3 }, 1)]
    [InlineData(new[] { 2, 3, 1 }, 1)]
    public void ReleaseOverTheGrinder_PlaysOneSoundOnlyForMoreThanTwoCarried(int[] masses, int sounds)
    {
        using var rig = new MagnetRig();
        rig.Carried(masses);

        rig.Magnet.ResetList(true);

        Assert.Equal(sounds, rig.Audio.CountOf(MagnetRig.ReleaseClip));
        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Equal(12, rig.FreeSlots);
        Assert.Empty(rig.Magnet.nonePhysicList);
    }

    [Fact]
    public void ReleaseOverTheGrinder_DropsObjectsTheMagnetIsTooWeakForAndSendsTheRestToTheGrinder()
    {
        using var rig = new MagnetRig();
        var (falls, drops) = (rig.Scrap(1, 0, 0f), rig.Scrap(1, 0, 0.35f));
        rig.Magnet.NonePhysicMethod();
        // Raised only after the claim, since a magnet at stage 0 would never have claimed a piece
        // of power 1.
        drops.magnetPowerStage = 1;

        rig.Magnet.ResetList(true);

        Assert.Equal(Layers.Released, falls.GameObject.Layer);
        Assert.Equal(Layers.LevelObject, drops.GameObject.Layer);
        Assert.False(drops.isMoved);
        Assert.Contains(falls, rig.Magnet.oldList);
    }

    [Fact]
    public void ShopRelease_ResetsTheCarriedAndTheEarlierReleasedObjects()
    {
        using var rig = new MagnetRig();
        var earlier = rig.Carried(1, 1);
        // This first release puts the two pieces in oldList, where the shop release below has to
        // find and reset them.
        rig.Magnet.ResetList(true);
        var carried = rig.Scrap(1, 0, 0.9f);
        carried.GameObject.Layer = Layers.LevelObject;
        rig.Magnet.NonePhysicMethod();

        rig.Magnet.ResetList(false);

        Assert.All(earlier.Append(carried), o => Assert.False(o.isBusy));
        // The shop release replaces the earlier pieces in the list with the ones it has just let
        // go.
        Assert.Equal([carried], rig.Magnet.oldList);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
    }

    [Fact]
    public void Release_WithNothingCarried_StillFreesEverySlotAndZeroesTheCount()
    {
        using var rig = new MagnetRig();
        // The slot and the count are set by hand with no scrap behind them, so a release that
        // returned early on an empty list would leave both stale.
        rig.Magnet.magnetObjectTransforms[3].isEmpty = false;
        rig.Magnet.activeObjectCount = 5;

        rig.Magnet.ResetList(true);

        Assert.Equal(12, rig.FreeSlots);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
    }

    [Fact]
    public void Release_LeavesAnInactiveCarriedObjectAloneButStillListsItAsReleased()
    {
        using var rig = new MagnetRig();
        var (inactive, active) = (rig.Scrap(1, 0, 0f), rig.Scrap(1, 0, 0.35f));
        rig.Magnet.NonePhysicMethod();
        // Switched off only after the claim, so the release meets an inactive piece in its carried
        // list. It must skip the piece's state but still hand it over to oldList.
        inactive.GameObject.SetActive(false);

        rig.Magnet.ResetList(true);

        Assert.Equal(Layers.LevelObject, inactive.GameObject.Layer);
        Assert.True(inactive.isMoved);
        Assert.Equal(Layers.Released, active.GameObject.Layer);
        Assert.Contains(inactive, rig.Magnet.oldList);
    }

    /// <summary>
    /// Only a flag of exactly 1 together with bucket 0 hides the arrow; the other rows change one
    /// of the two.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void Release_HidesTheArrowASecondLaterOnlyOnTheFirstFullLoadOutsideBucketOne(int justOnce, int bucket, bool hidden)
    {
        using var rig = new MagnetRig(seed: s =>
        {
            s.SetInt(StoredKeys.LevelAB, bucket);
            // Index 2 keeps the bucket 1 row out of the guided level, which the other tests select
            // with bucket 1 and index 1.
            s.SetInt(StoredKeys.LevelIndex, 2);
        });

        // The flag changes during play; set at start-up it would hide the arrow at once.
        rig.World.Settings.SetInt(StoredKeys.JustOnce, justOnce);
        rig.Magnet.ResetList(true);
        // Looking at 0.9 s and again at 1.1 s brackets the one-second delay.
        rig.World.StepSeconds(0.9f);
        Assert.True(rig.Arrow.GameObject.ActiveSelf);
        rig.World.StepSeconds(0.2f);

        Assert.Equal(hidden, !rig.Arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void GuidedLevelShopRelease_KeepsTheLoadOnTheMagnetButZeroesTheCount()
    {
        using var rig = new MagnetRig(seed: GuidedLevel);
        var carried = rig.Carried(1, 1);
        var free = rig.FreeSlots;

        rig.Magnet.ResetList(false);

        // Here a zero count does not mean an empty magnet: both pieces keep their slots and stay
        // in the carried list.
        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Equal(free, rig.FreeSlots);
        Assert.Equal(carried.Length, rig.Magnet.nonePhysicList.Count);
        Assert.All(carried, o => Assert.True(o.isMoved));
        Assert.False(rig.Ui.dropHereText.ActiveSelf);
        Assert.True(rig.Ui.pullNailsText.ActiveSelf);
    }

    [Fact]
    public void GuidedLevelGrinderRelease_PlaysTheSoundOnceAndLeavesNoEarlierReleases()
    {
        using var rig = new MagnetRig(seed: GuidedLevel);
        var carried = rig.Carried(1, 1, 1, 1);

        rig.Magnet.ResetList(true);

        Assert.Equal(1, rig.Audio.CountOf(MagnetRig.ReleaseClip));
        Assert.All(carried, o => Assert.Equal(Layers.Released, o.GameObject.Layer));
        Assert.Empty(rig.Magnet.nonePhysicList);
        // An ordinary grinder release keeps its pieces in oldList; in the guided level the list
        // ends up empty.
        Assert.Empty(rig.Magnet.oldList);
        Assert.Equal(12, rig.FreeSlots);
    }

    [Fact]
    public void PipeRelease_VacuumsEveryCarriedObjectWhateverItsPower()
    {
        using var rig = new MagnetRig();
        VacuumPipe(rig);
        var carried = rig.Carried(1, 2);
        // Over the grinder a piece this strong would be dropped, but the pipe takes it along with
        // the rest.
        carried[1].magnetPowerStage = 3;

        rig.Magnet.PoolSceneReset(true);

        Assert.All(carried, o => Assert.NotNull(o.vacumCor));
        Assert.Equal(carried, rig.Magnet.oldList);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Equal(12, rig.FreeSlots);
        Assert.Equal(1, rig.Audio.CountOf(MagnetRig.ReleaseClip));
    }

    [Fact]
    public void DropAfterThePipeTookIt_LeavesTheCountAndTheSlotsOfTheNewLoadAlone()
    {
        using var rig = new MagnetRig();
        VacuumPipe(rig);
        var vacuumed = rig.Carried(2)[0];
        rig.Magnet.PoolSceneReset(true);
        // The vacuumed piece of mass 2 held slots 0 to 2, and this one now takes slot 0. A late
        // drop that was not checked against the carried list could free that slot and take the
        // count from 1 to -1.
        var caught = rig.Scrap(1, 0, 0.35f);
        rig.Magnet.NonePhysicMethod();

        ElectroMagnet.OnObjectFall.Raise(vacuumed);

        Assert.Equal(1, rig.Magnet.activeObjectCount);
        Assert.Equal(11, rig.FreeSlots);
        Assert.Equal([caught], rig.Magnet.nonePhysicList);
    }

    [Fact]
    public void AttachSound_PlaysForAboutOneArrivalInThree()
    {
        using var rig = new MagnetRig();

        for (var i = 0; i < 300; i++)
        {
            ElectroMagnet.playRandomSound.Raise();
        }

        // One in three of 300 is 100, with a standard deviation of about 8, so the band is more
        // than three deviations wide on either side.
        Assert.InRange(rig.Audio.CountOf(MagnetRig.AttachClip), 70, 130);
    }

    /// <summary>
    /// Passed as the rig's seed, so both values are stored before the magnet starts.
    /// </summary>
    private static void GuidedLevel(SettingsStore store)
    {
        store.SetInt(StoredKeys.LevelAB, 1);
        store.SetInt(StoredKeys.LevelIndex, 1);
    }

    /// <summary>
    /// Links pipe and magnet both ways, which a pipe release needs before it is called. Start and
    /// end share one transform and the times are short, so tests need no real pipe layout.
    /// </summary>
    internal static VacumControl VacuumPipe(MagnetRig rig)
    {
        var go = new GameObject(rig.World, "Pipe");
        var pipe = go.AddComponent<VacumControl>(v =>
        {
            v.VacumStartTransform = go.Transform;
            v.VacumEndTransform = go.Transform;
            v.GrinderReferanceTransform = rig.Fall;
            v.jumpTransform = rig.Fall;
            v.electroMagnet = rig.Magnet;
            v.vacumAnimationTime = 0.2f;
            v.pipeMoveTime = 0.2f;
            v.objectJumpTime = 0.2f;
        });
        rig.Magnet.vacumControl = pipe;
        return pipe;
    }
}
