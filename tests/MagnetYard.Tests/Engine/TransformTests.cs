/*
 * Pins the transform hierarchy: how world and local poses follow parenting, when versions change,
 * and how activity and component searches pass through parents. Each test builds a small tree of
 * game objects in a fresh world, changes one link or pose, and reads the result from another node.
 * World poses depend on all ancestors, so several tests read values between changes to catch a
 * pose that was not brought up to date. Positions are compared through AssertClose because
 * rotations bring rounding.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void Reparent_KeepsTheWorldPose_OrTheLocalPose_AsAsked()
    {
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = QuaternionUtil.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new GameObject(world, "kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        // By default SetParent keeps the world pose, so the parent's offset, quarter turn and
        // doubled scale must not show in the child's position or rotation.
        kept.SetParent(parent);
        AssertClose(new Vector3(1f, 2f, 3f), kept.Position);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);

        var local = new GameObject(world, "local").Transform;
        local.Position = new Vector3(1f, 0f, 0f);
        local.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(1f, 0f, 0f), local.LocalPosition);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about Y to (0, 0, -2),
        // then moved by the parent's 10 along X.
        AssertClose(new Vector3(10f, 0f, -2f), local.Position);
    }

    [Fact]
    public void MovingAParent_MovesTheChildAndBumpsItsVersion()
    {
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent").Transform;
        var child = new GameObject(world, "child").Transform;
        child.SetParent(parent);
        child.LocalPosition = Vector3.UnitX;
        // Reading the position first brings the child's pose up to date, so the version change
        // below has to come from the parent's move.
        _ = child.Position;
        var version = child.Version;

        parent.Position = new Vector3(0f, 5f, 0f);

        Assert.NotEqual(version, child.Version);
        AssertClose(new Vector3(1f, 5f, 0f), child.Position);
    }

    /// <summary>
    /// -1 reads nothing; 0 is above the joint moved first, while 2 and 3 are below it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void MovesAlongAChain_ReachTheTip_WhicheverJointWasReadBetween(int readBetween)
    {
        // Four joints in a row, one unit apart, as an arm's are; joints are set one by one.
        var world = TestWorld.Create();
        var chain = new Transform[4];
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i] = new GameObject(world, $"joint {i}").Transform;
            if (i > 0)
            {
                chain[i].SetParent(chain[i - 1], worldPositionStays: false);
                chain[i].LocalPosition = Vector3.UnitX;
            }
        }

        var versions = Array.ConvertAll(chain, t => t.Version);
        chain[1].LocalPosition = Vector3.UnitY;
        if (readBetween >= 0)
        {
            // A read halfway may refresh only part of the chain, and the two moves that follow
            // must still reach every joint below them.
            _ = chain[readBetween].Position;
        }

        chain[0].Position = new Vector3(0f, 0f, 5f);
        chain[2].LocalPosition = Vector3.UnitY;

        // The offsets add up as no joint is turned: (0, 0, 5) for the root, (0, 1, 0) each for
        // joints 1 and 2, and (1, 0, 0) for the tip.
        AssertClose(new Vector3(1f, 2f, 5f), chain[3].Position);
        for (var i = 0; i < chain.Length; i++)
        {
            Assert.NotEqual(versions[i], chain[i].Version);
        }

        // Read, then a move at the root: the tip's reading moves again.
        var tip = chain[3].Version;
        // The tip was just read and is up to date, so a move three levels above must mark it
        // changed once more; only the root's 5 along Z drops out of the sum.
        chain[0].Position = Vector3.Zero;
        Assert.NotEqual(tip, chain[3].Version);
        AssertClose(new Vector3(1f, 2f, 0f), chain[3].Position);
    }

    [Fact]
    public void DetachChildren_KeepsWorldPoses_AndChildrenReturnToTheSceneRoot()
    {
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent").Transform;
        parent.Position = new Vector3(0f, 3f, 0f);
        var child = new GameObject(world, "child").Transform;
        // With the local pose kept, the child's zero offset places it on the parent at (0, 3, 0);
        // detaching must turn that into a pose of its own.
        child.SetParent(parent, worldPositionStays: false);

        parent.DetachChildren();

        Assert.Equal(0, parent.ChildCount);
        Assert.Null(child.Parent);
        AssertClose(new Vector3(0f, 3f, 0f), child.Position);
        Assert.Contains(child.GameObject, world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void ParentingUnderOwnDescendant_IsRefused()
    {
        var world = TestWorld.Create();
        var a = new GameObject(world, "a").Transform;
        var b = new GameObject(world, "b").Transform;
        b.SetParent(a);
        // b already hangs under a, so this link would close a loop and leave neither with a path
        // to a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void DeactivatingAParent_HidesChildrenFromFinds_AndStopsTheirHooks()
    {
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child") { Tag = "Object" };
        child.Transform.SetParent(parent.Transform);
        var log = new List<string>();
        child.AddComponent<HookRecorder>(r => r.Log = log);

        parent.SetActive(false);

        // Only the parent was switched off, so the child's state, the failed searches and its last
        // hook all come from the ancestor.
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(world.FindWithTag("Object"));
        Assert.Null(world.FindObjectOfType<HookRecorder>());
        Assert.NotNull(world.FindObjectOfType<HookRecorder>(includeInactive: true));
        Assert.Equal("r.OnDisable", log[^1]);
    }

    // The renderer asks each frame which interface object a particle system hangs under; a
    // system moved to another parent must answer with its new ancestor, and a system of the
    // world with none.
    [Fact]
    public void ComponentInParent_IsTheNearestHolder_AndFollowsAReparent()
    {
        var world = TestWorld.Create();
        var gauge = new GameObject(world, "gauge").AddComponent<Marker>();
        var counter = new GameObject(world, "counter").AddComponent<Marker>();
        var holder = new GameObject(world, "holder").Transform;
        holder.SetParent(gauge.Transform);
        var splash = new GameObject(world, "splash").Transform;
        splash.SetParent(holder);

        Assert.Same(gauge, splash.GameObject.GetComponentInParent<Marker>());

        // The splash itself is not touched; its answer must change because a link further up did.
        holder.SetParent(counter.Transform);
        Assert.Same(counter, splash.GameObject.GetComponentInParent<Marker>());

        // The object's own component comes before those of its ancestors.
        var own = splash.GameObject.AddComponent<Marker>();
        Assert.Same(own, splash.GameObject.GetComponentInParent<Marker>());

        // The holder is now a root without a Marker; the one on the splash below it does not
        // count, as the search only goes up.
        holder.SetParent(null);
        Assert.Null(holder.GameObject.GetComponentInParent<Marker>());
    }

    /// <summary>
    /// Accepts a distance below 0.0001, enough for float rounding but far below the whole units
    /// used in the tests.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    internal sealed class Marker : Component;
}
