/*
 * Pins the easing curves at three times, 0, 0.5 and 1, and checks that time outside that range is
 * clamped before the curve is applied.
 */
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Tests.Engine.Tweening;

public class EasingTests
{
    /// <summary>
    /// The midpoints follow from the formulas: InCubic gives 0.5 cubed = 0.125 and OutCubic mirrors
    /// it to 0.875, while InSine gives 1 - cos(45 degrees) = 0.29289. The Back curves leave the 0
    /// to 1 range on purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    public void Evaluate_StartsAtZero_HitsTheMidpoint_AndEndsAtOne(Ease ease, float atHalf)
    {
        // The ends are compared exactly, because tweens have to land on their targets without
        // drift; only the midpoint is rounded, to four decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Back curves are used because they overshoot, so running them on unclamped time would give
    /// values far from 0 and 1. NaN counts as the start.
    /// </summary>
    [Fact]
    public void Evaluate_ClampsTimeOutsideZeroToOne()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 3f));
        Assert.Equal(0f, Easing.Evaluate(Ease.Linear, float.NaN));
    }
}
