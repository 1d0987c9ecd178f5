/*
 * Checks the attraction methods that push or carry rigid bodies, run through the physics step
 * instead of direct calls. Rig selects the method, and Body places a sphere without gravity or
 * drag on the level-object layer, so the speed a test measures comes from the magnet. The tests
 * then read velocity, parent and the magnet's tracking collections.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class ElectroMagnetForceTests
{
    [Fact]
    public void Method1_PullsBodiesOutsideTheDeadRadiusOnlyButFreesThemAll()
    {
        using var rig = Rig(MagnetAttractionMethod.Method1);
        // The magnet is at the origin, so the bodies are 3 and 1 units away; the nearer one is
        // made non-kinematic too, but gets no pull.
        var (far, near) = (Body(rig, new Vector3(3f, 0f, 0f)), Body(rig, new Vector3(-1f, 0f, 0f)));

        rig.World.StepSeconds(0.02f, 0.02f);

        Assert.False(far.IsKinematic);
        Assert.False(near.IsKinematic);
        Assert.True(far.Velocity.X < 0f);
        Assert.Equal(0f, near.Velocity.X, 5);
    }

    /// <summary>
    /// Each limit is below the unclamped pull, so the limit alone sets the speed: 0.5 × 0.02 / 2 =
    /// 0.005 towards the magnet, and a limit of 0 leaves the body at rest.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Method3_ClampsThePullToMaxForce(float maxForce)
    {
        using var rig = Rig(MagnetAttractionMethod.Method3);
        rig.Magnet.maxForce = maxForce;
        var body = Body(rig, new Vector3(3f, 0f, 0f));

        rig.World.StepSeconds(0.02f, 0.02f);

        // The unclamped pull here is about 15 × 0.05 × 225 / (4π × 3) ≈ 4.5 units of force.
        Assert.Equal(-maxForce * 0.02f / body.Mass, body.Velocity.X, 3);
    }

    [Fact]
    public void CylinderMethod_HangsNearBodiesOnTheMagnetAndLetsFarOnesLoose()
    {
        using var rig = Rig(MagnetAttractionMethod.PerformanceMethodCylinder);
        rig.Magnet.maxForce = 1f;
        var body = Body(rig, new Vector3(3f, 0f, 0f));

        rig.World.StepSeconds(0.02f, 0.02f);
        Assert.Same(rig.Magnet.Transform, body.Transform.Parent);

        // Carried bodies follow the magnet, so only one that is pulled away from it comes loose.
        body.Transform.Position = new Vector3(11f, 0f, 0f);
        rig.World.StepSeconds(0.02f, 0.02f);

        Assert.Null(body.Transform.Parent);
        // Coming loose clears the parent only; the collider stays in the tracked list, and a
        // second step has not added it again.
        Assert.Equal([body.GetComponent<Collider>()!], rig.Magnet.AttrachedObjectList);
    }

    [Theory]
    [InlineData(MagnetAttractionMethod.PerformanceMethod)]
    [InlineData(MagnetAttractionMethod.MethodDictionary)]
    [InlineData(MagnetAttractionMethod.MethodHasSet)]
    public void TrackedMethods_TrackEachColliderOnceAndNoMoreThanTheCapacity(MagnetAttractionMethod method)
    {
        using var rig = Rig(method);
        rig.Magnet.magnetCapacity = 2;
        for (var i = 0; i < 4; i++)
        {
            Body(rig, new Vector3(3f, i * 0.5f, 0f));
        }

        // Running several steps matters, because a method that forgot what it already tracks would
        // add the same colliders again.
        rig.World.StepSeconds(0.1f, 0.02f);

        // Each method fills its own collection, so the count must be read from the matching one.
        var tracked = method switch
        {
            MagnetAttractionMethod.PerformanceMethod => rig.Magnet.AttrachedObjectList,
            MagnetAttractionMethod.MethodDictionary => [.. rig.Magnet.attrachedListDic.Values],
            _ => [.. rig.Magnet.attrachedHasSet],
        };
        Assert.Equal(2, tracked.Count);
        Assert.Equal(2, tracked.Distinct().Count());
    }

    private static MagnetRig Rig(MagnetAttractionMethod method)
    {
        var rig = new MagnetRig();
        rig.Magnet.AttractionMethod = method;
        return rig;
    }

    private static Rigidbody Body(MagnetRig rig, Vector3 position)
    {
        var go = new GameObject(rig.World, "Body") { Layer = Layers.LevelObject };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        return go.AddComponent<Rigidbody>(b =>
        {
            // Starting kinematic means the magnet has to free the body before a force can move it.
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Drag = 0f;
            b.AngularDrag = 0f;
            b.Mass = 2f;
        });
    }
}
