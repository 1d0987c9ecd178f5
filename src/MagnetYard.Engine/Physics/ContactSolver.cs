/*
 * Holds a step's bodies and contacts in flat arrays and prepares the terms that the solving passes
 * reuse. Begin empties the lists, AddBody hands out indices, and AddPair turns each point of a
 * pair into one constraint, plus one rolling entry per pair where an arm is given. Solve then runs
 * over them, after which Body gives access to the results. Arrays grow by doubling and are kept
 * between steps, so the counts alone tell which entries are live.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Sequential impulses over every contact point of a step, warm-started from the last step,
/// with Coulomb friction and a separate push-out pass for overlap. Entry 0 of the bodies is
/// the fixed world: statics, sleeping bodies, anything that must not move this step.
/// </summary>
internal sealed partial class ContactSolver
{
    public const int VelocityIterations = 8;
    public const int PushIterations = 4;

    // Overlap left alone so resting contacts stay touching from one step to the next.
    private const float Slop = 0.005f;
    /// <summary>
    /// Share of the overlap beyond the slop that one step aims to remove.
    /// </summary>
    private const float PushFactor = 0.25f;
    private const float MaxPushSpeed = 4f;

    private SolverBody[] _bodies = new SolverBody[64];
    private ContactConstraint[] _constraints = new ContactConstraint[256];
    /// <summary>
    /// Filled only when the second body is not the world; otherwise an entry may hold leftovers of
    /// an earlier step and must not be read.
    /// </summary>
    private SecondBodyTerms[] _second = new SecondBodyTerms[256];

    // By contact, beside the constraints: the push-out target and impulse, and the pair point
    // the impulses are written back to.
    private float[] _pushOut = new float[256];
    private float[] _pushImpulse = new float[256];
    private ContactPair[] _pairs = new ContactPair[256];
    private int[] _points = new int[256];
    private RollingConstraint[] _rolling = new RollingConstraint[32];
    private int _rollingCount;

    public int BodyCount { get; private set; }

    public int ConstraintCount { get; private set; }

    /// <summary>
    /// The reference points into the current array, so don't hold it across AddBody, which may
    /// replace that array.
    /// </summary>
    public ref SolverBody Body(int index) => ref _bodies[index];

    public void Begin()
    {
        // Zero inverse mass and inertia make entry 0 immovable: no impulse can change its
        // velocities.
        _bodies[0] = default;
        BodyCount = 1;
        ConstraintCount = 0;
        _rollingCount = 0;
    }

    public int AddBody(Vector3 velocity, Vector3 angularVelocity, Vector3 inverseMass, Matrix3 inverseInertia)
    {
        if (BodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _bodies.Length * 2);
        }

        // A whole new value is stored, so pseudo velocities left in a reused slot return to zero.
        _bodies[BodyCount] = new SolverBody { Velocity = velocity, AngularVelocity = angularVelocity, InverseMass = inverseMass, InverseInertia = inverseInertia };
        return BodyCount++;
    }

    /// <param name="rollingArm">Coefficient × radius for a ball's contact; 0 for none.</param>
    public void AddPair(ContactPair pair, int a, int b, Vector3 centerA, Vector3 centerB, float friction, float rollingArm, float dt)
    {
        if (rollingArm > 0f && pair.Count > 0)
        {
            // ConstraintCount is still the index this pair's first point will get. Without the
            // check for points, it would name another pair's contact or an unused slot.
            AddRolling(a, b, pair.Normal, ConstraintCount, rollingArm);
        }

        ref var ba = ref _bodies[a];
        ref var bb = ref _bodies[b];
        var n = pair.Normal;
        Tangents(n, out var t1, out var t2);
        var first = true;
        for (var i = 0; i < pair.Count; i++)
        {
            if (ConstraintCount == _constraints.Length)
            {
                // Must come before the refs below are taken, or they would write into the arrays
                // just replaced.
                GrowConstraints();
            }

            var p = pair.Points[i];
            var ra = p.Position - centerA;
            var rb = p.Position - centerB;
            if (first)
            {
                // Second body relative to the first at the first point, taken before Solve changes
                // any velocity. A pair without points keeps its earlier value.
                pair.RelativeVelocity = bb.Velocity + Vector3.Cross(bb.AngularVelocity, rb) - ba.Velocity - Vector3.Cross(ba.AngularVelocity, ra);
                first = false;
            }

            _pairs[ConstraintCount] = pair;
            _points[ConstraintCount] = i;
            // A separation of -0.045 at dt 0.02 gives 0.25 × 0.04 / 0.02 = 0.5, while -0.5 would
            // give about 6.2 and is cut to 4. dt must be above 0.
            _pushOut[ConstraintCount] = MathF.Min(PushFactor * MathF.Max(-p.Separation - Slop, 0f) / dt, MaxPushSpeed);
            _pushImpulse[ConstraintCount] = 0f;
            ref var second = ref _second[ConstraintCount];
            // The count moves on only here, after the side arrays have used it as their index.
            ref var c = ref _constraints[ConstraintCount++];
            c.A = a;
            c.B = b;
            c.Normal = n;
            c.Tangent1 = t1;
            c.Tangent2 = t2;
            c.NormalMass = Direction(ba, bb, ra, rb, n, out c.RaN, out var rbN, out c.AngularA_N, out var angularBN);
            c.TangentMass1 = Direction(ba, bb, ra, rb, t1, out c.RaT1, out var rbT1, out c.AngularA_T1, out var angularBT1);
            c.TangentMass2 = Direction(ba, bb, ra, rb, t2, out c.RaT2, out var rbT2, out c.AngularA_T2, out var angularBT2);
            if (b == 0)
            {
                // The world's spin and push spin stay exactly zero through the step.
                c.WorldN = Vector3.Dot(bb.AngularVelocity, rbN);
                c.WorldT1 = Vector3.Dot(bb.AngularVelocity, rbT1);
                c.WorldT2 = Vector3.Dot(bb.AngularVelocity, rbT2);
            }
            else
            {
                second.RbN = rbN;
                second.RbT1 = rbT1;
                second.RbT2 = rbT2;
                second.AngularB_N = angularBN;
                second.AngularB_T1 = angularBT1;
                second.AngularB_T2 = angularBT2;
            }

            c.Friction = friction;
            // The speed that would just close an open gap in this step: 0.01 at dt 0.02 gives
            // -0.5. Touching or overlapping points get 0, and PushApart handles their overlap.
            c.TargetVelocity = -MathF.Max(p.Separation, 0f) / dt;
            // Totals that WriteBack left in the point, replayed by WarmStart.
            c.NormalImpulse = p.NormalImpulse;
            c.TangentImpulse1 = p.TangentImpulse1;
            c.TangentImpulse2 = p.TangentImpulse2;
        }
    }

    private void GrowConstraints()
    {
        // The arrays indexed by contact must keep one length, because AddPair checks only that of
        // the constraints.
        var size = _constraints.Length * 2;
        Array.Resize(ref _constraints, size);
        Array.Resize(ref _second, size);
        Array.Resize(ref _pushOut, size);
        Array.Resize(ref _pushImpulse, size);
        Array.Resize(ref _pairs, size);
        Array.Resize(ref _points, size);
    }

    private void AddRolling(int a, int b, Vector3 normal, int contact, float arm)
    {
        if (_rollingCount == _rolling.Length)
        {
            Array.Resize(ref _rolling, _rolling.Length * 2);
        }

        ref var ba = ref _bodies[a];
        ref var bb = ref _bodies[b];
        Tangents(normal, out var t1, out var t2);
        ref var r = ref _rolling[_rollingCount++];
        r.A = a;
        r.B = b;
        r.Contact = contact;
        r.Arm = arm;
        r.Axis1 = normal;
        r.Axis2 = t1;
        r.Axis3 = t2;
        r.Mass1 = AngularMass(ba, bb, normal, out r.AngularA1, out r.AngularB1);
        r.Mass2 = AngularMass(ba, bb, t1, out r.AngularA2, out r.AngularB2);
        r.Mass3 = AngularMass(ba, bb, t2, out r.AngularA3, out r.AngularB3);
        // Unlike contact impulses, rolling ones are not carried over and build up from 0 in each
        // step.
        r.Impulse1 = 0f;
        r.Impulse2 = 0f;
        r.Impulse3 = 0f;
    }

    private static float AngularMass(in SolverBody a, in SolverBody b, Vector3 axis, out Vector3 angularA, out Vector3 angularB)
    {
        angularA = a.InverseInertia.Transform(axis);
        angularB = b.InverseInertia.Transform(axis);
        var k = Vector3.Dot(axis, angularA) + Vector3.Dot(axis, angularB);
        // When neither body can turn about the axis the mass is 0 instead of a division by zero,
        // and Resist then adds nothing.
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>Effective mass along <paramref name="d"/>, with the lever terms kept for the iterations.</summary>
    private static float Direction(in SolverBody a, in SolverBody b, Vector3 ra, Vector3 rb, Vector3 d, out Vector3 raD, out Vector3 rbD, out Vector3 angularA, out Vector3 angularB)
    {
        raD = Vector3.Cross(ra, d);
        rbD = Vector3.Cross(rb, d);
        angularA = a.InverseInertia.Transform(raD);
        angularB = b.InverseInertia.Transform(rbD);
        // Sums how far a unit impulse moves both bodies along d, by shift and by spin. Two bodies
        // of inverse mass 0.5 hit through their centres give 1, so the effective mass is 1.
        var k = Vector3.Dot(d, a.InverseMass * d) + Vector3.Dot(d, b.InverseMass * d) + Vector3.Dot(raD, angularA) + Vector3.Dot(rbD, angularB);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // For a unit normal, an X within the bound leaves Y² + Z² at least two thirds, so neither
        // choice has a length near zero to normalize. (0, 1, 0) gives t1 (0, 0, -1) and t2 (-1, 0,
        // 0). The same normal yields the same axes, which keeps carried friction impulses
        // meaningful.
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
