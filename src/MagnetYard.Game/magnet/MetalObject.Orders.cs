using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// What the magnet, the pipe, the level and the crusher ask of a piece: fly to a slot, drop,
/// fall into the grinder, go through the pipe, rest again. Each order hands the piece to the
/// part of its journey that carries it out.
/// </summary>
public sealed partial class MetalObject
{
    /// <summary>
    /// Sends the object to the carry slot <paramref name="_targetTransform"/>. The power gap sets the
    /// flight speed; a gap so large that the speed would be zero or less leaves the object at rest.
    /// </summary>
    public void Move(Transform _targetTransform, float _magnetForce, int _magnetPowerStage, List<int>? indexList)
    {
        _drop.Cancel();
        if (!_flight.Aim(_targetTransform, _magnetForce, _magnetPowerStage))
        {
            // Too heavy to fly at all: it stays where it lies. The magnet and the level manager
            // only send pieces that are not on the move.
            if (!isMoved)
            {
                Enter(ScrapState.Resting);
            }

            return;
        }

        transformListIndex = indexList is null ? [] : [.. indexList];
        Enter(indexList is null ? ScrapState.Tugged : ScrapState.Pulled);
    }

    /// <summary>The magnetic pull on <paramref name="iron"/> towards <paramref name="magnet1"/>: stronger the closer it gets.</summary>
    public Vector3 CalculateMoveDirection(Vector3 magnet1, Vector3 iron, float force) => _flight.Pull(magnet1, iron, force);

    /// <summary>
    /// Drops the object off the magnet: the magnet gets its slots back, and the object falls under
    /// physics for a while (or is tweened down to its rest height). Fuel items never drop.
    /// </summary>
    public void FakeJump()
    {
        if (progressType == ProgressType.Fuel)
        {
            return;
        }

        if (transformListIndex.Length > 0)
        {
            GameChannels.Of(World).OnObjectFall.Raise(this);
        }

        Enter(ScrapState.Dropped);
    }

    /// <summary>
    /// Starts the fall into the grinder towards <paramref name="_fallTransform"/>: the scripted fall
    /// for ordinary scrap, the longer tweened show (restarted if it runs) for the level-end item.
    /// </summary>
    public void StartFall(Transform _fallTransform)
    {
        if (isLevelEndItem)
        {
            _show.Start(_fallTransform);
            return;
        }

        Enter(ScrapState.FallingToGrinder);
        _fall.Begin(_fallTransform, grinderMiddleX);
    }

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

        _vacuum.Start(VacumStartTransform, VacumEndTransform, GrinderReferanceTransform, vacumAnimationTime, objectJumpTime, pipeMoveTime, jumpTransform);
    }

    /// <summary>The crushing machine takes the piece: out of the magnet's load, and never the grinder's.</summary>
    public void EnterCrusher()
    {
        if (_state is ScrapState.Pulled or ScrapState.Carried && transformListIndex.Length > 0)
        {
            GameChannels.Of(World).OnObjectFall.Raise(this);
        }

        Enter(ScrapState.Crushed);
    }

    /// <summary>Back to rest, ready for the magnet. Off on the guided level; the place itself is put back by the level reset.</summary>
    public void ResetObject()
    {
        if (OnGuidedLevel())
        {
            return;
        }

        canDestroy = false;
        fallStart = false;
        _fall.Reset();
        _flight.Reset();
        _show.Stop();
        _vacuum.Stop();
        if (progressType == ProgressType.Fuel)
        {
            KillAll(fuelTweens);
        }

        KillAll(jumpTween);
        Enter(ScrapState.Resting);
        SetColliderEnabled(true);
    }

    // The drop's timers, called by name: 3 s after a drop, and 7.5 s after that.
    internal void OnFallFinish() => _drop.FallFinished();

    internal void DestroyRB() => _drop.Remove();

    protected override Action? NamedCall(string methodName) => methodName switch
    {
        nameof(OnFallFinish) => OnFallFinish,
        nameof(DestroyRB) => DestroyRB,
        _ => base.NamedCall(methodName),
    };

    private static void KillAll(Tween?[] tweens)
    {
        foreach (var tween in tweens)
        {
            tween?.Kill();
        }
    }
}
