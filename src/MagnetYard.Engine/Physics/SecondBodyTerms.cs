using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// The second body's lever arms of a contact, r × d and the inverse inertia applied to it.
/// Filled only when that body can move: against the fixed world they would be read on
/// every pass only to multiply a zero spin.
/// </summary>
internal struct SecondBodyTerms
{
    public Vector3 RbN;
    public Vector3 RbT1;
    public Vector3 RbT2;
    public Vector3 AngularB_N;
    public Vector3 AngularB_T1;
    public Vector3 AngularB_T2;
}
