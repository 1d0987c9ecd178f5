using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

// Letting the load go: over the grinder, into the vacuum pipe, or back to rest when the shop
// opens; and the two small answers to the objects' channels.
public sealed partial class ElectroMagnet
{
    private const int AttachClip = 0;
    private const int ReleaseClip = 4;

    /// <summary>One attach sound in three: many objects reaching their slots together would drown the yard.</summary>
    public void PlayRandomSound()
    {
        if (World.Random.RangeInclusive(1, 3) == 3)
        {
            PlayClip(AttachClip);
        }
    }

    /// <summary>Hides the pointer arrow; called by name a second after a release.</summary>
    public void ArrowOff() => arrowRot?.GameObject.SetActive(false);

    /// <summary>Lets the load go: into the grinder with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void ResetList(bool isGrinder)
    {
        var level = LevelContext.Of(World);
        if (level.IsGuided && Store.GetInt(StoredKeys.FirstTut) < 600 && Store.GetInt(StoredKeys.NailControl) == 0)
        {
            uiManager?.dropHereText?.SetActive(false);
            uiManager?.pullNailsText?.SetActive(true);
        }

        switch (AttractionMethod)
        {
            case MagnetAttractionMethod.PerformanceMethodCylinder:
                _tracking.ForgetList();
                break;
            case MagnetAttractionMethod.MethodDictionary:
                _tracking.ForgetMap();
                break;
            case MagnetAttractionMethod.MethodHasSet:
                _tracking.ForgetSet();
                break;
            case MagnetAttractionMethod.TriggerMethod:
                foreach (var o in CopyCarried())
                {
                    Fall(o);
                }

                _load.ReleaseAll();
                PlayClip(ReleaseClip);
                break;
            case MagnetAttractionMethod.NonePhysicMethod when level.Bucket != 0 && level.LevelIndex == 1:
                // The guided level keeps what hangs on the magnet until it is over the grinder.
                ReleaseOnGuidedLevel(isGrinder);
                if (isGrinder)
                {
                    LetGoOfPulled(true);
                }

                break;
            case MagnetAttractionMethod.NonePhysicMethod:
                Release(isGrinder);
                LetGoOfPulled(isGrinder);
                break;
            default:
                break;
        }

        activeObjectCount = 0;
    }

    /// <summary>Lets the load go into the vacuum pipe with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void PoolSceneReset(bool isGrinder)
    {
        foreach (var o in CopyCarried())
        {
            if (!o.IsActiveAndEnabled)
            {
                continue;
            }

            if (!isGrinder)
            {
                o.ResetObject();
            }
            else if (vacumControl is { } pipe)
            {
                // The pipe takes every carried object, whatever its power level.
                o.StartVacum(pipe.VacumStartTransform, pipe.VacumEndTransform, pipe.GrinderReferanceTransform,
                    pipe.vacumAnimationTime, pipe.objectJumpTime, pipe.pipeMoveTime, pipe.jumpTransform);
            }
        }

        if (!isGrinder)
        {
            ResetOldList();
        }

        MoveCarriedToOldList();

        // The pipe takes what the magnet carries; a piece it only pulled drops off instead.
        LetGoOfPulled(isGrinder);
        activeObjectCount = 0;
    }

    private void Release(bool isGrinder)
    {
        if (Store.GetInt(StoredKeys.JustOnce) == 1 && LevelContext.Of(World).Bucket != 1)
        {
            Invoke(nameof(ArrowOff), 1f);
        }

        foreach (var o in CopyCarried())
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

        if (!isGrinder)
        {
            ResetOldList();
        }

        MoveCarriedToOldList();
    }

    // The guided level keeps its nails on the magnet until they go over the grinder; a release
    // back to rest leaves the load where it is and only zeroes the count.
    private void ReleaseOnGuidedLevel(bool isGrinder)
    {
        if (!isGrinder)
        {
            return;
        }

        foreach (var o in CopyCarried())
        {
            if (!o.IsActiveAndEnabled)
            {
                continue;
            }

            DropOrFall(o);
            _load.ReleaseAll();
            if (activeObjectCount > 2)
            {
                PlayClip(ReleaseClip);
            }

            activeObjectCount = 0;
        }
    }

    // A pulled piece that has dropped, been taken since or gone away is left alone.
    private void LetGoOfPulled(bool isGrinder)
    {
        foreach (var o in _pulled)
        {
            if (o.IsDestroyed || !o.IsActiveAndEnabled || !o.isMoved || o.distancePower >= 0 || _load.Pieces.Contains(o))
            {
                continue;
            }

            if (isGrinder)
            {
                o.FakeJump();
            }
            else
            {
                o.ResetObject();
            }
        }

        _pulled.Clear();
    }

    private void DropOrFall(MetalObject o)
    {
        if (magnetPowerStage - o.magnetPowerStage < 0)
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
        if (grinderFallTransform is { } fall)
        {
            o.StartFall(fall);
        }
    }

    private void ResetOldList()
    {
        foreach (var o in oldList)
        {
            if (o is not null && !o.IsDestroyed)
            {
                o.ResetObject();
            }
        }

        oldList = [];
    }

    private void MoveCarriedToOldList()
    {
        oldList.AddRange(_load.ReleaseAll());
        if (activeObjectCount > 2)
        {
            PlayClip(ReleaseClip);
        }
    }

    private List<MetalObject> CopyCarried()
    {
        _releasing.Clear();
        _releasing.AddRange(nonePhysicList);
        return _releasing;
    }

    private void PlayClip(int index)
    {
        if (audioSource is { } source && index < clips.Count && clips[index] is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }
}
