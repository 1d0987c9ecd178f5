/*
 * Pins how a world finds its tracked components, hands out one state object per type, and makes
 * itself the current world while it steps. The tests build their own worlds, attach the small
 * behaviours nested at the bottom, and put them through enabling, disabling, destroying and
 * stepping. Those behaviours record what they see inside their hooks, and the tests compare the
 * records afterwards. Test and Listener meet on the same event channel because both fetch Counter
 * through the world's state.
 */
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Scenes;

/// <summary>The world's registry of tracked components, its state classes and the ambient current world.</summary>
public sealed class WorldRegistryTests
{
    [Fact]
    public void Get_AnswersTheFirstLiveCopy_FromItsCreationHookUntilItIsDisabledOrDestroyed()
    {
        var world = TestWorld.Create();
        var first = new GameObject(world, "first").AddComponent<Singleton>();
        var second = new GameObject(world, "second").AddComponent<Singleton>();

        // The lookup ran inside Awake, during AddComponent, and found the component itself, so
        // registration comes before the creation hook.
        Assert.Same(first, first.SeenInAwake);
        Assert.Same(first, world.Get<Singleton>());
        Assert.Equal([first, second], world.All<Singleton>());

        first.Enabled = false;
        Assert.Same(second, world.Get<Singleton>());

        // Enabling again appends the component instead of restoring its place: [first, second]
        // becomes [second, first].
        first.Enabled = true;
        Assert.Equal([second, first], world.All<Singleton>());

        // One copy leaves by deactivation and the other by Destroy; the step gives Destroy a frame
        // to take effect before the lookups.
        second.GameObject.SetActive(false);
        world.Destroy(first.GameObject);
        world.Step();
        Assert.Null(world.Get<Singleton>());
        Assert.Empty(world.All<Singleton>());
    }

    [Fact]
    public void Get_KnowsNothingOfUntrackedTypesOrOfAnotherWorld()
    {
        var world = TestWorld.Create();
        var other = TestWorld.Create();
        new GameObject(world, "plain").AddComponent<Listener>();
        new GameObject(world, "single").AddComponent<Singleton>();

        // Listener is enabled in this world but lacks the Tracked attribute, so the lookup gives
        // null.
        Assert.Null(world.Get<Listener>());
        Assert.Null(other.Get<Singleton>());
        Assert.NotSame(world.State<Counter>(), other.State<Counter>());
        Assert.Same(world.State<Counter>(), world.State<Counter>());
    }

    [Fact]
    public void Subscribe_IsDroppedOnDisable_AndTakenAgainOnTheNextEnable()
    {
        var world = TestWorld.Create();
        var channel = world.State<Counter>().Channel;
        var listener = new GameObject(world, "listener").AddComponent<Listener>();

        // 2 is raised while the listener is disabled and is lost, not queued; 4 comes after its
        // destruction, when the channel must hold no subscriber.
        channel.Raise(1);
        listener.Enabled = false;
        channel.Raise(2);
        listener.Enabled = true;
        channel.Raise(3);
        world.DestroyImmediate(listener.GameObject);
        channel.Raise(4);

        Assert.Equal([1, 3], listener.Heard);
        Assert.Equal(0, channel.Count);
    }

    [Fact]
    public void Frame_RunsItsHooksInItsOwnWorld_AndPutsTheCallersWorldBack()
    {
        var outer = TestWorld.Create();
        var inner = new World(new WorldOptions());
        var probe = new GameObject(inner, "probe").AddComponent<CurrentProbe>();

        inner.Step();

        Assert.Same(inner, probe.SeenInUpdate);
        Assert.Same(outer, World.Current);
    }

    [Tracked]
    internal sealed class Singleton : Behaviour
    {
        public Singleton? SeenInAwake { get; private set; }

        protected override void Awake() => SeenInAwake = World.Get<Singleton>();
    }

    internal sealed class Listener : Behaviour
    {
        public List<int> Heard { get; } = [];

        /// <summary>
        /// Runs on each enable, which is what renews the subscription; nothing here unsubscribes,
        /// so the tests rely on Subscribe to end it on disable.
        /// </summary>
        protected override void OnEnable() => Subscribe(World.State<Counter>().Channel, Heard.Add);
    }

    internal sealed class CurrentProbe : Behaviour
    {
        public World? SeenInUpdate { get; private set; }

        protected override void Update() => SeenInUpdate = World.Current;
    }

    private sealed class Counter
    {
        public EventChannel<int> Channel { get; } = new();
    }
}
