namespace MagnetYard.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // How far the Back eases overshoot; this much gives the familiar ten per cent swing.
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// Progress of <paramref name="ease"/> at <paramref name="t"/>, which is clamped to [0, 1].
    /// The ends are exact: 0 gives 0 and 1 gives 1 for every ease, so tweens land on their values.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Square(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * Square(1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * Cube(t) : 1f - (4f * Cube(1f - t)),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - (8f * Square(Square(1f - t))),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.InBack => BackIn(t),
            Ease.OutBack => 1f - BackIn(1f - t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    // Dips below zero before rising: the wind-up of a throw. OutBack is its mirror.
    private static float BackIn(float t) => t * t * (((Overshoot + 1f) * t) - Overshoot);
}
