/*
 * Builds the jointed arm that the solver tests run on, and offers snapshots and tolerant
 * comparisons to check it with. Create lays out the joints from the root to the tip, adds an
 * optional target, then hands both to the solver component. Tests usually record Positions,
 * Rotations or SegmentLengths, step the world, and compare with a second reading. The properties
 * Root and Tip read the live transforms, so they change as the arm moves.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// A small arm for solver tests: nested joints (each a child of the one before, as on a real
/// arm), every one turned differently so a mix-up of local and world frames shows, and an
/// <see cref="IKFabrikCollision"/> on a separate object.
/// </summary>
internal sealed class ArmChain
{
    /// <summary>A bent arm in the plane z = 0; segments 2, 1.80 and 1.5 long (reach 5.30).</summary>
    public static readonly Vector3[] Bent = [new(0f, 0f, 0f), new(0f, 2f, 0f), new(1f, 3.5f, 0f), new(1f, 5f, 0f)];

    private ArmChain(World world, IKFabrikCollision ik, FabrikBone[] bones, Transform? target)
    {
        World = world;
        Ik = ik;
        Bones = bones;
        Target = target;
    }

    public World World { get; }

    public IKFabrikCollision Ik { get; }

    public FabrikBone[] Bones { get; }

    /// <summary>
    /// Null when Create was given no target; a test then sets the solver's goal itself.
    /// </summary>
    public Transform? Target { get; }

    public Vector3 Root => Bones[0].Transform.Position;

    public Vector3 Tip => Bones[^1].Transform.Position;

    /// <summary>
    /// Expects at least one joint, since Root and Tip index into the bones. Joint positions and the
    /// target are in world space.
    /// </summary>
    public static ArmChain Create(World world, Vector3[]? joints = null, Vector3? target = null, Action<IKFabrikCollision>? configure = null)
    {
        joints ??= Bent;
        var bones = new FabrikBone[joints.Length];
        Transform? parent = null;
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = new GameObject(world, $"Joint{i}");
            joint.Transform.SetParent(parent);
            // The world pose is set after parenting and before the next joint is attached. Moving
            // a joint once it has children would carry them off their given places.
            joint.Transform.Position = joints[i];
            // Joint 0 gets angles (0, 0, 10), joint 1 gets (15, 40, 35), so no two neighbours
            // share a frame.
            joint.Transform.Rotation = QuaternionUtil.Euler(15f * i, 40f * i, (25f * i) + 10f);
            bones[i] = joint.AddComponent<FabrikBone>();
            parent = joint.Transform;
        }

        Transform? targetTransform = null;
        if (target is { } at)
        {
            targetTransform = new GameObject(world, "Target").Transform;
            targetTransform.Position = at;
        }

        var ik = new GameObject(world, "Arm").AddComponent<IKFabrikCollision>(c =>
        {
            c.bones = bones;
            c.target = targetTransform;
            // Runs last, so a test can override the settings made above.
            configure?.Invoke(c);
        });
        return new ArmChain(world, ik, bones, targetTransform);
    }

    /// <summary>
    /// Returns copies of the values, so a snapshot taken before a step is not altered by it.
    /// </summary>
    public Vector3[] Positions()
    {
        var result = new Vector3[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            result[i] = Bones[i].Transform.Position;
        }

        return result;
    }

    public Quaternion[] Rotations()
    {
        var result = new Quaternion[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            result[i] = Bones[i].Transform.Rotation;
        }

        return result;
    }

    /// <summary>
    /// Measured between world positions, one entry fewer than there are bones; a single joint gives
    /// an empty array.
    /// </summary>
    public float[] SegmentLengths()
    {
        var result = new float[Bones.Length - 1];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Vector3.Distance(Bones[i].Transform.Position, Bones[i + 1].Transform.Position);
        }

        return result;
    }

    /// <summary>
    /// A NaN distance fails the comparison, so a joint that went to NaN fails the assert too.
    /// </summary>
    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertClose(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual, float tolerance = 1e-4f)
    {
        // Without this, extra joints in the actual list would go unnoticed.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            AssertClose(expected[i], actual[i], tolerance);
        }
    }

    /// <summary>
    /// Goes by the expected list's indices, so the actual list must be at least as long. The limit
    /// is a hundredth of a degree.
    /// </summary>
    public static void AssertSameRotations(IReadOnlyList<Quaternion> expected, IReadOnlyList<Quaternion> actual)
    {
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(QuaternionUtil.Angle(expected[i], actual[i]) < 0.01f, $"joint {i} turned from {expected[i]} to {actual[i]}");
        }
    }
}
