using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// The lift beside the grinder. In the magnet stage its "MotionTime" creeps towards the target
/// that the lift steps raise; each shop stage puts it back at its rest, sets the money pile's
/// floor back to its depth, and switches its colliders off and on so what lies in them is met anew.
/// </summary>
public sealed class GrinderAnimationControl : Behaviour
{
    /// <summary>The lift's rest, at each shop stage.</summary>
    public const float RestValue = 0.71f;

    /// <summary>Share of the gap to the target closed each frame.</summary>
    public const float CreepPerFrame = 0.001f;

    public const string MotionTime = "MotionTime";

    public Animator? grinderAnim;

    /// <summary>Where "MotionTime" heads; the lift steps raise it.</summary>
    public float targetValue;

    /// <summary>Running: while the level's playing phase is live.</summary>
    public bool go => World.Get<GameManager>()?.Phases.IsLive ?? false;

    public List<Collider> colliders = [];

    /// <summary>The platform "MotionTime" raises; null leaves it unseen.</summary>
    public Transform? liftPlatform;

    /// <summary>Rise of the platform per unit of "MotionTime" above the rest.</summary>
    public float liftTravel = 6f;

    private Vector3 _platformRest;

    public int ResetCount { get; private set; }

    /// <summary>The lift's current "MotionTime".</summary>
    public float Motion => grinderAnim?.GetFloat(MotionTime) ?? 0f;

    /// <summary>The shop stage's reset of the lift, the pile's floor and the colliders.</summary>
    public void ResetGrinderAndCollider()
    {
        foreach (var c in colliders)
        {
            c.Enabled = false;
        }

        targetValue = RestValue;
        grinderAnim?.SetFloat(MotionTime, RestValue);
        if (World.Get<GameManager>() is { } manager)
        {
            manager.destroyNails.Pile.ResetFloor(PileDepth(LevelContext.Of(World)));
        }

        foreach (var c in colliders)
        {
            c.Enabled = true;
        }

        ResetCount++;
        MovePlatform();
    }

    /// <summary>How far under the fall point the pile's floor lies: a little deeper on the guided level.</summary>
    public static float PileDepth(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.IsGuided ? 4.2f : 4f;
    }

    protected override void Start()
    {
        if (liftPlatform is not null)
        {
            _platformRest = liftPlatform.Position;
        }

        grinderAnim?.SetFloat(MotionTime, RestValue);
    }

    protected override void Update()
    {
        if (!go || grinderAnim is null)
        {
            return;
        }

        // A fixed share per frame, as the lift always moved: faster frames lift it sooner.
        var m = grinderAnim.GetFloat(MotionTime);
        grinderAnim.SetFloat(MotionTime, m + ((targetValue - m) * CreepPerFrame));
        MovePlatform();
    }

    private void MovePlatform()
    {
        if (liftPlatform is not null)
        {
            liftPlatform.Position = _platformRest + new Vector3(0f, (Motion - RestValue) * liftTravel, 0f);
        }
    }
}
