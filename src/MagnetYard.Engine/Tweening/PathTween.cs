using MagnetYard.Engine.Mathematics;
using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Moves a transform from where it stands through a list of world points along straight
/// segments, at one speed over the whole path (progress is a share of the path's length).
/// </summary>
internal sealed class PathTween : TransformTween
{
    // Point 0 is the start position, filled in when the tween starts.
    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private int _segment;

    public PathTween(Transform transform, ReadOnlySpan<Vector3> points, float duration)
        : base(transform, duration)
    {
        _points = new Vector3[points.Length + 1];
        points.CopyTo(_points.AsSpan(1));
        _distances = new float[_points.Length];
    }

    private protected override void Capture()
    {
        _points[0] = Transform.Position;
        _segment = 0;
        for (var i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    private protected override void Apply(float progress, bool fire)
    {
        var last = _points.Length - 1;
        var total = _distances[last];
        if (progress >= 1f || total <= 0f)
        {
            Transform.Position = _points[progress <= 0f ? 0 : last];
            return;
        }

        var distance = MathUtil.Clamp01(progress) * total;

        // The segment rarely changes between frames: walk from the last one.
        while (_segment < last - 1 && distance > _distances[_segment + 1])
        {
            _segment++;
        }

        while (_segment > 0 && distance < _distances[_segment])
        {
            _segment--;
        }

        var length = _distances[_segment + 1] - _distances[_segment];
        var t = length > 0f ? (distance - _distances[_segment]) / length : 1f;
        Transform.Position = TweenMath.Mix(_points[_segment], _points[_segment + 1], t);
    }
}
