/*
 * Animates from whatever the getter returns at capture, not at construction, to a fixed end.
 */
namespace MagnetYard.Engine.Tweening;

/// <summary>A number behind a getter and a setter.</summary>
internal sealed class FloatTween(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration)
    : Tween(manager, duration, null)
{
    private float _start;

    private protected override void Capture() => _start = getter();

    /// <summary>
    /// Progress is not clamped here, so Back eases can push values beyond either end.
    /// </summary>
    private protected override void Apply(float progress, bool fire) => setter(TweenMath.Mix(_start, end, progress));
}
