/*
 * Checks the enter, stay and exit messages that trigger overlaps send to the objects on both
 * sides. Log attaches a recorder to an object, and the tests compare its entries, which carry the
 * message and the other object's name. Events arise only while the world steps, so each change to
 * the scene is followed by a step before the entries are read.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class TriggerEventTests
{
    [Fact]
    public void BodyFallingThroughTrigger_EntersStaysAndExits_OnBothObjects()
    {
        var world = TestWorld.Create();
        var zoneLog = world.Box("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f), trigger: true).Log();
        var ball = world.Sphere("ball", new Vector3(0f, 4f, 0f), 0.25f);
        ball.Body();
        var ballLog = ball.Log();

        // The zone spans y 1.5 to 2.5 and the ball's radius is 0.25, so they overlap while its
        // centre is between 2.75 and 1.25. With no floor the ball falls on and out.
        world.StepPhysics(75);

        foreach (var (log, other) in new[] { (zoneLog, "ball"), (ballLog, "zone") })
        {
            Assert.Equal(1, log.Count($"TriggerEnter:{other}"));
            Assert.Equal(1, log.Count($"TriggerExit:{other}"));
            Assert.True(log.Count($"TriggerStay:{other}") >= 2);
            // Enter must be the first entry and exit the last, so no stay may arrive outside that
            // pair.
            Assert.Equal($"TriggerEnter:{other}", log.Entries[0]);
            Assert.Equal($"TriggerExit:{other}", log.Entries[^1]);
        }
    }

    [Fact]
    public void StaticColliderMovedByTransform_EntersAndLeavesStaticTrigger()
    {
        var world = TestWorld.Create();
        var zone = world.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.Log();
        // A second recorder on the same object, switched off: it must stay empty while its enabled
        // neighbour hears everything.
        var muted = zone.Log();
        muted.Enabled = false;
        var crate = world.Box("crate", new Vector3(5f, 0f, 0f));
        var crateLog = crate.Log();

        world.StepPhysics(2);
        Assert.Empty(zoneLog.Entries);

        // Neither object has a body; the overlap has to be found from the moved transform alone.
        // The crate now spans x 0 to 1, inside the zone's -1 to 1.
        crate.Transform.Position = new Vector3(0.5f, 0f, 0f);
        world.StepPhysics();
        Assert.Equal(["TriggerEnter:crate"], zoneLog.Entries);
        Assert.Equal(["TriggerEnter:zone"], crateLog.Entries);

        world.StepPhysics();
        Assert.Equal("TriggerStay:crate", zoneLog.Entries[^1]);

        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        // Two steps but a single exit: once reported, a parted pair must fall silent.
        world.StepPhysics(2);
        Assert.Equal(["TriggerEnter:crate", "TriggerStay:crate", "TriggerExit:crate"], zoneLog.Entries);
        Assert.Equal("TriggerExit:zone", crateLog.Entries[^1]);
        Assert.Empty(muted.Entries);
    }

    [Theory]
    [InlineData("crate collider")]
    [InlineData("crate object")]
    [InlineData("zone collider")]
    public void Disabling_ForgetsTheOverlapWithoutExit_AndEnablingEntersAgain(string what)
    {
        var world = TestWorld.Create();
        var zone = world.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.Log();
        var crate = world.Box("crate", Vector3.Zero);
        var crateLog = crate.Log();
        world.StepPhysics(3);
        // The three ways to break the overlap: the collider on either side, or the whole crate
        // object.
        Action<bool> toggle = what switch
        {
            "crate collider" => on => crate.GetComponent<BoxCollider>()!.Enabled = on,
            "crate object" => crate.SetActive,
            _ => on => zone.GetComponent<BoxCollider>()!.Enabled = on,
        };

        toggle(false);
        world.StepPhysics(3);
        // Switching off is not leaving: the overlap is dropped without an exit on either side.
        Assert.DoesNotContain(zoneLog.Entries.Concat(crateLog.Entries), e => e.StartsWith("TriggerExit", StringComparison.Ordinal));
        // Counted after the steps with the overlap off, so that skipping this many entries below
        // leaves only what enabling added.
        var zoneCount = zoneLog.Entries.Count;
        var crateCount = crateLog.Entries.Count;

        toggle(true);
        world.StepPhysics();

        Assert.Equal(2, zoneLog.Count("TriggerEnter:crate"));
        Assert.Equal(2, crateLog.Count("TriggerEnter:zone"));
        // One step after enabling brings an enter and no stay, so the pair counts as new rather
        // than resumed.
        Assert.Equal(["TriggerEnter:crate"], zoneLog.Entries.Skip(zoneCount));
        Assert.Equal(["TriggerEnter:zone"], crateLog.Entries.Skip(crateCount));
    }

    [Fact]
    public void ThrowingCallback_IsReported_AndTheOtherReceiversStillHearIt()
    {
        var world = TestWorld.Create();
        var zone = world.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var thrower = zone.Log();
        thrower.Throws = true;
        var after = zone.Log();
        var crateLog = world.Box("crate", Vector3.Zero).Log();

        world.StepPhysics();

        // The throwing recorder sits on the same object as the one added after it. Its exception
        // is counted once and must not cut off that recorder or the crate's.
        Assert.Equal(1, world.ExceptionCount);
        Assert.Equal(["TriggerEnter:crate"], after.Entries);
        Assert.Equal(["TriggerEnter:zone"], crateLog.Entries);
    }
}
