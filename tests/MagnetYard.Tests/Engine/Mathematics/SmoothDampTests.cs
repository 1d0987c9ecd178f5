/*
 * Steps the scalar and vector smoothing functions through fixed time slices and checks arrival,
 * speed limit and curve. The velocity passed by ref is the spring's memory and has to survive from
 * one call to the next.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Tests.Engine.Mathematics;

public class SmoothDampTests
{
    [Fact]
    public void SmoothDamp_ReachesTheTargetWithoutOvershoot()
    {
        float x = 0f, v = 0f, max = 0f;
        // 300 frames of 1/60 s are 5 s, nearly 17 smooth times, enough to settle within three
        // decimals.
        for (var i = 0; i < 300; i++)
        {
            x = MathUtil.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            max = MathF.Max(max, x);
        }

        Assert.Equal(10f, x, 3);
        Assert.True(max <= 10f);
    }

    [Fact]
    public void SmoothDamp_RespectsTheMaximumSpeed()
    {
        float x = 0f, v = 0f;
        x = MathUtil.SmoothDamp(x, 100f, ref v, 0.1f, 0.1f, maxSpeed: 5f);
        Assert.True(x <= 0.5f + 1e-4f, $"moved {x} in 0.1 s at a limit of 5/s");
    }

    [Fact]
    public void VectorSmoothDamp_FollowsTheCriticallyDampedCurve()
    {
        var p = Vector3.Zero;
        var v = Vector3.Zero;
        // 50 slices of 0.01 s add up to 0.5 s, exactly one smooth time, so about 5.94 of the 10
        // units are covered.
        for (var i = 0; i < 50; i++)
        {
            p = VectorUtil.SmoothDamp(p, new Vector3(0f, 0f, 10f), ref v, 0.5f, 0.01f);
        }

        // With omega = 2 / T the spring covers 1 - 3/e^2 (59.4 %) of the way in one smooth time.
        Assert.Equal(10f * (1f - (3f * MathF.Exp(-2f))), p.Z, 1);
    }
}
