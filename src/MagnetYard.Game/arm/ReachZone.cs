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

    /// <summary>Keeps a candidate (x, y) out of the raised zone, given the target's current position <paramref name="p"/>.</summary>
    public Vector3 ApplyZoneLimits(Vector3 c, Vector3 p)
    {
        var top = ZoneTop.Position.Y;
        if (p.X < MinX && p.Y > top)
        {
            // Over the zone: it may pass only above its top.
            c.Y = MathUtil.Clamp(c.Y, top + 0.2f, MaxYOverZone);
            c.X = MathUtil.Clamp(c.X, LeftBound, MaxX);
        }
        else if (p.Y < top)
        {
            // Below its top: the zone's side is a wall.
            c.X = MathUtil.Clamp(c.X, MathF.Min(MinX + WallClearance, MaxX), MaxX);
        }
        else
        {
            c.X = MathUtil.Clamp(c.X, LeftBound, MaxX);
        }

        return c;
    }

    /// <summary>
    /// Where the transform-steered target goes from <paramref name="p"/> on the candidate
    /// <paramref name="c"/>, with the sphere's centre at <paramref name="e"/>: inside the zone
    /// limits and above the floor, or, out of reach, one stiff step towards the sphere.
    /// </summary>
    public (Vector3 Position, bool InReach) PlaceVertical(Vector3 c, Vector3 p, Vector3 e, float dt)
    {
        c = ApplyZoneLimits(c, p);
        c.Y = MathUtil.Clamp(c.Y, LowestY, Ceiling);
        var r = Vector3.Distance(c, e);
        if (r <= ArmLength)
        {
            return (c, true);
        }

        // The floor is not held again here: a step back onto the sphere only comes nearer the base.
        var clamped = ApplyZoneLimits(OnReachSphere(c, e, r), p);

        // A fresh velocity each time: one stiff step that lands almost on the sphere.
        var velocity = Vector3.Zero;
        return (VectorUtil.SmoothDamp(p, clamped, ref velocity, 0.005f, dt), false);
    }

    /// <summary>Where the body-steered target goes on the candidate <paramref name="c"/>: there, or onto the sphere; the zone does not apply.</summary>
    public (Vector3 Position, bool InReach) PlaceCollision(Vector3 c, Vector3 e)
    {
        var r = Vector3.Distance(c, e);
        return r > ArmLength ? (OnReachSphere(c, e, r), false) : (c, true);
    }

    private Vector3 OnReachSphere(Vector3 c, Vector3 e, float r) => e + ((c - e) * (ArmLength / r));
}
