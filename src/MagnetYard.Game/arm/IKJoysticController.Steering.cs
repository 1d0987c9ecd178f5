using System.Numerics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Arm;

// The two steering routines: Vertical after the frame's updates on the transform, Collision
// every physics step through the target's body.
public sealed partial class IKJoysticController
{
    /// <summary>A step shorter than this leaves the target where it was.</summary>
    private const float StillStep = 0.0005f;

    protected override void LateUpdate()
    {
        if (moveType == MoveType.Vertical)
        {
            Steer(World.Time.DeltaTime, byBody: false);
        }
    }

    protected override void FixedUpdate()
    {
        if (moveType == MoveType.Collision)
        {
            var dt = World.Time.DeltaTime;
            if (IsGuidedLevel)
            {
                magnetFuel = GuidedFuel;
                RefreshBar();
            }

            Steer(dt, byBody: true);
        }
    }

    /// <summary>Keeps a candidate (x, y) out of the raised zone, given the target's current position <paramref name="p"/>.</summary>
    public Vector3 ApplyZoneLimits(Vector3 c, Vector3 p) => _reach.ApplyZoneLimits(c, p);

    /// <summary>One step of either routine: a dry tank ends the stage, a held stick moves the target, else it idles.</summary>
    private void Steer(float dt, bool byBody)
    {
        if (!isShopStage)
        {
            if (magnetFuel <= 0f)
            {
                OutOfFuel();
                return;
            }

            if (_joyStick.IsMoving)
            {
                if (byBody)
                {
                    MoveByBody(dt);
                }
                else
                {
                    MoveByTransform(dt);
                }

                _speed.Hold();
                return;
            }
        }

        Idle(dt, byBody);
    }

    /// <summary>Vertical: the zone limits and the floor hold, and the transform moves at once.</summary>
    private void MoveByTransform(float dt)
    {
        var p = _target.Position;
        var (position, inReach) = _reach.PlaceVertical(MotionStep(dt), p, centerPosition.Position, dt);
        var moved = Moves(p, position);
        if (inReach)
        {
            PlayParticlesWhileRoom();
            _target.Position = position;
            BurnWhileMoving(moved, dt);
            LowFuelWarning(countBasicUpgrades: true);
            RefreshBar();
        }
        else
        {
            // Only the colour follows here; the fill waits for a step in reach.
            _target.Position = position;
            BurnWhileMoving(moved, dt);
            Recolour();
            LowFuelWarning(countBasicUpgrades: true);
        }
    }

    /// <summary>Collision: only the reach holds, and the body moves in the next physics step.</summary>
    private void MoveByBody(float dt)
    {
        var c = MotionStep(dt);
        if (IsGuidedLevel)
        {
            magnetFuel = GuidedFuel;
        }

        var (position, inReach) = _reach.PlaceCollision(c, centerPosition.Position);
        var moved = Moves(_target.Position, position);
        if (!inReach)
        {
            LowFuelWarning(countBasicUpgrades: false);
            BurnWhileMoving(moved, dt);
            _target.MoveBody(position);
        }
        else
        {
            PlayParticlesWhileRoom();
            _target.MoveBody(position);
            BurnWhileMoving(moved, dt);
            LowFuelWarning(countBasicUpgrades: false);
            RefreshBar();
        }
    }

    /// <summary>Speed ramp, the nearly-full boost and the candidate position for this step.</summary>
    private Vector3 MotionStep(float dt)
    {
        uIManager.tutHand.SetActive(false);
        _stage.Moved(electroMagnet);
        _speed.Climb(dt);
        var d = new Vector3(_joyStick.Horizontal, _joyStick.Vertical, 0f);
        var nearlyFull = electroMagnet.activeObjectCount + 20 >= electroMagnet.magnetCapacity;
        return _target.Position + _speed.Step(d, nearlyFull, dt);
    }

    /// <summary>Stick released or shop stage: drift home, and after a while calm the speed and the particles.</summary>
    private void Idle(float dt, bool byBody)
    {
        // Level 1 and every bucket-1 level keep the target where the player left it.
        var level = LevelContext.Of(World);
        if (level.Bucket != 1 && level.LevelIndex != 1 && electroMagnet?.IKTargetReferanceTransform is { } rest)
        {
            var p = _target.Position;
            var home = _target.DriftTowards(rest.Position, dt);

            // The transform-steered target drifts round the zone and the floor as the stick would take it.
            _target.Position = byBody ? home : _reach.PlaceVertical(home, p, centerPosition.Position, dt).Position;
        }

        if (_speed.CountDown(dt))
        {
            electroMagnet?.magnetParticleSystem?.Stop();
        }
    }

    /// <summary>A step that leaves the target where it was (the stick held against a limit) moves nothing.</summary>
    private static bool Moves(Vector3 from, Vector3 to) => Vector3.DistanceSquared(from, to) > StillStep * StillStep;

    /// <summary>Fuel pays for motion: holding the stick against a limit with nothing moving burns none.</summary>
    private void BurnWhileMoving(bool moved, float dt)
    {
        if (moved)
        {
            Burn(dt);
        }
    }

    private void PlayParticlesWhileRoom()
    {
        if (electroMagnet.activeObjectCount < electroMagnet.magnetCapacity)
        {
            electroMagnet.magnetParticleSystem?.Play();
        }
    }
}
