/*
 * Turns the contacts gathered by AddPair into new body velocities. Solve replays the last step's
 * impulses through WarmStart, then sweeps the contacts repeatedly, each one reading velocities
 * that those before it have just changed. The impulses kept in a constraint are running totals; a
 * pass clamps the total and applies only the difference. Begin, AddBody and AddPair must have run
 * first, since Solve works in place on what they stored.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

// The velocity passes. A contact against the fixed world (entry 0) changes only its first
// body and reads none of the second body's terms; the world's velocities stay exactly zero,
// so both ways give the same numbers to the bit.
internal sealed partial class ContactSolver
{
    public void Solve()
    {
        var bodies = _bodies;
        var constraints = _constraints;
        var second = _second;
        var count = ConstraintCount;

        for (var i = 0; i < count; i++)
        {
            // All contacts are warmed before any is solved, so the first iteration already sees
            // the whole carried load, and its friction bounds start from it.
            WarmStart(ref constraints[i], in second[i], bodies);
        }

        for (var iteration = 0; iteration < VelocityIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                ref var c = ref constraints[i];
                if (c.B == 0)
                {
                    SolveAgainstWorld(ref c, ref bodies[c.A], in bodies[0]);
                }
                else
                {
                    SolveBetween(ref c, in second[i], ref bodies[c.A], ref bodies[c.B]);
                }
            }

            for (var i = 0; i < _rollingCount; i++)
            {
                // Comes after the contacts because its bound is read from the normal impulse they
                // have just updated.
                SolveRolling(ref _rolling[i], bodies, constraints);
            }
        }

        PushApart();
        WriteBack();
    }

    private static void WarmStart(ref ContactConstraint c, in SecondBodyTerms s, SolverBody[] bodies)
    {
        ref var a = ref bodies[c.A];
        var impulse = (c.Normal * c.NormalImpulse) + (c.Tangent1 * c.TangentImpulse1) + (c.Tangent2 * c.TangentImpulse2);
        // The normal points from the first body to the second: a positive impulse pushes the first
        // back and the second forward.
        a.Velocity -= a.InverseMass * impulse;
        a.AngularVelocity -= (c.AngularA_N * c.NormalImpulse) + (c.AngularA_T1 * c.TangentImpulse1) + (c.AngularA_T2 * c.TangentImpulse2);
        if (c.B != 0)
        {
            ref var b = ref bodies[c.B];
            b.Velocity += b.InverseMass * impulse;
            b.AngularVelocity += (s.AngularB_N * c.NormalImpulse) + (s.AngularB_T1 * c.TangentImpulse1) + (s.AngularB_T2 * c.TangentImpulse2);
        }
    }

    /// <summary>
    /// Solves two friction directions and then the normal, so the normal speed is the one corrected
    /// last when the contact is left.
    /// </summary>
    private static void SolveBetween(ref ContactConstraint c, in SecondBodyTerms s, ref SolverBody a, ref SolverBody b)
    {
        var dv = b.Velocity - a.Velocity;

        // Friction first, bounded by the normal impulse found so far.
        var limit = c.Friction * c.NormalImpulse;
        var vt = Vector3.Dot(dv, c.Tangent1) + Vector3.Dot(b.AngularVelocity, s.RbT1) - Vector3.Dot(a.AngularVelocity, c.RaT1);
        var old = c.TangentImpulse1;
        // With friction 0.5 and a normal impulse of 4 the limit is 2: an old 1.5 that wants to
        // grow by 1 stops at 2, and only 0.5 is applied. Math.Clamp throws if the lower bound
        // exceeds the upper, so friction must not be negative.
        c.TangentImpulse1 = Math.Clamp(old - (vt * c.TangentMass1), -limit, limit);
        Apply(ref a, ref b, c.Tangent1, c.AngularA_T1, s.AngularB_T1, c.TangentImpulse1 - old);

        // Read again because the impulse just applied changed both velocities.
        dv = b.Velocity - a.Velocity;
        vt = Vector3.Dot(dv, c.Tangent2) + Vector3.Dot(b.AngularVelocity, s.RbT2) - Vector3.Dot(a.AngularVelocity, c.RaT2);
        old = c.TangentImpulse2;
        c.TangentImpulse2 = Math.Clamp(old - (vt * c.TangentMass2), -limit, limit);
        Apply(ref a, ref b, c.Tangent2, c.AngularA_T2, s.AngularB_T2, c.TangentImpulse2 - old);

        dv = b.Velocity - a.Velocity;
        var vn = Vector3.Dot(dv, c.Normal) + Vector3.Dot(b.AngularVelocity, s.RbN) - Vector3.Dot(a.AngularVelocity, c.RaN);
        old = c.NormalImpulse;
        // TargetVelocity is 0 or below, so a gap may close within the step: at a target of -0.5
        // and mass 1, an approach of -2 adds 1.5, while -0.3 would add -0.2 and a total of 0 stays
        // 0. The floor at 0 means a contact can push but not pull.
        c.NormalImpulse = MathF.Max(old + ((c.TargetVelocity - vn) * c.NormalMass), 0f);
        Apply(ref a, ref b, c.Normal, c.AngularA_N, s.AngularB_N, c.NormalImpulse - old);
    }

    /// <summary><see cref="SolveBetween"/> with the world as the second body.</summary>
    private static void SolveAgainstWorld(ref ContactConstraint c, ref SolverBody a, in SolverBody world)
    {
        var dv = world.Velocity - a.Velocity;
        var limit = c.Friction * c.NormalImpulse;
        // WorldT1 takes the place of the second body's spin term, whose entry in the second-body
        // array is not filled for world contacts.
        var vt = Vector3.Dot(dv, c.Tangent1) + c.WorldT1 - Vector3.Dot(a.AngularVelocity, c.RaT1);
        var old = c.TangentImpulse1;
        c.TangentImpulse1 = Math.Clamp(old - (vt * c.TangentMass1), -limit, limit);
        ApplyToFirst(ref a, c.Tangent1, c.AngularA_T1, c.TangentImpulse1 - old);

        dv = world.Velocity - a.Velocity;
        vt = Vector3.Dot(dv, c.Tangent2) + c.WorldT2 - Vector3.Dot(a.AngularVelocity, c.RaT2);
        old = c.TangentImpulse2;
        c.TangentImpulse2 = Math.Clamp(old - (vt * c.TangentMass2), -limit, limit);
        ApplyToFirst(ref a, c.Tangent2, c.AngularA_T2, c.TangentImpulse2 - old);

        dv = world.Velocity - a.Velocity;
        var vn = Vector3.Dot(dv, c.Normal) + c.WorldN - Vector3.Dot(a.AngularVelocity, c.RaN);
        old = c.NormalImpulse;
        c.NormalImpulse = MathF.Max(old + ((c.TargetVelocity - vn) * c.NormalMass), 0f);
        ApplyToFirst(ref a, c.Normal, c.AngularA_N, c.NormalImpulse - old);
    }

    private static void Apply(ref SolverBody a, ref SolverBody b, Vector3 direction, Vector3 angularA, Vector3 angularB, float delta)
    {
        var impulse = direction * delta;
        // InverseMass is a vector multiplied per component, so an axis holding 0 takes no linear
        // motion. The angular arguments already include the inverse inertia and need only the
        // scale.
        a.Velocity -= a.InverseMass * impulse;
        b.Velocity += b.InverseMass * impulse;
        a.AngularVelocity -= angularA * delta;
        b.AngularVelocity += angularB * delta;
    }

    private static void ApplyToFirst(ref SolverBody a, Vector3 direction, Vector3 angularA, float delta)
    {
        var impulse = direction * delta;
        a.Velocity -= a.InverseMass * impulse;
        a.AngularVelocity -= angularA * delta;
    }
}
