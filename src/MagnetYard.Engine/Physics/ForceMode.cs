namespace MagnetYard.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons: spread over the next physics step and divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration: spread over the next step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: divided by the mass, applied at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
