/*
 * Checks that the physics world keeps up when bodies are added or destroyed and static colliders
 * are moved or switched off while it runs. Each test first lets the scene settle, then makes one
 * such change and steps again. The changes are made on the support rather than on the body resting
 * on it, so the world itself has to notice whom they affect.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class RuntimeBodyTests
{
    [Fact]
    public void RigidbodyAddedToStaticScrap_Falls_AndDestroyingItLeavesAStaticCollider()
    {
        var world = TestWorld.Create();
        var floor = world.Floor();
        var scrap = world.Box("scrap", new Vector3(0f, 3f, 0f));
        world.StepPhysics(20);
        Assert.Equal(3f, scrap.Transform.Position.Y);

        var body = scrap.Body();
        world.StepPhysics(100);
        Assert.InRange(scrap.Transform.Position.Y, 0.49f, 0.505f);

        world.Destroy(body);
        world.StepPhysics();
        Assert.Null(scrap.GetComponent<Rigidbody>());
        var resting = scrap.Transform.Position;

        // Static now: it stays put without the floor, and what lands on it rests on it.
        floor.SetActive(false);
        var crate = world.Box("crate", new Vector3(0f, 3f, 0f));
        crate.Body();
        world.StepPhysics(100);

        Assert.Equal(resting, scrap.Transform.Position);
        // The scrap's top is near y = 1, so a unit crate resting on it has its centre near 1.5.
        Assert.InRange(crate.Transform.Position.Y, 1.48f, 1.505f);
        // The small sphere reaches only the scrap. A single entry shows that its collider is still
        // registered, and registered once.
        Assert.Equal(["scrap"], world.Physics.OverlapSphere(resting, 0.1f).Select(c => c.Name));
    }

    [Fact]
    public void BodyAddedUnderASleepingBody_WakesIt_SoBothFall()
    {
        var world = TestWorld.Create();
        world.Floor(top: -5f);
        var scrap = world.Box("scrap", new Vector3(0f, 0.5f, 0f));
        var crate = world.Box("crate", new Vector3(0f, 1.6f, 0f));
        var crateBody = crate.Body();
        world.StepPhysics(60);
        Assert.True(crateBody.IsSleeping);

        scrap.Body();
        world.StepPhysics(30);

        // The scrap starts at 0.5 and the crate rests at 1.5, so both limits ask for a drop of at
        // least 1; a crate left asleep would hang at 1.5.
        Assert.True(scrap.Transform.Position.Y < -0.5f, $"scrap at {scrap.Transform.Position}");
        Assert.True(crate.Transform.Position.Y < 0.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void StaticColliderMovedFromUnderASleepingBody_LetsItFall()
    {
        var world = TestWorld.Create();
        world.Floor(top: -5f);
        var shelf = world.Box("shelf", new Vector3(0f, 0.5f, 0f));
        var crate = world.Box("crate", new Vector3(0f, 1.6f, 0f));
        var body = crate.Body();
        world.StepPhysics(60);
        Assert.True(body.IsSleeping);

        // The shelf has no body, so this plain transform write is the only sign that the crate has
        // lost its support.
        shelf.Transform.Position = new Vector3(5f, 0.5f, 0f);
        world.StepPhysics(30);

        Assert.True(crate.Transform.Position.Y < 0f, $"crate at {crate.Transform.Position}");
    }
}
