using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>Turns a transform to a world rotation along the shortest arc.</summary>
internal sealed class RotationTween(Transform transform, Quaternion end, float duration) : TransformTween(transform, duration)
{
    private readonly Quaternion _end = Quaternion.Normalize(end);
    private Quaternion _start;

    private protected override void Capture() => _start = Transform.Rotation;

    // Slerp takes the shorter way round and carries on past the end for Back eases.
    private protected override void Apply(float progress, bool fire) =>
        Transform.Rotation = progress == 0f ? _start : progress == 1f ? _end : Quaternion.Slerp(_start, _end, progress);
}
