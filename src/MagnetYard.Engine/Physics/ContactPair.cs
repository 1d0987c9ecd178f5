using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Two colliders that overlap (a trigger pair) or are in or near contact (a solid pair).
/// Lives from the step it is found until the colliders part or one of them leaves the
/// world; solid pairs carry the contact points and the impulses used to warm the solver.
/// </summary>
internal sealed class ContactPair
{
    // Points closer than this to last step's are taken to be the same contact.
    private const float MatchDistanceSquared = 0.04f * 0.04f;

    public Collider A { get; set; } = null!;

    public Collider B { get; set; } = null!;

    public bool IsTrigger { get; set; }

    /// <summary>The step the pair was last confirmed.</summary>
    public int Stamp { get; set; }

    public int CreatedStamp { get; set; }

    public int IndexInA { get; set; }

    public int IndexInB { get; set; }

    public int TriggerIndex { get; set; } = -1;

    /// <summary>Whether the surfaces touched when the pair was last evaluated (not only within the margin).</summary>
    public bool Touching { get; set; }

    /// <summary>Normal from A towards B.</summary>
    public Vector3 Normal { get; set; }

    public int Count { get; set; }

    public ManifoldPoint[] Points { get; } = new ManifoldPoint[Narrowphase.MaxPoints];

    /// <summary>Velocity of B relative to A at the first point, before this step's impulses.</summary>
    public Vector3 RelativeVelocity { get; set; }

    public float NormalImpulse { get; set; }

    public Collision? SeenByA { get; set; }

    public Collision? SeenByB { get; set; }

    public Collider Other(Collider c) => c == A ? B : A;

    public float MinSeparation
    {
        get
        {
            var min = float.PositiveInfinity;
            for (var i = 0; i < Count; i++)
            {
                min = MathF.Min(min, Points[i].Separation);
            }

            return min;
        }
    }

    /// <summary>Takes fresh points, carrying over the impulses of points that did not move.</summary>
    public void SetManifold(ReadOnlySpan<ManifoldPoint> fresh, int count, Vector3 normal)
    {
        Span<ManifoldPoint> old = stackalloc ManifoldPoint[Narrowphase.MaxPoints];
        var oldCount = Count;
        Points.AsSpan(0, oldCount).CopyTo(old);
        var warm = oldCount > 0 && Vector3.Dot(normal, Normal) > 0.95f;
        for (var i = 0; i < count; i++)
        {
            var p = fresh[i];
            p.NormalImpulse = 0f;
            p.TangentImpulse1 = 0f;
            p.TangentImpulse2 = 0f;
            if (warm)
            {
                for (var j = 0; j < oldCount; j++)
                {
                    if (Vector3.DistanceSquared(old[j].Position, p.Position) < MatchDistanceSquared)
                    {
                        p.NormalImpulse = old[j].NormalImpulse;
                        p.TangentImpulse1 = old[j].TangentImpulse1;
                        p.TangentImpulse2 = old[j].TangentImpulse2;
                        break;
                    }
                }
            }

            Points[i] = p;
        }

        Count = count;
        Normal = normal;
    }

    public void Reset()
    {
        A = null!;
        B = null!;
        Count = 0;
        Touching = false;
        TriggerIndex = -1;
        NormalImpulse = 0f;
        RelativeVelocity = Vector3.Zero;

        // A spare pair waits on the stack for as long as the world lives; what its callback
        // views still named would keep a whole unloaded scene reachable through them.
        SeenByA?.Release();
        SeenByB?.Release();
    }
}
