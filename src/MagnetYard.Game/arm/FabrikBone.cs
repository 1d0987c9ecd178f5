using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>
/// One joint of an arm chain. The solver keeps its working position here and turns the
/// joint so that its <see cref="axis"/> points at the next joint.
/// </summary>
public class FabrikBone : Behaviour
{
    /// <summary>Optional body: planar swings then go through its kinematic rotation move.</summary>
    public Rigidbody? rb;

    /// <summary>Distance to the next joint in world units; meaningless on the last joint.</summary>
    public float length;

    /// <summary>Local direction towards the next joint (on the last joint: away from the first).</summary>
    public Vector3 axis = new(-1f, 0f, 0f);

    /// <summary>World position while the chain is being solved.</summary>
    public Vector3 solverPosition;

    /// <summary>Turns the joint in 3D, in world space, so that its axis points at <paramref name="swingTarget"/>.</summary>
    public void Swing(Vector3 swingTarget, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var t = Transform;
        var rotation = t.Rotation;
        var from = Vector3.Transform(axis, rotation);
        var to = swingTarget - t.Position;
        var q = QuaternionUtil.FromToRotation(from, to);
        if (weight < 1f)
        {
            q = QuaternionUtil.Nlerp(Quaternion.Identity, q, weight);
        }

        t.Rotation = q * rotation;
    }

    /// <summary>
    /// Turns the joint about the world axis (0, 0, −1) only, so that its axis points at
    /// <paramref name="swingTarget"/> as seen in the XY plane.
    /// </summary>
    public void Swing2D(Vector3 swingTarget, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var t = Transform;
        var rotation = t.Rotation;
        var from = Vector3.Transform(axis, rotation);
        var to = swingTarget - t.Position;

        // Both headings run from +y towards +x, so x is the numerator.
        var a = MathF.Atan2(from.X, from.Y) * 57.29578f;
        var b = MathF.Atan2(to.X, to.Y) * 57.29578f;
        var r = (b - a) - (MathF.Floor((b - a) / 360f) * 360f);
        r = MathUtil.Clamp(r, 0f, 360f);
        if (r > 180f)
        {
            r -= 360f;
        }

        var turned = QuaternionUtil.AngleAxis(r * weight, new Vector3(0f, 0f, -1f)) * rotation;
        if (rb is not null)
        {
            // Lands with the next physics step, so the arm pushes scrap instead of teleporting through it.
            rb.MoveRotation(turned);
        }
        else
        {
            t.Rotation = turned;
        }
    }
}
