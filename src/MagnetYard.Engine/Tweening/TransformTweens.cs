using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Tweens of a transform, run by its world's <see cref="TweenManager"/>. Each is filed under
/// the transform (kill them all with <c>world.Tweens.Kill(transform)</c>) and dies quietly
/// when the object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween Move(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.Position, to, duration);

    /// <summary>Moves only the world x; the other axes stay free for other tweens.</summary>
    public static Tween MoveX(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.PositionX, new Vector3(to, 0f, 0f), duration);

    public static Tween MoveY(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.PositionY, new Vector3(0f, to, 0f), duration);

    public static Tween MoveZ(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.PositionZ, new Vector3(0f, 0f, to), duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public static Tween LocalMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.LocalScale, to, duration);

    /// <summary>Scales all three axes of the local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.LocalScale, new Vector3(to), duration);

    public static Tween ScaleX(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.LocalScaleX, new Vector3(to, 0f, 0f), duration);

    public static Tween ScaleY(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.LocalScaleY, new Vector3(0f, to, 0f), duration);

    public static Tween ScaleZ(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.LocalScaleZ, new Vector3(0f, 0f, to), duration);

    /// <summary>Turns to the world rotation <paramref name="to"/> the shortest way round.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion to, float duration) =>
        Run(new RotationTween(transform, to, duration));

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="eulerDegrees"/> axis by axis, so 0 to 360 spins once.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Run(new LocalEulerTween(transform, eulerDegrees, duration));

    /// <summary>Moves from the current position through <paramref name="points"/> (world) in straight lines at an even speed.</summary>
    public static Tween FollowPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration)
    {
        if (points.IsEmpty)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }

        return Run(new PathTween(transform, points, duration));
    }

    /// <summary>
    /// Pushes the local scale out by <paramref name="punch"/> and wobbles back through
    /// <paramref name="vibrato"/> swings; <paramref name="elasticity"/> (0 to 1) is how far the
    /// swings go back past the start. Ends exactly on the start scale.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        var springiness = Math.Clamp(elasticity, 0f, 1f);
        return Run(new PunchScaleTween(transform, punch, duration, vibrato, springiness));
    }

    /// <summary>
    /// Shakes the local rotation through <paramref name="vibrato"/> random kicks of up to
    /// <paramref name="strength"/> degrees per axis, each turned up to <paramref name="randomness"/>
    /// degrees (0 to 180) from the reverse of the last; fading out unless told not to. Ends on the start rotation.
    /// </summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        var spread = Math.Clamp(randomness, 0f, 180f);
        return Run(new ShakeRotationTween(transform, duration, strength, vibrato, spread, fadeOut));
    }

    /// <summary>
    /// Moves to <paramref name="endPosition"/> (world) in <paramref name="numJumps"/> hops, each
    /// rising <paramref name="jumpPower"/> above the straight line. Ends exactly on the end point.
    /// </summary>
    public static Tween Jump(this Transform transform, Vector3 endPosition, float jumpPower, int numJumps, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(numJumps, 1);
        return Run(new JumpTween(transform, endPosition, jumpPower, numJumps, duration));
    }

    private static Tween Vector(Transform transform, TransformChannel channel, Vector3 to, float duration) =>
        Run(new TransformVectorTween(transform, channel, to, duration));

    private static Tween Run(TransformTween tween) => tween.Manager.Track(tween);
}
