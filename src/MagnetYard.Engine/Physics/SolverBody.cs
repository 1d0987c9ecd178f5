using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// A body as the solver sees it during one step. <see cref="PseudoVelocity"/> and
/// <see cref="PseudoAngularVelocity"/> only push overlapping bodies apart and are thrown
/// away after the positions are integrated, so digging out never turns into a bounce.
/// </summary>
internal struct SolverBody
{
    // The velocity passes read only these three; side by side they share a cache line.
    public Vector3 Velocity;
    public Vector3 AngularVelocity;

    /// <summary>Per world axis; a frozen axis has 0.</summary>
    public Vector3 InverseMass;

    public Vector3 PseudoVelocity;
    public Vector3 PseudoAngularVelocity;
    public Matrix3 InverseInertia;
}
