using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// Letting the load go over the grinder, into the vacuum pipe, or back to rest when the shop
/// opens, in the way the magnet's attraction method holds it: the tracked force methods forget
/// their colliders, the slot methods walk their carried pieces. The count ends at zero in every
/// case. Pieces let go over the grinder or into the pipe stay listed until the next release
/// back to rest, which puts every one of them back where it lay.
/// </summary>
internal sealed partial class MagnetReleases(ElectroMagnet magnet, CarriedLoad load, MagnetTugged tugged, MagnetTracking tracking)
{
    /// <summary>Index in the magnet's clips of the sound a release of more than two mass units plays.</summary>
    public const int ReleaseClip = 4;

    // Carried pieces copied before a release walks them; their callbacks change the load.
    private readonly List<MetalObject> _walked = [];

    /// <summary>The pieces let go since the last release back to rest, in the order they went.</summary>
    public List<MetalObject> Pieces { get; private set; } = [];

    /// <summary>Over the grinder with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void Release(bool isGrinder)
    {
        var level = LevelContext.Of(magnet.World);
        var store = magnet.World.Settings;
        if (level.IsGuided && store.GetInt(StoredKeys.FirstTut) < 600 && store.GetInt(StoredKeys.NailControl) == 0)
        {
            magnet.uiManager?.dropHereText?.SetActive(false);
            magnet.uiManager?.pullNailsText?.SetActive(true);
        }

        switch (magnet.AttractionMethod)
        {
            case MagnetAttractionMethod.PerformanceMethodCylinder:
                tracking.ForgetList();
                break;
            case MagnetAttractionMethod.MethodDictionary:
                tracking.ForgetMap();
                break;
            case MagnetAttractionMethod.MethodHasSet:
                tracking.ForgetSet();
                break;
            case MagnetAttractionMethod.TriggerMethod:
                AllToGrinder();
                break;
            case MagnetAttractionMethod.NonePhysicMethod when level.Bucket != 0 && level.LevelIndex == 1:
                // The guided level keeps what hangs on the magnet until it is over the grinder.
                ReleaseOnGuidedLevel(isGrinder);
                if (isGrinder)
                {
                    tugged.LetGo(true, load);
                }

                break;
            case MagnetAttractionMethod.NonePhysicMethod:
                ReleaseCarried(isGrinder);
                tugged.LetGo(isGrinder, load);
                break;
            default:
                break;
        }

        load.Mass = 0;
    }

    /// <summary>
    /// Into the pipe with <paramref name="isGrinder"/>, else back to rest; the load ends empty.
    /// The pipe takes every carried piece, whatever its power level; a piece only tugged drops off.
    /// </summary>
    public void IntoPipe(bool isGrinder)
    {
        foreach (var o in CopyOf())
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

        Keep(isGrinder);
        tugged.LetGo(isGrinder, load);
        load.Mass = 0;
    }
}
