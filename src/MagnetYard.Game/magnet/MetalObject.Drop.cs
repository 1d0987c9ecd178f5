using MagnetYard.Engine.Physics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>Dropping off the magnet under a temporary rigid body (or a tween), and the return to rest.</summary>
public sealed partial class MetalObject
{
    /// <summary>Objects left of this x when their body goes are in the grinder's area and are put away, except in bucket 1.</summary>
    private const float GrinderSideX = -7.17f;

    /// <summary>Nails and bolts weigh 0 capacity units, but a body needs some mass to fall at all.</summary>
    public const float MinimumBodyMass = 0.1f;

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
            ElectroMagnet.OnObjectFall.Raise(this);
        }

        Enter(ScrapState.Dropped);
    }

    /// <summary>Back to rest, ready for the magnet. Off on the guided level; the place itself is put back by the level reset.</summary>
    public void ResetObject()
    {
        if (OnGuidedLevel())
        {
            return;
        }

        canDestroy = false;
        moveDown = false;
        soundPlay = false;
        fallStart = false;
        fallStage = FallStages.MOVE_TO_GRINDER;
        accelerationTime = 0f;
        StopRoutine(fallCor);
        StopVacum();
        Kill(fallJump);
        Kill(fallJump2);
        KillAll(fallTween);
        if (progressType == ProgressType.Fuel)
        {
            KillAll(fuelTweens);
        }

        moveTime = 0f;
        KillAll(jumpTween);
        Enter(ScrapState.Resting);
        SetColliderEnabled(true);
    }

    // A drop under physics: a body of the object's own mass, freed 3 s on; a second drop in
    // that time starts the 3 s again.
    private void AttachDropBody()
    {
        if (OnGuidedLevel())
        {
            // On the guided level anything dropped may go into the grinder.
            canDestroy = true;
        }

        if (HasBody)
        {
            CancelInvoke(nameof(OnFallFinish));
        }
        else
        {
            rb = GameObject.AddComponent<Rigidbody>();
        }

        var body = rb!;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.AngularDrag = angularDrag;
        body.Drag = Drag;
        body.Mass = MathF.Max(mass, MinimumBodyMass);
        Invoke(nameof(OnFallFinish), 3f);
    }

    // The drop is over. A piece the pipe took in the meantime is on its way into the grinder
    // and stays so: the drop's timer must not free it in mid-fall.
    private void EndDrop()
    {
        if (_state == ScrapState.Dropped)
        {
            Enter(ScrapState.Resting);
        }
    }

    // Called by name 3 s after a drop.
    private void OnFallFinish()
    {
        EndDrop();
        if (HasBody)
        {
            Invoke(nameof(DestroyRB), 7.5f);
        }
    }

    // Called by name 7.5 s after the fall finished.
    private void DestroyRB()
    {
        if (LevelContext.Of(World).Bucket != 1 && !isMoved && Transform.Position.X < GrinderSideX)
        {
            GameObject.SetActive(false);
        }

        if (HasBody)
        {
            var body = rb!;
            Destroy(body, 4f);
        }
    }

    /// <summary>A body removed by a delayed destroy counts as absent.</summary>
    private bool HasBody
    {
        get
        {
            if (rb is { IsDestroyed: true })
            {
                rb = null;
            }

            return rb is not null;
        }
    }

    // The magnet takes the object again: the body must not fight the kinematic flight for the rest of this frame.
    private void RemoveBodyNow()
    {
        if (HasBody)
        {
            rb!.Enabled = false;
            Destroy(rb);
        }

        rb = null;
    }
}
