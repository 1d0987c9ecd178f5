using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>Objects that listen to no contact hook are passed over; the ones that do still hear every contact.</summary>
public class QuietContactTests
{
    /// <summary>On its first contact, gives the object it touched a log of its own.</summary>
    private sealed class LogGiver : Behaviour
    {
        public ContactLog? Given { get; private set; }

        protected override void OnCollisionEnter(Collision collision) =>
            Given ??= collision.Collider.GameObject.AddComponent<ContactLog>();
    }

    [Fact]
    public void AListenerAddedByTheFirstSidesHook_HearsTheSameContact()
    {
        var world = TestWorld.Create();
        var floor = world.Floor();
        var giver = floor.AddComponent<LogGiver>();
        world.Box("crate", new Vector3(0f, 0.5f, 0f)).Body();

        world.StepPhysics(3);

        Assert.NotNull(giver.Given);
        Assert.Equal(1, giver.Given.Count("CollisionEnter:floor"));
    }

    [Fact]
    public void AQuietHeap_StillTellsTheOneListeningPiece()
    {
        var world = TestWorld.Create();
        world.Floor();
        for (var i = 0; i < 6; i++)
        {
            world.Box($"quiet {i}", new Vector3(i * 1.5f, 0.6f, 0f)).Body();
        }

        var child = world.Box("child", new Vector3(-3f, 0.6f, 0f));
        var parent = new GameObject(world, "parent");
        child.Transform.SetParent(parent.Transform);
        parent.Body();
        var log = parent.Log();

        world.StepPhysics(10);

        Assert.Equal(1, log.Count("CollisionEnter:floor"));
        Assert.True(log.Count("CollisionStay:floor") > 0, "the body's own object hears its child collider's contacts");
    }
}
