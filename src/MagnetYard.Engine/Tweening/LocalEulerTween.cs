using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Turns a transform's local Euler angles component by component, not along the shortest
/// arc: from 0 to 360 degrees is a full spin, not standing still.
/// </summary>
internal sealed class LocalEulerTween(Transform transform, Vector3 endDegrees, float duration) : TransformTween(transform, duration)
{
    private Vector3 _start;

    private protected override void Capture() => _start = Transform.LocalEulerAngles;

    private protected override void Apply(float progress, bool fire) =>
        Transform.LocalEulerAngles = TweenMath.Mix(_start, endDegrees, progress);
}
