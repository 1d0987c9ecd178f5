/*
 * Writes one vector channel of a transform, blended from a start read late to an end fixed at
 * construction. The base tween calls Capture once, when the delay is over, and then Apply with
 * eased progress on each move of the play head. Both switch on the same channel, so the vector
 * read must be the one written.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Moves or scales a transform. Single-axis tweens read the other axes every time, so
/// tweens of different axes of one transform can run side by side.
/// </summary>
internal sealed class TransformVectorTween : TransformTween
{
    private readonly TransformChannel _channel;
    /// <summary>
    /// For single-axis channels only the matching component counts; the factories fill the others
    /// with zero.
    /// </summary>
    private readonly Vector3 _end;
    private Vector3 _start;

    public TransformVectorTween(Transform transform, TransformChannel channel, Vector3 end, float duration)
        : base(transform, duration)
    {
        _channel = channel;
        _end = end;
    }

    /// <summary>
    /// Scale channels share the fallback arm, so a new channel that isn't a scale needs its own arm
    /// here and in Apply.
    /// </summary>
    private protected override void Capture() => _start = _channel switch
    {
        TransformChannel.Position or TransformChannel.PositionX or TransformChannel.PositionY or TransformChannel.PositionZ => Transform.Position,
        TransformChannel.LocalPosition => Transform.LocalPosition,
        _ => Transform.LocalScale,
    };

    private protected override void Apply(float progress, bool fire)
    {
        // Progress may leave 0 to 1 under Back eases, overshooting either end.
        var v = TweenMath.Mix(_start, _end, progress);
        switch (_channel)
        {
            case TransformChannel.Position:
                Transform.Position = v;
                break;
            case TransformChannel.PositionX:
                // MoveX to 10 from (2, 5, 0) gives v = (6, 2.5, 0) halfway; only the 6 is used,
                // and y keeps its current value.
                Transform.Position = Transform.Position with { X = v.X };
                break;
            case TransformChannel.PositionY:
                Transform.Position = Transform.Position with { Y = v.Y };
                break;
            case TransformChannel.PositionZ:
                Transform.Position = Transform.Position with { Z = v.Z };
                break;
            case TransformChannel.LocalPosition:
                Transform.LocalPosition = v;
                break;
            case TransformChannel.LocalScale:
                Transform.LocalScale = v;
                break;
            case TransformChannel.LocalScaleX:
                Transform.LocalScale = Transform.LocalScale with { X = v.X };
                break;
            case TransformChannel.LocalScaleY:
                Transform.LocalScale = Transform.LocalScale with { Y = v.Y };
                break;
            // Handles LocalScaleZ, and would also catch any channel without a case.
            default:
                Transform.LocalScale = Transform.LocalScale with { Z = v.Z };
                break;
        }
    }
}
