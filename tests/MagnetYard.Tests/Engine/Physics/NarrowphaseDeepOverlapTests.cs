/*
 * Calls the narrowphase directly, with no world, bodies or solver, so a wrong normal or depth
 * shows up here before it turns into wrong motion. Each case places a small piece inside the floor
 * and asks for the contact twice, floor first and then piece first. The normal must point from the
 * first shape to the second, so it flips between the calls, while the deepest separation stays the
 * same.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>
/// A piece whose centre is inside the thick yard floor: the contact must point out through
/// the floor's nearest face, with the full depth, whichever way round the pair is asked.
/// </summary>
public sealed class NarrowphaseDeepOverlapTests
{
    // 40 × 24 × 40, top face at y = 0.
    private static readonly Shape Floor = Shape.Box(new Vector3(0f, -12f, 0f), Quaternion.Identity, new Vector3(20f, 12f, 20f));

    /// <summary>
    /// Kind, centre, outward normal of the nearest face, separation. The separation is minus the
    /// sum of the centre's distance to that face and the piece's 0.25 half size: at y = -1 it is
    /// -(1 + 0.25) = -1.25, and at x = 19.5, half a unit inside the face at 20, it is -0.75.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Buried => new()
    {
        { "box", new Vector3(2f, -1f, -3f), Vector3.UnitY, -1.25f },
        { "box", new Vector3(2f, -3f, -3f), Vector3.UnitY, -3.25f },
        { "box", new Vector3(19.5f, -12f, 0f), Vector3.UnitX, -0.75f },
        { "box", new Vector3(3f, -6f, -19f), -Vector3.UnitZ, -1.25f },
        { "box", new Vector3(0f, -23f, 0f), -Vector3.UnitY, -1.25f },
        { "sphere", new Vector3(2f, -1f, -3f), Vector3.UnitY, -1.25f },
        { "sphere", new Vector3(2f, -3f, -3f), Vector3.UnitY, -3.25f },
        { "sphere", new Vector3(19.5f, -12f, 0f), Vector3.UnitX, -0.75f },
        { "sphere", new Vector3(3f, -6f, -19f), -Vector3.UnitZ, -1.25f },
    };

    [Theory]
    [MemberData(nameof(Buried))]
    public void PieceCentredInsideTheFloor_PointsOutOfTheNearestFace_WithTheFullDepth(string kind, Vector3 center, Vector3 expectedNormal, float expectedSeparation)
    {
        var piece = kind == "box" ? Shape.Box(center, Quaternion.Identity, new Vector3(0.25f)) : Shape.Sphere(center, 0.25f);
        Span<ManifoldPoint> points = stackalloc ManifoldPoint[8];

        var count = Narrowphase.Collide(Floor, piece, 0.02f, points, out var normal);
        Assert.InRange(count, 1, Narrowphase.MaxPoints);
        Assert.True(Vector3.Distance(expectedNormal, normal) < 1e-4f, $"floor to piece {normal}");
        // Only the first count entries belong to this call. The buffer is reused below, so reading
        // past count could pick up points from the earlier call.
        Assert.Equal(expectedSeparation, Deepest(points[..count]), 3);

        count = Narrowphase.Collide(piece, Floor, 0.02f, points, out normal);
        Assert.InRange(count, 1, Narrowphase.MaxPoints);
        Assert.True(Vector3.Distance(-expectedNormal, normal) < 1e-4f, $"piece to floor {normal}");
        Assert.Equal(expectedSeparation, Deepest(points[..count]), 3);
    }

    private static float Deepest(ReadOnlySpan<ManifoldPoint> points)
    {
        // An empty span would return this value, which is why the count is checked to be at least
        // 1 first.
        var deepest = float.MaxValue;
        foreach (var p in points)
        {
            deepest = MathF.Min(deepest, p.Separation);
        }

        return deepest;
    }
}
