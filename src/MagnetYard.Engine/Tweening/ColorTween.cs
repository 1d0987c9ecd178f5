using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Tweening;

/// <summary>The colour of a target, or only its alpha. Colours do not overshoot: Back eases are clamped.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _start;

    public ColorTween(TweenManager manager, IColorTarget target, Color end, bool alphaOnly, float duration)
        : base(manager, duration, target)
    {
        _target = target;
        _end = end;
        _alphaOnly = alphaOnly;
    }

    private protected override void Capture() => _start = _target.Color;

    private protected override void Apply(float progress, bool fire)
    {
        var t = MathUtil.Clamp01(progress);
        if (_alphaOnly)
        {
            // Read the colour each time so a tint running beside the fade keeps its say.
            _target.Color = _target.Color.WithAlpha(TweenMath.Mix(_start.A, _end.A, t));
            return;
        }

        _target.Color = new Color(
            TweenMath.Mix(_start.R, _end.R, t),
            TweenMath.Mix(_start.G, _end.G, t),
            TweenMath.Mix(_start.B, _end.B, t),
            TweenMath.Mix(_start.A, _end.A, t));
    }
}
