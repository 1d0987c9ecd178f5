using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Tweening;

// Tweens of plain values, colours and fills; transform tweens live in TransformTweens.
public sealed partial class TweenManager
{
    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence CreateSequence() => Track(new Sequence(this));

    /// <summary>Tweens a number read by <paramref name="getter"/> (once, at the start) and written by <paramref name="setter"/>. No target unless one is set.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Track(new FloatTween(this, getter, setter, to, duration));
    }

    /// <summary>Tweens a vector read by <paramref name="getter"/> (once, at the start) and written by <paramref name="setter"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Track(new Vector3Tween(this, getter, setter, to, duration));
    }

    /// <summary>Fades the alpha of <paramref name="target"/> to <paramref name="alpha"/>, leaving its colour alone.</summary>
    public Tween Fade(IColorTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Track(new ColorTween(this, target, new Color(0f, 0f, 0f, alpha), alphaOnly: true, duration));
    }

    /// <summary>Tweens the whole colour of <paramref name="target"/>, alpha included.</summary>
    public Tween TweenColor(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Track(new ColorTween(this, target, to, alphaOnly: false, duration));
    }

    /// <summary>Tweens the fill amount of <paramref name="target"/>, a bar filling up for instance.</summary>
    public Tween Fill(IFillTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Track(new FillTween(this, target, to, duration));
    }
}
