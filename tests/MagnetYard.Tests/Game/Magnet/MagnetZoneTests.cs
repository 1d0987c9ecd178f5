/*
 * Moves a magnet head between trigger boxes and checks what entering and leaving them does to the
 * magnet, its load, the pipe's animation and the bone that turns the head. Rig puts the head's
 * collider and zone reader on the magnet's own object, while Zone and Pipe place the boxes. MoveTo
 * sets a position and then steps the world, because a zone has no effect until physics has run.
 * Each test owns its rig, and the tests share nothing but the constant Outside.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>The magnet head carries a trigger and the zone reader; zones are trigger boxes it is moved into and out of.</summary>
public sealed class MagnetZoneTests
{
    /// <summary>
    /// Clear of the boxes used here, which lie between x = -9 and x = 8, so moving the head here
    /// leaves them.
    /// </summary>
    private static readonly Vector3 Outside = new(-20f, 0f, 0f);

    /// <summary>
    /// The first box spans x 2 to 8 and the second 6 to 8, so at x = 7 the head is in both. At x =
    /// 4, with its radius of 0.5, it has left the second but is still well inside the first. One
    /// exit is enough to switch the magnet on; zones that still hold it are not counted.
    /// </summary>
    [Theory]
    [InlineData(Tags.MagnetDisable)]
    [InlineData(Tags.MagnetLock)]
    public void LeavingAHoldingZone_SwitchesTheMagnetOnEvenWhileAnotherStillHoldsIt(string tag)
    {
        using var rig = Rig(out var head);
        Zone(rig, Tags.MagnetLock, new Vector3(5f, 0f, 0f), new Vector3(6f, 4f, 4f));
        Zone(rig, tag, new Vector3(7f, 0f, 0f), new Vector3(2f, 4f, 4f));

        MoveTo(rig, head, new Vector3(7f, 0f, 0f));
        Assert.False(rig.Magnet.magnetIsActive);

        MoveTo(rig, head, new Vector3(4f, 0f, 0f));
        Assert.True(rig.Magnet.magnetIsActive);
    }

    [Fact]
    public void EnableZone_SwitchesTheMagnetOnAndLeavingItChangesNothing()
    {
        using var rig = Rig(out var head);
        rig.Magnet.Switch(false);
        Zone(rig, Tags.MagnetEnable, new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 4f));

        MoveTo(rig, head, new Vector3(5f, 0f, 0f));
        Assert.True(rig.Magnet.magnetIsActive);
        // Switched off by hand inside the zone, so that an exit that switched it on again would
        // show.
        rig.Magnet.Switch(false);
        MoveTo(rig, head, Outside);

        Assert.False(rig.Magnet.magnetIsActive);
    }

    [Fact]
    public void DisableZone_DropsTheLoadEvenWhenTheMagnetWasAlreadyOff()
    {
        using var rig = Rig(out var head);
        var carried = rig.Carried(1, 1, 1);
        // Off before the zone is entered, so the release cannot depend on the zone being what
        // turns the magnet off.
        rig.Magnet.Switch(false);
        Zone(rig, Tags.MagnetDisable, new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 4f));

        MoveTo(rig, head, new Vector3(5f, 0f, 0f));

        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Empty(rig.Magnet.nonePhysicList);
        Assert.Equal(carried, rig.Magnet.oldList);
        Assert.False(rig.Magnet.magnetIsActive);
    }

    [Fact]
    public void Pipe_EnteredTwiceWhileAnimating_ReleasesBothTimesAndDoesNotRestartTheAnimation()
    {
        using var rig = Rig(out var head);
        var pipe = Pipe(rig, out var material);
        rig.Carried(1);

        MoveTo(rig, head, pipe.Transform.Position);
        Assert.False(rig.Magnet.magnetIsActive);
        // Kept to compare by reference after the second entry: a restart would put a different
        // object in cor.
        var running = pipe.cor;
        MoveTo(rig, head, Outside);
        Assert.True(rig.Magnet.magnetIsActive);
        var second = rig.Scrap(2, 0, 0f);
        // Sits 1.3 above the waiting head, so the direct NonePhysicMethod call gives the magnet a
        // second load to release.
        second.Transform.Position = Outside + new Vector3(0f, 1.3f, 0f);
        rig.Magnet.NonePhysicMethod();
        MoveTo(rig, head, pipe.Transform.Position);

        Assert.NotNull(running);
        Assert.Same(running, pipe.cor);
        Assert.NotNull(second.vacumCor);
        Assert.Equal(0, rig.Magnet.activeObjectCount);
        Assert.Equal(2, rig.Magnet.oldList.Count);
        // A value strictly between 0 and 1 shows that the animation has begun and is still under
        // way at the second entry.
        Assert.InRange(material.GetFloat(VacumControl.MovementProperty), 0.01f, 0.99f);
    }

    [Fact]
    public void PipeAnimation_EndsOnTheFirstValuePastOneAndCanRunAgain()
    {
        using var rig = Rig(out var head);
        var pipe = Pipe(rig, out var material);

        MoveTo(rig, head, pipe.Transform.Position);
        rig.World.StepSeconds(1.2f);

        Assert.Null(pipe.cor);
        // The last step may overshoot 1, so up to two frame lengths above it are accepted.
        Assert.InRange(material.GetFloat(VacumControl.MovementProperty), 1f, 1f + (2f * TestWorld.Frame));
        MoveTo(rig, head, Outside);
        MoveTo(rig, head, pipe.Transform.Position);
        Assert.NotNull(pipe.cor);
    }

    [Fact]
    public void DirectionZone_TurnsTheHeadInsideAndBackToTheDefaultsOutside()
    {
        using var rig = Rig(out var head);
        var bone = new GameObject(rig.World, "Bone").AddComponent<MagnetBone>();
        head.magnetBone = bone;
        var zone = Zone(rig, "Untagged", new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 4f)).AddComponent<MagnetDirectionController>(d =>
        {
            d.direction = Vector3.UnitX;
            d.loookPos = -Vector3.UnitY;
        });

        MoveTo(rig, head, zone.Transform.Position);
        // The test sets neither speed: 2 inside and 8 outside come from the game code.
        Assert.Equal((Vector3.UnitX, -Vector3.UnitY, 2f), (bone.direction, bone.loookPos, bone.rotateSpeed));
        MoveTo(rig, head, Outside);

        Assert.Equal((Vector3.UnitY, Vector3.UnitZ, 8f), (bone.direction, bone.loookPos, bone.rotateSpeed));
    }

    /// <summary>
    /// Moving the head moves the magnet too, as both sit on one object. The caller owns the rig and
    /// disposes it.
    /// </summary>
    private static MagnetRig Rig(out MagnetDisableEnable head)
    {
        var rig = new MagnetRig();
        var go = rig.Magnet.GameObject;
        go.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        var magnet = rig.Magnet;
        head = go.AddComponent<MagnetDisableEnable>(z => z.electroMagnet = magnet);
        return rig;
    }

    private static GameObject Zone(MagnetRig rig, string tag, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(rig.World, tag) { Tag = tag };
        zone.Transform.Position = centre;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return zone;
    }

    /// <summary>
    /// The box spans x -9 to -7. The pipe gets a single renderer with its own material, handed out
    /// so that a test can read how far the animation has got.
    /// </summary>
    private static VacumControl Pipe(MagnetRig rig, out Material material)
    {
        var pipe = ElectroMagnetReleaseTests.VacuumPipe(rig);
        pipe.Transform.Position = new Vector3(-8f, 0f, 0f);
        pipe.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f);
            c.IsTrigger = true;
        });
        material = new Material("Pipe", Color.White);
        var renderer = pipe.GameObject.AddComponent<MeshRenderer>();
        renderer.Material = material;
        pipe.pipesMeshRenderer = [renderer];
        return pipe;
    }

    // The head moves by its transform, as the arm carries it; a few frames let the physics step see it.
    private static void MoveTo(MagnetRig rig, MagnetDisableEnable head, Vector3 position)
    {
        head.Transform.Position = position;
        rig.World.Step(3);
    }
}
