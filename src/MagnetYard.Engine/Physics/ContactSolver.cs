using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Sequential impulses over every contact point of a step, warm-started from the last step,
/// with Coulomb friction and a separate push-out pass for overlap. Entry 0 of the bodies is
/// the fixed world: statics, sleeping bodies, anything that must not move this step.
/// </summary>
internal sealed class ContactSolver
{
    public const int VelocityIterations = 8;
    public const int PushIterations = 4;

    // Overlap left alone so resting contacts stay touching from one step to the next.
    private const float Slop = 0.005f;
    private const float PushFactor = 0.25f;
    private const float MaxPushSpeed = 4f;

    private SolverBody[] _bodies = new SolverBody[64];
    private ContactConstraint[] _constraints = new ContactConstraint[256];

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

    public ref SolverBody Body(int index) => ref _bodies[index];

    public void Begin()
    {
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

        _bodies[BodyCount] = new SolverBody { Velocity = velocity, AngularVelocity = angularVelocity, InverseMass = inverseMass, InverseInertia = inverseInertia };
        return BodyCount++;
    }

    /// <param name="rollingArm">Coefficient × radius for a ball's contact; 0 for none.</param>
    public void AddPair(ContactPair pair, int a, int b, Vector3 centerA, Vector3 centerB, float friction, float rollingArm, float dt)
    {
        if (rollingArm > 0f && pair.Count > 0)
        {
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
                GrowConstraints();
            }

            var p = pair.Points[i];
            var ra = p.Position - centerA;
            var rb = p.Position - centerB;
            if (first)
            {
                pair.RelativeVelocity = bb.Velocity + Vector3.Cross(bb.AngularVelocity, rb) - ba.Velocity - Vector3.Cross(ba.AngularVelocity, ra);
                first = false;
            }

            _pairs[ConstraintCount] = pair;
            _points[ConstraintCount] = i;
            _pushOut[ConstraintCount] = MathF.Min(PushFactor * MathF.Max(-p.Separation - Slop, 0f) / dt, MaxPushSpeed);
            _pushImpulse[ConstraintCount] = 0f;
            ref var c = ref _constraints[ConstraintCount++];
            c.A = a;
            c.B = b;
            c.Normal = n;
            c.Tangent1 = t1;
            c.Tangent2 = t2;
            c.NormalMass = Direction(ba, bb, ra, rb, n, out c.RaN, out c.RbN, out c.AngularA_N, out c.AngularB_N);
            c.TangentMass1 = Direction(ba, bb, ra, rb, t1, out c.RaT1, out c.RbT1, out c.AngularA_T1, out c.AngularB_T1);
            c.TangentMass2 = Direction(ba, bb, ra, rb, t2, out c.RaT2, out c.RbT2, out c.AngularA_T2, out c.AngularB_T2);
            c.Friction = friction;
            c.TargetVelocity = -MathF.Max(p.Separation, 0f) / dt;
            c.NormalImpulse = p.NormalImpulse;
            c.TangentImpulse1 = p.TangentImpulse1;
            c.TangentImpulse2 = p.TangentImpulse2;
        }
    }

    private void GrowConstraints()
    {
        var size = _constraints.Length * 2;
        Array.Resize(ref _constraints, size);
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
        r.Impulse1 = 0f;
        r.Impulse2 = 0f;
        r.Impulse3 = 0f;
    }

    public void Solve()
    {
        var bodies = _bodies;
        var constraints = _constraints;
        var count = ConstraintCount;

        for (var i = 0; i < count; i++)
        {
            ref var c = ref constraints[i];
            ref var a = ref bodies[c.A];
            ref var b = ref bodies[c.B];
            var impulse = (c.Normal * c.NormalImpulse) + (c.Tangent1 * c.TangentImpulse1) + (c.Tangent2 * c.TangentImpulse2);
            a.Velocity -= a.InverseMass * impulse;
            b.Velocity += b.InverseMass * impulse;
            a.AngularVelocity -= (c.AngularA_N * c.NormalImpulse) + (c.AngularA_T1 * c.TangentImpulse1) + (c.AngularA_T2 * c.TangentImpulse2);
            b.AngularVelocity += (c.AngularB_N * c.NormalImpulse) + (c.AngularB_T1 * c.TangentImpulse1) + (c.AngularB_T2 * c.TangentImpulse2);
        }

        for (var iteration = 0; iteration < VelocityIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                ref var c = ref constraints[i];
                ref var a = ref bodies[c.A];
                ref var b = ref bodies[c.B];
                var dv = b.Velocity - a.Velocity;

                // Friction first, bounded by the normal impulse found so far.
                var limit = c.Friction * c.NormalImpulse;
                var vt = Vector3.Dot(dv, c.Tangent1) + Vector3.Dot(b.AngularVelocity, c.RbT1) - Vector3.Dot(a.AngularVelocity, c.RaT1);
                var old = c.TangentImpulse1;
                c.TangentImpulse1 = Math.Clamp(old - (vt * c.TangentMass1), -limit, limit);
                Apply(ref a, ref b, c.Tangent1, c.AngularA_T1, c.AngularB_T1, c.TangentImpulse1 - old);

                dv = b.Velocity - a.Velocity;
                vt = Vector3.Dot(dv, c.Tangent2) + Vector3.Dot(b.AngularVelocity, c.RbT2) - Vector3.Dot(a.AngularVelocity, c.RaT2);
                old = c.TangentImpulse2;
                c.TangentImpulse2 = Math.Clamp(old - (vt * c.TangentMass2), -limit, limit);
                Apply(ref a, ref b, c.Tangent2, c.AngularA_T2, c.AngularB_T2, c.TangentImpulse2 - old);

                dv = b.Velocity - a.Velocity;
                var vn = Vector3.Dot(dv, c.Normal) + Vector3.Dot(b.AngularVelocity, c.RbN) - Vector3.Dot(a.AngularVelocity, c.RaN);
                old = c.NormalImpulse;
                c.NormalImpulse = MathF.Max(old + ((c.TargetVelocity - vn) * c.NormalMass), 0f);
                Apply(ref a, ref b, c.Normal, c.AngularA_N, c.AngularB_N, c.NormalImpulse - old);
            }

            for (var i = 0; i < _rollingCount; i++)
            {
                SolveRolling(ref _rolling[i], bodies, constraints);
            }
        }

        var pushOut = _pushOut;
        var pushImpulse = _pushImpulse;
        for (var iteration = 0; iteration < PushIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                if (pushOut[i] <= 0f && pushImpulse[i] <= 0f)
                {
                    continue;
                }

                ref var c = ref constraints[i];
                ref var a = ref bodies[c.A];
                ref var b = ref bodies[c.B];
                var vn = Vector3.Dot(b.PseudoVelocity - a.PseudoVelocity, c.Normal) + Vector3.Dot(b.PseudoAngularVelocity, c.RbN) - Vector3.Dot(a.PseudoAngularVelocity, c.RaN);
                var old = pushImpulse[i];
                pushImpulse[i] = MathF.Max(old + ((pushOut[i] - vn) * c.NormalMass), 0f);
                var delta = pushImpulse[i] - old;
                a.PseudoVelocity -= a.InverseMass * (c.Normal * delta);
                b.PseudoVelocity += b.InverseMass * (c.Normal * delta);
                a.PseudoAngularVelocity -= c.AngularA_N * delta;
                b.PseudoAngularVelocity += c.AngularB_N * delta;
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref var c = ref constraints[i];
            var pair = _pairs[i];
            var point = _points[i];
            ref var p = ref pair.Points[point];
            p.NormalImpulse = c.NormalImpulse;
            p.TangentImpulse1 = c.TangentImpulse1;
            p.TangentImpulse2 = c.TangentImpulse2;
            if (point == 0)
            {
                pair.NormalImpulse = 0f;
            }

            pair.NormalImpulse += c.NormalImpulse;
            _pairs[i] = null!;
        }
    }

    private static void SolveRolling(ref RollingConstraint r, SolverBody[] bodies, ContactConstraint[] constraints)
    {
        ref var a = ref bodies[r.A];
        ref var b = ref bodies[r.B];
        var limit = r.Arm * constraints[r.Contact].NormalImpulse;
        r.Impulse1 = Resist(ref a, ref b, r.Axis1, r.AngularA1, r.AngularB1, r.Mass1, r.Impulse1, limit);
        r.Impulse2 = Resist(ref a, ref b, r.Axis2, r.AngularA2, r.AngularB2, r.Mass2, r.Impulse2, limit);
        r.Impulse3 = Resist(ref a, ref b, r.Axis3, r.AngularA3, r.AngularB3, r.Mass3, r.Impulse3, limit);
    }

    private static float Resist(ref SolverBody a, ref SolverBody b, Vector3 axis, Vector3 angularA, Vector3 angularB, float mass, float accumulated, float limit)
    {
        var spin = Vector3.Dot(b.AngularVelocity - a.AngularVelocity, axis);
        var total = Math.Clamp(accumulated - (spin * mass), -limit, limit);
        var delta = total - accumulated;
        a.AngularVelocity -= angularA * delta;
        b.AngularVelocity += angularB * delta;
        return total;
    }

    private static float AngularMass(in SolverBody a, in SolverBody b, Vector3 axis, out Vector3 angularA, out Vector3 angularB)
    {
        angularA = a.InverseInertia.Transform(axis);
        angularB = b.InverseInertia.Transform(axis);
        var k = Vector3.Dot(axis, angularA) + Vector3.Dot(axis, angularB);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Apply(ref SolverBody a, ref SolverBody b, Vector3 direction, Vector3 angularA, Vector3 angularB, float delta)
    {
        var impulse = direction * delta;
        a.Velocity -= a.InverseMass * impulse;
        b.Velocity += b.InverseMass * impulse;
        a.AngularVelocity -= angularA * delta;
        b.AngularVelocity += angularB * delta;
    }

    /// <summary>Effective mass along <paramref name="d"/>, with the lever terms kept for the iterations.</summary>
    private static float Direction(in SolverBody a, in SolverBody b, Vector3 ra, Vector3 rb, Vector3 d, out Vector3 raD, out Vector3 rbD, out Vector3 angularA, out Vector3 angularB)
    {
        raD = Vector3.Cross(ra, d);
        rbD = Vector3.Cross(rb, d);
        angularA = a.InverseInertia.Transform(raD);
        angularB = b.InverseInertia.Transform(rbD);
        var k = Vector3.Dot(d, a.InverseMass * d) + Vector3.Dot(d, b.InverseMass * d) + Vector3.Dot(raD, angularA) + Vector3.Dot(rbD, angularB);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
