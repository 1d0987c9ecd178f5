using MagnetYard.Engine.Mathematics;
using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Carries a transform in a straight line to a world point while it hops: each of the
/// hops is a parabola along world up that peaks at the jump power halfway through the hop.
/// </summary>
internal sealed class JumpTween : TransformTween
{
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _hops;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float power, int hops, float duration)
        : base(transform, duration)
    {
        _end = end;
        _power = power;
        _hops = hops;
        SetEase(Ease.Linear);
    }

    private protected override void Capture() => _start = Transform.Position;

    private protected override void Apply(float progress, bool fire)
    {
        if (progress >= 1f)
        {
            Transform.Position = _end;
            return;
        }

        var hop = MathUtil.Clamp01(progress) * _hops;
        var f = hop - MathF.Floor(hop);
        var height = 4f * _power * f * (1f - f);
        Transform.Position = TweenMath.Mix(_start, _end, progress) + (Vector3.UnitY * height);
    }
}
