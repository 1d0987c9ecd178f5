using System.Numerics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The trip through the vacuum pipe: sucked in, through the pipe, thrown onto the grinder,
/// where the piece starts its fall. The trip keeps its routine, its tweens and the scale it
/// shrinks, so a reset can end it wherever it is.
/// </summary>
internal sealed class ScrapVacuumTrip(MetalObject piece)
{
    private Tween? _shrink;
    private Tween? _suck;
    private Vector3? _scale;

    /// <summary>The running trip, or none.</summary>
    public Routine? Routine { get; private set; }

    /// <summary>The throw out of the pipe onto the grinder.</summary>
    public Tween? Jump { get; private set; }

    /// <summary>Starts the trip; the arguments are those of <see cref="MetalObject.StartVacum"/>.</summary>
    public void Start(Transform start, Transform end, Transform grinder, float vacumAnimationTime, float objectJumpTime, float pipeMoveTime, Transform jumpTransform) =>
        Routine = piece.StartRoutine(Trip(start, end, grinder, vacumAnimationTime, objectJumpTime, pipeMoveTime, jumpTransform), nameof(MetalObject.StartVacum));

    // A reset while the pipe has the object ends the trip where it is: without this the
    // suction and the throw carried a piece the level had just put back into the grinder.
    public void Stop()
    {
        piece.StopRoutine(Routine);
        _shrink?.Kill();
        _suck?.Kill();
        Jump?.Kill();
        if (_scale is { } scale)
        {
            piece.Transform.LocalScale = scale;
        }

        Routine = null;
        Jump = null;
        _shrink = null;
        _suck = null;
        _scale = null;
    }

    private IEnumerator<Wait> Trip(Transform start, Transform end, Transform grinder, float vacumAnimationTime, float objectJumpTime, float pipeMoveTime, Transform jumpTransform)
    {
        var transform = piece.Transform;
        var random = piece.World.Random;

        // The load goes in one by one rather than as a block.
        yield return Wait.Seconds(random.Range(0f, 0.8f));
        var scale = transform.LocalScale;
        _scale = scale;

        piece.Enter(ScrapState.InPipe);
        _shrink = transform.Scale(Vector3.Zero, vacumAnimationTime * 0.5f).SetDelay(vacumAnimationTime * 0.5f);
        _suck = transform.Move(start.Position, vacumAnimationTime).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(pipeMoveTime + vacumAnimationTime);

        transform.Position = end.Position;
        transform.LocalScale = scale;
        _scale = null;
        var landing = jumpTransform.Position + new Vector3(random.Range(-0.8f, 0.8f), random.Range(-0.1f, 1f), 0f);
        Jump = transform.Jump(landing, 2f, 1, objectJumpTime).OnComplete(() => piece.StartFall(grinder));
    }
}
