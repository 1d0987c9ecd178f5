namespace MagnetYard.Game.Magnet;

/// <summary>
/// Letting the load go into the vacuum pipe when the pipe docks the magnet, or back to rest.
/// The pipe takes every carried piece, whatever its power level; a piece only tugged drops off.
/// </summary>
internal sealed class MagnetPipeRelease(ElectroMagnet magnet, CarriedLoad load, MagnetReleasedPieces released, MagnetTugged tugged)
{
    /// <summary>Into the pipe with <paramref name="isGrinder"/>, else back to rest; the load ends empty.</summary>
    public void Release(bool isGrinder)
    {
        foreach (var o in released.CopyOf(load))
        {
            if (!o.IsActiveAndEnabled)
            {
                continue;
            }

            if (!isGrinder)
            {
                o.ResetObject();
            }
            else if (magnet.vacumControl is { } pipe)
            {
                o.StartVacum(pipe.VacumStartTransform, pipe.VacumEndTransform, pipe.GrinderReferanceTransform,
                    pipe.vacumAnimationTime, pipe.objectJumpTime, pipe.pipeMoveTime, pipe.jumpTransform);
            }
        }

        released.Keep(load, isGrinder);
        tugged.LetGo(isGrinder, load);
        load.Mass = 0;
    }
}
