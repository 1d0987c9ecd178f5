using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Tweening;

/// <summary>The fill amount of a target, kept inside [start, end] even under a Back ease.</summary>
internal sealed class FillTween : Tween
{
    private readonly IFillTarget _target;
    private readonly float _end;
    private float _start;

    public FillTween(TweenManager manager, IFillTarget target, float end, float duration)
        : base(manager, duration, target)
    {
        _target = target;
        _end = end;
    }

    private protected override void Capture() => _start = _target.FillAmount;

    private protected override void Apply(float progress, bool fire) =>
        _target.FillAmount = TweenMath.Mix(_start, _end, MathUtil.Clamp01(progress));
}
