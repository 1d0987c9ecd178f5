using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>A tween that writes to a transform; it is filed under that transform and dies with its object.</summary>
internal abstract class TransformTween : Tween
{
    private protected TransformTween(Transform transform, float duration)
        : base(ManagerOf(transform), duration, transform) => Transform = transform;

    private protected Transform Transform { get; }

    private static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.World.Tweens;
    }
}
