/*
 * Finishes what the velocity passes start, working on the arrays that AddPair filled. Solve calls
 * SolveRolling within its iterations, where Resist turns relative spin into a bounded impulse,
 * then runs PushApart and WriteBack once each. Push-out changes pseudo velocities alone, so
 * undoing an overlap adds nothing to the real ones.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

// After the velocities: rolling resistance (run inside each velocity iteration), the
// push-out pass on the pseudo velocities, and the impulses written back to the pairs to
// warm the next step.
internal sealed partial class ContactSolver
{
    private void PushApart()
    {
        var bodies = _bodies;
        var constraints = _constraints;
        var second = _second;
        var pushOut = _pushOut;
        var pushImpulse = _pushImpulse;
        var count = ConstraintCount;
        for (var iteration = 0; iteration < PushIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                // Overlap within the slop gives a target of 0, and AddPair starts the impulse at
                // 0, so such a contact is skipped in each pass.
                if (pushOut[i] <= 0f && pushImpulse[i] <= 0f)
                {
                    continue;
                }

                ref var c = ref constraints[i];
                ref var a = ref bodies[c.A];
                ref var b = ref bodies[c.B];
                var spinB = c.B == 0 ? c.WorldN : Vector3.Dot(b.PseudoAngularVelocity, second[i].RbN);
                var vn = Vector3.Dot(b.PseudoVelocity - a.PseudoVelocity, c.Normal) + spinB - Vector3.Dot(a.PseudoAngularVelocity, c.RaN);
                var old = pushImpulse[i];
                // The running total is clamped, not the change: with 0.5 stored and a change of
                // -0.8 worked out, the total stops at 0 and delta is -0.5, taking back just what
                // was given.
                pushImpulse[i] = MathF.Max(old + ((pushOut[i] - vn) * c.NormalMass), 0f);
                var delta = pushImpulse[i] - old;
                a.PseudoVelocity -= a.InverseMass * (c.Normal * delta);
                a.PseudoAngularVelocity -= c.AngularA_N * delta;
                if (c.B != 0)
                {
                    b.PseudoVelocity += b.InverseMass * (c.Normal * delta);
                    b.PseudoAngularVelocity += second[i].AngularB_N * delta;
                }
            }
        }
    }

    private void WriteBack()
    {
        var constraints = _constraints;
        for (var i = 0; i < ConstraintCount; i++)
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
                // AddPair lists a pair's points in order from 0, so the sum restarts here; points
                // of 2 and 3 leave 5.
                pair.NormalImpulse = 0f;
            }

            pair.NormalImpulse += c.NormalImpulse;
            // Keeps the array from holding a dropped pair in memory; pairs must be added again
            // before the next Solve.
            _pairs[i] = null!;
        }
    }

    private static void SolveRolling(ref RollingConstraint r, SolverBody[] bodies, ContactConstraint[] constraints)
    {
        ref var a = ref bodies[r.A];
        ref var b = ref bodies[r.B];
        // Load on the pair's first contact sets the bound: arm 0.01 and impulse 5 allow 0.05
        // either way, and no load brings the total back to 0.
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
}
