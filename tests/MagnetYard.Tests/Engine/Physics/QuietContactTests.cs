using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>Objects that listen to no contact hook are passed over; the ones that do still hear every contact.</summary>
public class QuietContactTests
{
    /// <summary>On its first contact, gives the object it touched a log of its own.</summary>
    internal sealed class LogGiver : Behaviour
    {
        public ContactLog? Given { get; private set; }

        protected override void OnCollisionEnter(Collision collision) =>
            Given ??= collision.Collider.GameObject.AddComponent<ContactLog>();
    }

    /// <summary>Listens to nothing; stands last on an object so a swap keeps the count of components.</summary>
    internal sealed class Quiet : Behaviour
    {
    }

    /// <summary>
    /// A listener arriving on an object that has been passed over for a while hears the very
    /// next contact: added outright, or in place of a quiet component so the object ends up
    /// with as many components as before.
    /// </summary>
    [Theory]
    [InlineData("crate", false, "CollisionStay:floor")]
    [InlineData("crate", true, "CollisionStay:floor")]
    [InlineData("floor", false, "CollisionStay:crate")]
    [InlineData("floor", true, "CollisionStay:crate")]
    [InlineData("holder", false, "CollisionStay:floor")]
    [InlineData("holder", true, "CollisionStay:floor")]
    public void ALateListener_HearsTheNextContact(string target, bool inPlaceOfAnother, string expected)
    {
        var world = TestWorld.Create();
        var floor = world.Floor();
        var crate = world.Box("crate", new Vector3(0f, 0.5f, 0f));
        var holder = new GameObject(world, "holder");
        crate.Transform.SetParent(holder.Transform);
        holder.Body();
        var listener = target switch { "crate" => crate, "floor" => floor, _ => holder };
        var quiet = listener.AddComponent<Quiet>();

        world.StepPhysics(3);
        var log = listener.Log();
        if (inPlaceOfAnother)
        {
            world.Destroy(quiet);

            // A frame too short for a physics step: the destroy lands before anyone looks again.
            world.Frame(0.001f);
        }

        world.StepPhysics(3);

        Assert.Equal(3, log.Count(expected));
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
