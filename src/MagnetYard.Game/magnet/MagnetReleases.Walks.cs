using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

// The walks over the carried pieces: what each piece does when the load is let go, and the
// list of what went, which the next release back to rest puts back.
internal sealed partial class MagnetReleases
{
    /// <summary>A copy of the load's pieces to walk, valid until the next release.</summary>
    private List<MetalObject> CopyOf()
    {
        _walked.Clear();
        _walked.AddRange(load.Pieces);
        return _walked;
    }

    /// <summary>
    /// Ends a release: back to rest (<paramref name="isGrinder"/> false) first puts back what went
    /// earlier; then the whole load joins the list, with one release sound for more than two mass units.
    /// </summary>
    private void Keep(bool isGrinder)
    {
        if (!isGrinder)
        {
            ResetAll();
        }

        Pieces.AddRange(load.ReleaseAll());
        if (load.Mass > 2)
        {
            magnet.PlayClip(ReleaseClip);
        }
    }

    private void ResetAll()
    {
        foreach (var o in Pieces)
        {
            if (o is not null && !o.IsDestroyed)
            {
                o.ResetObject();
            }
        }

        Pieces = [];
    }

    // The trigger method: every carried piece falls to the grinder, with one sound.
    private void AllToGrinder()
    {
        foreach (var o in CopyOf())
        {
            Fall(o);
        }

        load.ReleaseAll();
        magnet.PlayClip(ReleaseClip);
    }

    private void ReleaseCarried(bool isGrinder)
    {
        if (magnet.World.Settings.GetInt(StoredKeys.JustOnce) == 1 && LevelContext.Of(magnet.World).Bucket != 1)
        {
            magnet.Invoke(nameof(ElectroMagnet.ArrowOff), 1f);
        }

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
            else
            {
                DropOrFall(o);
            }
        }

        Keep(isGrinder);
    }

    // The guided level keeps its nails on the magnet until they go over the grinder; a release
    // back to rest leaves the load where it is and only zeroes the count.
    private void ReleaseOnGuidedLevel(bool isGrinder)
    {
        if (!isGrinder)
        {
            return;
        }

        foreach (var o in CopyOf())
        {
            if (!o.IsActiveAndEnabled)
            {
                continue;
            }

            DropOrFall(o);
            load.ReleaseAll();
            if (load.Mass > 2)
            {
                magnet.PlayClip(ReleaseClip);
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
