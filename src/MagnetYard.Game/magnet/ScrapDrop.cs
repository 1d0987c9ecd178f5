using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The drop off the magnet: under a temporary rigid body, or tweened down to the piece's rest
/// height. A body's drop is over 3 s on, the body goes 7.5 s after that and is removed 4 s
/// later, and a piece left in the grinder's area is put away meanwhile. The timers are named
/// calls on the piece, so the piece keeps <see cref="MetalObject.OnFallFinish"/> and
/// <see cref="MetalObject.DestroyRB"/>.
/// </summary>
internal sealed class ScrapDrop(MetalObject piece)
{
    /// <summary>Nails and bolts weigh 0 capacity units, but a body needs some mass to fall at all.</summary>
    public const float MinimumBodyMass = 0.1f;

    /// <summary>Objects left of this x when their body goes are in the grinder's area and are put away, except in bucket 1.</summary>
    private const float GrinderSideX = -7.17f;

    private Rigidbody? _body;

    /// <summary>The drop's tweens, killed by a reset; the tweened drop is the first.</summary>
    public Tween?[] Tweens { get; } = new Tween?[5];

    /// <summary>Where the tweened drop ends: a little below where the piece was placed, when it was placed high.</summary>
    public float RestY { get; private set; }

    /// <summary>The body, or none; a body removed by a delayed destroy counts as absent.</summary>
    public Rigidbody? Body
    {
        get
        {
            if (_body is { IsDestroyed: true })
            {
                _body = null;
            }

            return _body;
        }
    }

    private bool HasBody => Body is not null;

    /// <summary>Draws the rest height from the height the piece was placed at.</summary>
    public void PlaceRest(float y)
    {
        RestY = y;
        if (y > 2f)
        {
            RestY = y - piece.World.Random.Range(0.8f, 1.3f);
        }
        else if (y > 1.2f)
        {
            RestY = y - piece.World.Random.Range(0.3f, 0.7f);
        }
    }

    public void Begin()
    {
        if (!piece.AddRigidbody)
        {
            Tweens[0] = piece.Transform.MoveY(RestY, 0.6f).SetEase(Ease.InQuad).OnComplete(End);
            return;
        }

        if (LevelContext.Of(piece.World).IsGuided)
        {
            // On the guided level anything dropped may go into the grinder.
            piece.OpenToGrinder(withCollider: false);
        }

        Attach();
    }

    // A body of the piece's own mass, freed 3 s on; a second drop in that time starts the 3 s again.
    private void Attach()
    {
        if (HasBody)
        {
            piece.CancelInvoke(nameof(MetalObject.OnFallFinish));
        }
        else
        {
            _body = piece.GameObject.AddComponent<Rigidbody>();
        }

        var body = _body!;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.AngularDrag = piece.angularDrag;
        body.Drag = piece.Drag;
        body.Mass = MathF.Max(piece.mass, MinimumBodyMass);
        piece.Invoke(nameof(MetalObject.OnFallFinish), 3f);
    }

    /// <summary>
    /// The magnet takes the piece again. Any drop ends, also one whose body the level reset already
    /// took: its timers would otherwise free the piece in mid-fall or put it away over the grinder
    /// later. The body goes at once, so it does not fight the kinematic flight for the rest of the frame.
    /// </summary>
    public void Cancel()
    {
        piece.CancelInvoke(nameof(MetalObject.OnFallFinish));
        piece.CancelInvoke(nameof(MetalObject.DestroyRB));
        if (HasBody)
        {
            _body!.Enabled = false;
            piece.Destroy(_body);
            _body = null;
        }
    }

    /// <summary>A body's drop is over: the piece rests again, and the body goes 7.5 s on.</summary>
    public void FallFinished()
    {
        End();
        if (HasBody)
        {
            piece.Invoke(nameof(MetalObject.DestroyRB), 7.5f);
        }
    }

    // The drop is over. A piece the pipe took in the meantime is on its way into the grinder
    // and stays so: the drop's timer must not free it in mid-fall.
    private void End()
    {
        if (piece.State == ScrapState.Dropped)
        {
            piece.Enter(ScrapState.Resting);
        }
    }

    /// <summary>Puts a piece left in the grinder's area away, then removes the body 4 s on.</summary>
    public void Remove()
    {
        if (LevelContext.Of(piece.World).Bucket != 1 && !piece.isMoved && piece.Transform.Position.X < GrinderSideX)
        {
            piece.GameObject.SetActive(false);
        }

        if (HasBody)
        {
            piece.Destroy(_body!, 4f);
        }
    }
}
