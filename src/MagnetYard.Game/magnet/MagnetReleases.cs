using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// Letting the load go over the grinder, or back to rest when the shop opens, in the way the
/// magnet's attraction method holds it: the tracked force methods forget their colliders, the
/// slot methods walk their carried pieces. The count ends at zero in every case.
/// </summary>
internal sealed class MagnetReleases(ElectroMagnet magnet, CarriedLoad load, MagnetReleasedPieces released, MagnetTugged tugged, MagnetTracking tracking)
{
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

    // The trigger method: every carried piece falls to the grinder, with one sound.
    private void AllToGrinder()
    {
        foreach (var o in released.CopyOf(load))
        {
            Fall(o);
        }

        load.ReleaseAll();
        magnet.PlayClip(MagnetReleasedPieces.ReleaseClip);
    }

    private void ReleaseCarried(bool isGrinder)
    {
        if (magnet.World.Settings.GetInt(StoredKeys.JustOnce) == 1 && LevelContext.Of(magnet.World).Bucket != 1)
        {
            magnet.Invoke(nameof(ElectroMagnet.ArrowOff), 1f);
        }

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
            else
            {
                DropOrFall(o);
            }
        }

        released.Keep(load, isGrinder);
    }

    // The guided level keeps its nails on the magnet until they go over the grinder; a release
    // back to rest leaves the load where it is and only zeroes the count.
    private void ReleaseOnGuidedLevel(bool isGrinder)
    {
        if (!isGrinder)
        {
            return;
        }

        foreach (var o in released.CopyOf(load))
        {
            if (!o.IsActiveAndEnabled)
            {
                continue;
            }

            DropOrFall(o);
            load.ReleaseAll();
            if (load.Mass > 2)
            {
                magnet.PlayClip(MagnetReleasedPieces.ReleaseClip);
            }

            load.Mass = 0;
        }
    }

    // A piece stronger than the magnet jumps off where it is; the rest fall to the grinder.
    private void DropOrFall(MetalObject o)
    {
        if (magnet.magnetPowerStage - o.magnetPowerStage < 0)
        {
            o.FakeJump();
        }
        else
        {
            Fall(o);
        }
    }

    private void Fall(MetalObject o)
    {
        if (magnet.grinderFallTransform is { } fall)
        {
            o.StartFall(fall);
        }
    }
}
