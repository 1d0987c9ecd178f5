/*
 * Checks the single steps the arm solver is built from: turning one joint towards a point, and
 * placing a joint at a given length from its neighbour. Swing2D turns about the world z axis only,
 * Swing turns freely in space, and both take a weight that acts as if limited to 0 to 1. Without a
 * body the turn shows at once; with one it waits for the physics. SolveJoint is called directly on
 * an arm with a single bone, without stepping the world.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;

namespace MagnetYard.Tests.Game.Arm;

public class FabrikBoneTests
{
    /// <summary>Heading in degrees from +y towards +x, the way the planar swing measures it.</summary>
    private static Vector3 AtHeading(float degrees, float z = 0f) =>
        new(MathF.Sin(degrees * MathUtil.Deg2Rad), MathF.Cos(degrees * MathUtil.Deg2Rad), z);

    /// <summary>
    /// The joint stands away from the origin, so a swing that took the target point for a direction
    /// would give a wrong heading.
    /// </summary>
    private static FabrikBone Joint(World world, Quaternion rotation, bool withBody = false)
    {
        var joint = new GameObject(world, "Joint");
        joint.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), rotation);
        var bone = joint.AddComponent<FabrikBone>();
        if (withBody)
        {
            // Kinematic, so gravity and contacts do not turn the joint while the swing is tested.
            bone.rb = joint.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }

        return bone;
    }

    [Theory]
    [InlineData(0f, 90f, 1f, 90f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, -90f, 1f, -90f)]
    [InlineData(0f, 180f, 1f, 180f)]
    [InlineData(0f, -135f, 1f, -135f)]
    [InlineData(170f, -170f, 1f, -170f)] // the short way, across the ±180 seam
    [InlineData(-170f, 170f, 0.5f, 180f)]
    [InlineData(30f, 120f, 0f, 30f)]
    [InlineData(30f, 120f, -1f, 30f)]
    public void Swing2D_TurnsAboutZTowardsTheTargetsHeading(float startHeading, float targetHeading, float weight, float expectedHeading)
    {
        // The joint is tilted out of the plane too; only its turn about z may change.
        var tilt = QuaternionUtil.AngleAxis(20f, Vector3.UnitX);
        // The turn is about -z because a heading grows from +y towards +x, which is clockwise seen
        // from +z.
        var bone = Joint(TestWorld.Create(), QuaternionUtil.AngleAxis(startHeading, new Vector3(0f, 0f, -1f)) * tilt);
        // Undoing the tilt in the local axis makes the world axis start exactly at startHeading in
        // the plane, whatever the tilt.
        bone.axis = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(tilt));
        var start = bone.Transform.Rotation;

        // The target is also 15 units off in z, which must not affect the heading. From -170
        // towards 170 the short way is -20 degrees, so half the weight ends at -180, the same as
        // 180.
        bone.Swing2D(bone.Transform.Position + (AtHeading(targetHeading, 5f) * 3f), weight);

        ArmChain.AssertClose(AtHeading(expectedHeading), Vector3.Transform(bone.axis, bone.Transform.Rotation));
        // Start is undone on the right, which leaves the turn in world space; its x and y parts
        // are zero only if it was purely about z.
        var turn = bone.Transform.Rotation * Quaternion.Inverse(start);
        Assert.True(MathF.Abs(turn.X) < 1e-5f && MathF.Abs(turn.Y) < 1e-5f, $"turned off the z axis: {turn}");
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Swing_TurnsTheAxisInWorldSpaceByTheWeightsShare(float weight, float expectedDegrees)
    {
        var start = QuaternionUtil.Euler(10f, 50f, 20f);
        var bone = Joint(TestWorld.Create(), start);
        var from = Vector3.Transform(bone.axis, start);
        // Square to the axis, so the whole swing is 90 degrees.
        var to = Vector3.Cross(from, new Vector3(0.3f, -0.5f, 1f)) * 4f;

        bone.Swing(bone.Transform.Position + to, weight);

        var axis = Vector3.Transform(bone.axis, bone.Transform.Rotation);
        // A twist about the bone's own axis on top of the swing would make the whole angle larger,
        // so this rules it out as well.
        Assert.Equal(expectedDegrees, QuaternionUtil.Angle(start, bone.Transform.Rotation), 0.05f);
        if (weight >= 1f)
        {
            ArmChain.AssertClose(Vector3.Normalize(to), Vector3.Normalize(axis));
        }
        else
        {
            // A partial swing stays on the shortest arc: in the plane of the old and new directions.
            Assert.Equal(0f, Vector3.Dot(Vector3.Cross(from, to), axis), 1e-4f);
        }
    }

    [Fact]
    public void Swing2D_WithABody_TurnsTheJointOnlyWithTheNextPhysicsStep()
    {
        var world = TestWorld.Create();
        var bone = Joint(world, Quaternion.Identity, withBody: true);
        bone.axis = Vector3.UnitY;

        bone.Swing2D(bone.Transform.Position + AtHeading(90f), 1f);
        // The swing has only been handed to the body so far; the transform must be untouched.
        Assert.Equal(Quaternion.Identity, bone.Transform.Rotation);

        world.Step(1, 0.02f);
        ArmChain.AssertClose(AtHeading(90f), Vector3.Transform(bone.axis, bone.Transform.Rotation));
    }

    /// <summary>
    /// Columns are the joint, its neighbour, the length, the XY flag and the expected place. In the
    /// second row the offset (0, 3, 6) is scaled from 6.708 to 2; in the third, XY drops z first,
    /// so (0, 3) becomes (0, 2) in the neighbour's plane z = 1. The last row differs in z alone, so
    /// in XY no direction is left.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool, Vector3> Joints => new()
    {
        { new Vector3(3f, 4f, 0f), Vector3.Zero, 10f, false, new Vector3(6f, 8f, 0f) },
        { new Vector3(0f, 3f, 7f), new Vector3(0f, 0f, 1f), 2f, false, new Vector3(0f, 0.8944272f, 2.7888544f) },
        { new Vector3(0f, 3f, 7f), new Vector3(0f, 0f, 1f), 2f, true, new Vector3(0f, 2f, 1f) },

        // Coincident (or nearly) points give no direction: the joint collapses onto its neighbour.
        { new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f), 2f, false, new Vector3(1f, 1f, 1f) },
        { new Vector3(1.000005f, 1f, 1f), new Vector3(1f, 1f, 1f), 2f, false, new Vector3(1f, 1f, 1f) },
        { new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 1f), 2f, true, new Vector3(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void SolveJoint_KeepsTheLengthFromTheNeighbour(Vector3 pos1, Vector3 pos2, float length, bool xy, Vector3 expected)
    {
        var ik = new GameObject(TestWorld.Create(), "Arm").AddComponent<IKFabrikCollision>(c =>
        {
            c.bones = [new GameObject(c.World, "Joint").AddComponent<FabrikBone>()];
            c.XY = xy;
        });

        ArmChain.AssertClose(expected, ik.SolveJoint(pos1, pos2, length), 1e-5f);
    }
}
