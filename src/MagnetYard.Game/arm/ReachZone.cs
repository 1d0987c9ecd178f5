using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Where the arm's target may go: inside the reach sphere around the arm's base, above the
/// floor, and out of the raised zone on the left of the yard, which it may pass only over
/// its top. The arm's length index sets the sphere; the magnet's size narrows the free band.
/// </summary>
internal sealed class ReachZone
{
    /// <summary>No target ever goes left of this x: the far edge of the raised zone.</summary>
    public const float LeftBound = -11.75778f;

    /// <summary>The highest a target in reach may go.</summary>
    private const float Ceiling = 500f;

    /// <summary>How often a slide is brought back onto the limits it meets before it counts as a corner.</summary>
    private const int SlideRounds = 4;

    private const float Slack = 0.001f;

    /// <summary>Radius of the reach sphere.</summary>
    public float ArmLength { get; set; } = 5.8f;

    /// <summary>Ceiling for the target while it is over the raised zone.</summary>
    public float MaxYOverZone { get; set; } = 500f;

    /// <summary>Right edge of the raised zone.</summary>
    public float MinX { get; set; } = 5f;

    /// <summary>Right bound of the target.</summary>
    public float MaxX { get; set; }

    /// <summary>Its world y is the top of the raised zone.</summary>
    public Transform ZoneTop { get; set; } = null!;

    public float LowestY { get; set; } = -3f;

    public float WallClearance { get; set; }

    /// <summary>The zone's side as the target meets it: its right edge plus the clearance the head's rim needs.</summary>
    private float Side => MathF.Min(MinX + WallClearance, MaxX);

    /// <summary>The reach of each arm length index; an index without a variant gives 0.</summary>
    public void SetArmLength(float index) => ArmLength = index switch
    {
        0f => 5.8f,
        1f => 7.65f,
        2f => 9.75f,
        3f => 11.5f,
        4f => 13.55f,
        5f => 15.5f,
        6f or 7f => 17.5f,
        _ => 0f,
    };

    /// <summary>Each size upgrade takes a tenth from both sides of the free band.</summary>
    public void NarrowForMagnetSize(int sizeUpgrades)
    {
        MinX = (sizeUpgrades * 0.1f) - 7.17f;
        MaxX = -1.75f - (sizeUpgrades * 0.1f);
    }

    /// <summary>
    /// Keeps a candidate (x, y) out of the raised zone, given the target's current position
    /// <paramref name="p"/>: the zone is a block the target meets either from above (it slides
    /// along the top) or from the right (it slides down or up the side), and no target goes
    /// past the far edge or the right bound.
    /// </summary>
    public Vector3 ApplyZoneLimits(Vector3 c, Vector3 p)
    {
        c.X = MathUtil.Clamp(c.X, LeftBound, MaxX);
        var side = Side;
        var top = ZoneTop.Position.Y + 0.2f;
        if (c.X < side && c.Y < top)
        {
            // Met from above it rides the top, from the right it rides the side; a target that
            // stands inside (a parked one) leaves by the nearer face.
            var fromAbove = p.Y >= top || (p.X < side && top - p.Y < side - p.X);
            if (fromAbove)
            {
                c.Y = top;
            }
            else
            {
                c.X = side;
            }
        }

        if (c.X < side)
        {
            c.Y = MathF.Min(c.Y, MaxYOverZone);
        }

        return c;
    }

    /// <summary>
    /// Where the transform-steered target goes from <paramref name="p"/> on the candidate
    /// <paramref name="c"/>, with the sphere's centre at <paramref name="e"/>. A candidate
    /// past the floor, the zone or the reach is brought back onto it, so the target slides
    /// along whatever it meets with what is left of the stick's direction; where two of them
    /// meet and nothing is left it stays where it was. Out of reach it takes one stiff step.
    /// </summary>
    public (Vector3 Position, bool InReach) PlaceVertical(Vector3 c, Vector3 p, Vector3 e, float dt)
    {
        var q = Bounded(c, p);
        var inReach = Vector3.Distance(q, e) <= ArmLength;
        for (var i = 0; i < SlideRounds && !Holds(q, e); i++)
        {
            q = Bounded(OnReachSphere(q, e), p);
        }

        if (!Holds(q, e))
        {
            // A corner: the stick presses into two limits at once.
            return (p, inReach);
        }

        if (inReach)
        {
            return (q, true);
        }

        // A fresh velocity each time: one stiff step that lands almost on the sphere.
        var velocity = Vector3.Zero;
        return (VectorUtil.SmoothDamp(p, q, ref velocity, 0.005f, dt), false);
    }

    /// <summary>Where the body-steered target goes on the candidate <paramref name="c"/>: there, or onto the sphere; the zone does not apply.</summary>
    public (Vector3 Position, bool InReach) PlaceCollision(Vector3 c, Vector3 e)
    {
        var r = Vector3.Distance(c, e);
        return r > ArmLength ? (OnReachSphere(c, e, r), false) : (c, true);
    }

    private Vector3 OnReachSphere(Vector3 c, Vector3 e, float r) => e + ((c - e) * (ArmLength / r));

    private Vector3 OnReachSphere(Vector3 c, Vector3 e)
    {
        var r = Vector3.Distance(c, e);
        return r > ArmLength ? OnReachSphere(c, e, r) : c;
    }

    /// <summary>The zone limits and the floor and ceiling.</summary>
    private Vector3 Bounded(Vector3 c, Vector3 p)
    {
        c = ApplyZoneLimits(c, p);
        c.Y = MathUtil.Clamp(c.Y, LowestY, Ceiling);
        return c;
    }

    /// <summary>Inside the reach, give or take a rounding, and out of the zone.</summary>
    private bool Holds(Vector3 q, Vector3 e) =>
        Vector3.Distance(q, e) <= ArmLength + Slack && (q.X >= Side - Slack || q.Y >= ZoneTop.Position.Y + 0.2f - Slack);
}
