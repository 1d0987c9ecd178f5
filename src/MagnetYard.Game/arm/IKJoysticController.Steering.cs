using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Arm;

// The two steering routines: Vertical after the frame's updates on the transform, Collision
// every physics step through the target's body.
public sealed partial class IKJoysticController
{
    /// <summary>No target ever goes left of this x: the far edge of the raised zone.</summary>
    public const float LeftBound = ReachZone.LeftBound;

    protected override void LateUpdate()
    {
        if (moveType == MoveType.Vertical)
        {
            SteerVertical(World.Time.DeltaTime);
        }
    }

    protected override void FixedUpdate()
    {
        if (moveType == MoveType.Collision)
        {
            SteerCollision(World.Time.DeltaTime);
        }
    }

    /// <summary>Keeps a candidate (x, y) out of the raised zone, given the target's current position <paramref name="p"/>.</summary>
    public Vector3 ApplyZoneLimits(Vector3 c, Vector3 p) => _reach.ApplyZoneLimits(c, p);

    private void SteerVertical(float dt)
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
                var target = movedObject.Transform;
                var p = target.Position;
                var c = _reach.AboveFloor(ApplyZoneLimits(MotionStep(dt), p));
                var e = centerPosition.Position;
                var r = Vector3.Distance(c, e);
                if (r <= armLenght)
                {
                    PlayParticlesWhileRoom();
                    target.Position = c;
                    Burn(dt);
                    LowFuelWarning(countBasicUpgrades: true);
                    RefreshBar();
                }
                else
                {
                    var clamped = ApplyZoneLimits(_reach.OnReachSphere(c, e, r), p);

                    // A fresh velocity each time: one stiff step that lands almost on the sphere.
                    var velocity = Vector3.Zero;
                    target.Position = VectorUtil.SmoothDamp(p, clamped, ref velocity, 0.005f, dt);
                    Burn(dt);
                    Recolour();
                    LowFuelWarning(countBasicUpgrades: true);
                }

                _speed.Hold();
                return;
            }
        }

        Idle(dt);
    }

    private void SteerCollision(float dt)
    {
        if (IsGuidedLevel)
        {
            magnetFuel = GuidedFuel;
            RefreshBar();
        }

        if (!isShopStage)
        {
            if (magnetFuel <= 0f)
            {
                OutOfFuel();
                return;
            }

            if (_joyStick.IsMoving)
            {
                var c = MotionStep(dt);
                if (IsGuidedLevel)
                {
                    magnetFuel = GuidedFuel;
                }

                var e = centerPosition.Position;
                var r = Vector3.Distance(c, e);
                if (r > armLenght)
                {
                    LowFuelWarning(countBasicUpgrades: false);
                    Burn(dt);
                    MoveBody(_reach.OnReachSphere(c, e, r));
                }
                else
                {
                    PlayParticlesWhileRoom();
                    MoveBody(c);
                    Burn(dt);
                    LowFuelWarning(countBasicUpgrades: false);
                    RefreshBar();
                }

                _speed.Hold();
                return;
            }
        }

        Idle(dt);
    }

    /// <summary>Speed ramp, the nearly-full boost and the candidate position for this step.</summary>
    private Vector3 MotionStep(float dt)
    {
        uIManager.tutHand.SetActive(false);
        if (!isMagnetStage)
        {
            electroMagnet.isMagnetStageOn = true;
            isMagnetStage = true;
        }

        _speed.Climb(dt);
        var d = new Vector3(_joyStick.Horizontal, _joyStick.Vertical, 0f);
        var nearlyFull = electroMagnet.activeObjectCount + 20 >= electroMagnet.magnetCapacity;
        return movedObject.Transform.Position + _speed.Step(d, nearlyFull, dt);
    }

    /// <summary>Stick released or shop stage: drift home, and after a while calm the speed and the particles.</summary>
    private void Idle(float dt)
    {
        // Level 1 and every bucket-1 level keep the target where the player left it.
        var level = LevelContext.Of(World);
        if (level.Bucket != 1 && level.LevelIndex != 1 && electroMagnet?.IKTargetReferanceTransform is { } rest)
        {
            var target = movedObject.Transform;
            target.Position = VectorUtil.Lerp(target.Position, rest.Position, dt);
        }

        if (_speed.CountDown(dt))
        {
            electroMagnet?.magnetParticleSystem?.Stop();
        }
    }

    private void PlayParticlesWhileRoom()
    {
        if (electroMagnet.activeObjectCount < electroMagnet.magnetCapacity)
        {
            electroMagnet.magnetParticleSystem?.Play();
        }
    }

    private void MoveBody(Vector3 position)
    {
        if (movedRb is not null)
        {
            movedRb.MovePosition(position);
        }
        else
        {
            movedObject.Transform.Position = position;
        }
    }
}
