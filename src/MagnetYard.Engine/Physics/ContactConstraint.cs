using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// One contact point prepared for the solver: directions, the first body's lever arms,
/// effective masses and running impulses. Only what the velocity passes read is here; the
/// second body's terms (<see cref="SecondBodyTerms"/>), the push-out pass and the write-back
/// keep theirs in arrays of their own, so the passes over every contact stream through as
/// little memory as they can.
/// </summary>
internal struct ContactConstraint
{
    public int A;

    /// <summary>The second body; 0, the fixed world, for a contact with the ground or a sleeper.</summary>
    public int B;

    public Vector3 Normal;
    public Vector3 Tangent1;
    public Vector3 Tangent2;

    // r × d for each direction, and the inverse inertia applied to it.
    public Vector3 RaN;
    public Vector3 RaT1;
    public Vector3 RaT2;
    public Vector3 AngularA_N;
    public Vector3 AngularA_T1;
    public Vector3 AngularA_T2;

    // Against the world, what the world's (zero) spin contributes along each direction: a
    // signed zero, kept so the sums come out to the very bit they would with the full terms.
    public float WorldN;
    public float WorldT1;
    public float WorldT2;

    public float NormalMass;
    public float TangentMass1;
    public float TangentMass2;
    public float Friction;

    /// <summary>Lowest normal velocity allowed: negative while a gap remains, so the bodies may close it this step and no more.</summary>
    public float TargetVelocity;

    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}
