using System.Numerics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Game.Magnet;

/// <summary>The trip through the vacuum pipe: sucked in, through the pipe, thrown onto the grinder.</summary>
public sealed partial class MetalObject
{
    /// <summary>
    /// Sucks the object into the pipe at <paramref name="VacumStartTransform"/>, lets it out at
    /// <paramref name="VacumEndTransform"/> and throws it towards <paramref name="jumpTransform"/>,
    /// where it starts its fall into the grinder at <paramref name="GrinderReferanceTransform"/>.
    /// </summary>
    public void StartVacum(Transform VacumStartTransform, Transform VacumEndTransform, Transform GrinderReferanceTransform, float vacumAnimationTime, float objectJumpTime, float pipeMoveTime, Transform jumpTransform)
    {
        // The load hangs on at its slots until each piece's turn comes.
        if (_state is ScrapState.Pulled or ScrapState.Carried)
        {
            Enter(ScrapState.AtPipe);
        }

        vacumCor = StartRoutine(VacumRoutine(VacumStartTransform, VacumEndTransform, GrinderReferanceTransform, vacumAnimationTime, objectJumpTime, pipeMoveTime, jumpTransform), nameof(StartVacum));
    }

    private IEnumerator<Wait> VacumRoutine(Transform start, Transform end, Transform grinder, float vacumAnimationTime, float objectJumpTime, float pipeMoveTime, Transform jumpTransform)
    {
        var random = World.Random;

        // The load goes in one by one rather than as a block.
        yield return Wait.Seconds(random.Range(0f, 0.8f));
        var scale = Transform.LocalScale;
        _vacumScale = scale;

        Enter(ScrapState.InPipe);
        _vacumShrink = Transform.Scale(Vector3.Zero, vacumAnimationTime * 0.5f).SetDelay(vacumAnimationTime * 0.5f);
        _vacumSuck = Transform.Move(start.Position, vacumAnimationTime).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(pipeMoveTime + vacumAnimationTime);

        Transform.Position = end.Position;
        Transform.LocalScale = scale;
        _vacumScale = null;
        var landing = jumpTransform.Position + new Vector3(random.Range(-0.8f, 0.8f), random.Range(-0.1f, 1f), 0f);
        vacumJump = Transform.Jump(landing, 2f, 1, objectJumpTime).OnComplete(() => StartFall(grinder));
    }

    // A reset while the pipe has the object ends the trip where it is: without this the
    // suction and the throw carried a piece the level had just put back into the grinder.
    private void StopVacum()
    {
        StopRoutine(vacumCor);
        Kill(_vacumShrink);
        Kill(_vacumSuck);
        Kill(vacumJump);
        if (_vacumScale is { } scale)
        {
            Transform.LocalScale = scale;
        }

        vacumCor = null;
        vacumJump = null;
        _vacumShrink = null;
        _vacumSuck = null;
        _vacumScale = null;
    }
}
