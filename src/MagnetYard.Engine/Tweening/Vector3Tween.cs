/*
 * Blends a vector from what the getter returned at Capture to a fixed end.
 */
using System.Numerics;

namespace MagnetYard.Engine.Tweening;

/// <summary>A vector behind a getter and a setter.</summary>
internal sealed class Vector3Tween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : Tween(manager, duration, null)
{
    private Vector3 _start;

    private protected override void Capture() => _start = getter();

    /// <summary>
    /// Mix does not clamp: progress 1.5 from 2 to 4 writes 5.
    /// </summary>
    private protected override void Apply(float progress, bool fire) => setter(TweenMath.Mix(_start, end, progress));
}
