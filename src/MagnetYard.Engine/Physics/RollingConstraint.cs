using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Resistance to rolling and spinning at a ball's single contact point. Without it a ball
/// rolls or spins on the spot for ever, and a pile it touches can never fall asleep.
/// </summary>
internal struct RollingConstraint
{
    public int A;
    public int B;

    /// <summary>The contact point whose normal impulse bounds this one.</summary>
    public int Contact;

    /// <summary>Largest angular impulse per unit of normal impulse: coefficient × radius.</summary>
    public float Arm;

    public Vector3 Axis1;
    public Vector3 Axis2;
    public Vector3 Axis3;
    public Vector3 AngularA1;
    public Vector3 AngularB1;
    public Vector3 AngularA2;
    public Vector3 AngularB2;
    public Vector3 AngularA3;
    public Vector3 AngularB3;
    public float Mass1;
    public float Mass2;
    public float Mass3;
    public float Impulse1;
    public float Impulse2;
    public float Impulse3;
}
