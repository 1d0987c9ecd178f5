using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

// What the physics world does with the body: its pose, its mass properties and pending moves.
public sealed partial class Rigidbody
{
    internal float InverseMass => 1f / _mass;

    internal Vector3 RawVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 RawAngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    internal bool IsDynamic => !_isKinematic;

    internal void BindTransform() => CachedTransform = Transform;

    /// <summary>Reads the pose back from the transform, after the game wrote it.</summary>
    internal void LoadPose()
    {
        var t = CachedTransform;
        Orientation = t.Rotation;
        CenterOfMass = t.Position + Vector3.Transform(LocalCenterOfMass, Orientation);
        TransformVersion = t.Version;
    }

    /// <summary>Writes the integrated pose to the transform (one dirty walk for a root object).</summary>
    internal void StorePose()
    {
        var t = CachedTransform;
        var position = CenterOfMass - Vector3.Transform(LocalCenterOfMass, Orientation);
        if (t.Parent is null)
        {
            t.SetLocalPositionAndRotation(position, Orientation);
        }
        else
        {
            t.SetPositionAndRotation(position, Orientation);
        }

        TransformVersion = t.Version;
    }

    internal Matrix3 WorldInverseInertia()
    {
        EnsureMassProperties();
        return Matrix3.Rotated(Transform.Rotation, InverseInertiaLocal, AngularMask);
    }

    internal Matrix3 StepInverseInertia() => Matrix3.Rotated(Orientation, InverseInertiaLocal, AngularMask);

    /// <summary>
    /// Centre of mass and a diagonal inertia from the attached colliders, the mass shared by
    /// volume. Collider tilts inside the body are folded onto the body's axes, which is
    /// close enough for scrap.
    /// </summary>
    internal void EnsureMassProperties()
    {
        if (!MassDirty)
        {
            return;
        }

        MassDirty = false;
        var totalVolume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            var volume = MathF.Max(c.WorldShape.Volume, 1e-6f);
            totalVolume += volume;
            weighted += c.BodyLocalCenter * volume;
        }

        var oldCenter = LocalCenterOfMass;
        if (totalVolume <= 0f)
        {
            // No solid shape: behave like a half-metre ball.
            LocalCenterOfMass = Vector3.Zero;
            InverseInertiaLocal = new Vector3(1f / (0.1f * _mass));
        }
        else
        {
            LocalCenterOfMass = weighted / totalVolume;
            var inertia = Vector3.Zero;
            foreach (var c in Colliders)
            {
                if (!c.IsTrigger)
                {
                    inertia += ColliderInertia(c, _mass * MathF.Max(c.WorldShape.Volume, 1e-6f) / totalVolume);
                }
            }

            InverseInertiaLocal = new Vector3(Invert(inertia.X), Invert(inertia.Y), Invert(inertia.Z));
        }

        // Keep the transform where it is when the centre of mass shifts.
        CenterOfMass += Vector3.Transform(LocalCenterOfMass - oldCenter, Orientation);
    }

    private Vector3 ColliderInertia(Collider c, float mass)
    {
        var s = c.WorldShape;
        Vector3 own;
        if (s.Kind == ShapeKind.Sphere)
        {
            own = new Vector3(0.4f * mass * s.Radius * s.Radius);
        }
        else
        {
            var h2 = s.HalfExtents * s.HalfExtents;
            own = new Vector3(h2.Y + h2.Z, h2.X + h2.Z, h2.X + h2.Y) * (mass / 3f);
            if (c.BodyLocalRotation != Quaternion.Identity)
            {
                // Diagonal of R diag(own) Rᵀ.
                var m = Matrix4x4.CreateFromQuaternion(c.BodyLocalRotation);
                own = new Vector3(
                    (m.M11 * m.M11 * own.X) + (m.M21 * m.M21 * own.Y) + (m.M31 * m.M31 * own.Z),
                    (m.M12 * m.M12 * own.X) + (m.M22 * m.M22 * own.Y) + (m.M32 * m.M32 * own.Z),
                    (m.M13 * m.M13 * own.X) + (m.M23 * m.M23 * own.Y) + (m.M33 * m.M33 * own.Z));
            }
        }

        var r = c.BodyLocalCenter - LocalCenterOfMass;
        return own + (new Vector3((r.Y * r.Y) + (r.Z * r.Z), (r.X * r.X) + (r.Z * r.Z), (r.X * r.X) + (r.Y * r.Y)) * mass);
    }

    private static float Invert(float v) => v > 1e-9f ? 1f / v : 0f;

    /// <summary>Applies MovePosition/MoveRotation straight to the transform.</summary>
    internal void ApplyPendingMove()
    {
        var t = Transform;
        if (HasPendingPosition && HasPendingRotation)
        {
            t.SetPositionAndRotation(PendingPosition, PendingRotation);
        }
        else if (HasPendingPosition)
        {
            t.Position = PendingPosition;
        }
        else if (HasPendingRotation)
        {
            t.Rotation = PendingRotation;
        }

        HasPendingPosition = false;
        HasPendingRotation = false;
    }
}
