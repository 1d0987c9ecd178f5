using System.Numerics;

namespace MagnetYard.Engine.Physics;

// Forces and torques. Continuous modes collect until the next physics step; instant modes
// change the velocity at once, so game code reading it back sees the kick straight away.
public sealed partial class Rigidbody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        force = Finite(force, "force");
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                ForceAccumulator += force;
                break;
            case ForceMode.Acceleration:
                ForceAccumulator += force * _mass;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass * LinearMask;
                break;
            case ForceMode.VelocityChange:
                _velocity += force * LinearMask;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }

        WakeUp();
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Transform.Rotation), mode);

    /// <summary>
    /// Adds a torque. <see cref="ForceMode.Acceleration"/> and <see cref="ForceMode.VelocityChange"/>
    /// read it as angular acceleration or angular velocity and ignore the inertia.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        torque = Finite(torque, "torque");
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                TorqueAccumulator += torque;
                break;
            case ForceMode.Acceleration:
                AngularAccelerationAccumulator += torque;
                break;
            case ForceMode.Impulse:
                _angularVelocity += WorldInverseInertia().Transform(torque);
                break;
            case ForceMode.VelocityChange:
                _angularVelocity += torque * AngularMask;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }

        WakeUp();
    }

    /// <summary>A force through a world point: the push of <see cref="AddForce"/> plus the turn it gives about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        force = Finite(force, "force");
        position = Finite(position, "position");
        if (_isKinematic)
        {
            return;
        }

        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force:
                TorqueAccumulator += torque;
                break;
            case ForceMode.Acceleration:
                TorqueAccumulator += torque * _mass;
                break;
            case ForceMode.Impulse:
                _angularVelocity += WorldInverseInertia().Transform(torque);
                break;
            case ForceMode.VelocityChange:
                _angularVelocity += WorldInverseInertia().Transform(torque * _mass);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }

        AddForce(force, mode);
    }
}
