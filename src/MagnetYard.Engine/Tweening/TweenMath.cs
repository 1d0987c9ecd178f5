using System.Numerics;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Blends written so that progress 0 gives the start and 1 gives the end bit for bit:
/// a + (b - a) * 1 can miss b by a rounding step, a * 0 + b * 1 cannot.
/// </summary>
internal static class TweenMath
{
    public static float Mix(float a, float b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);
}
