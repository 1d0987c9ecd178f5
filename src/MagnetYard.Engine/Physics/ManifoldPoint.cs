using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>One contact point with the impulses the solver remembers between steps.</summary>
internal struct ManifoldPoint
{
    public Vector3 Position;
    public float Separation;
    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}
