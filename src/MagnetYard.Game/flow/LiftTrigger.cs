using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Game.Flow;

/// <summary>
/// A step of the lift beside the grinder: the first time the magnet's effect volume reaches it,
/// the lift's target rises, by 0.2 with <see cref="check"/>, all the way with <see cref="check2"/>,
/// by 0.15 otherwise. It wakes a second after the level starts and fires once.
/// </summary>
public sealed class LiftTrigger : Behaviour
{
    public GrinderAnimationControl? lift;

    public BoxCollider? coll;

    public bool check;

    public bool check2;

    protected override void Awake()
    {
        coll = GetComponent<BoxCollider>();
        if (coll is not null)
        {
            coll.Enabled = false;
        }
    }

    protected override void Start() => StartRoutine(Wake(), nameof(Wake));

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.CompareTag(Tags.MagnetVFX) || lift is null)
        {
            return;
        }

        if (coll is not null)
        {
            coll.Enabled = false;
        }

        if (check)
        {
            lift.targetValue += 0.2f;
        }
        else if (check2)
        {
            lift.targetValue = 1f;
        }
        else
        {
            lift.targetValue += 0.15f;
        }
    }

    private IEnumerator<Wait> Wake()
    {
        yield return Wait.Seconds(1f);
        if (coll is not null)
        {
            coll.Enabled = true;
        }
    }
}
