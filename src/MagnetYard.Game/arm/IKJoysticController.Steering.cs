using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Arm;

// The two steering routines: Vertical after the frame's updates on the transform, Collision
// every physics step through the target's body.
public sealed partial class IKJoysticController
{
    /// <summary>No target ever goes left of this x: the far edge of the raised zone.</summary>
    public const float LeftBound = -11.75778f;

    private const float IdleResetSeconds = 0.8f;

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
    public Vector3 ApplyZoneLimits(Vector3 c, Vector3 p)
    {
        var top = referanceLimitYTransform.Position.Y;
        if (p.X < limitMinX && p.Y > top)
        {
            // Over the zone: it may pass only above its top.
            c.Y = MathUtil.Clamp(c.Y, top + 0.2f, limitMaxY);
            c.X = MathUtil.Clamp(c.X, LeftBound, limitMaxX);
        }
        else if (p.Y < top)
        {
            // Below its top: the zone's side is a wall.
            c.X = MathUtil.Clamp(c.X, MathF.Min(limitMinX + zoneWallClearance, limitMaxX), limitMaxX);
        }
        else
        {
            c.X = MathUtil.Clamp(c.X, LeftBound, limitMaxX);
        }

        return c;
    }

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
                var c = ApplyZoneLimits(MotionStep(dt), p);
                c.Y = MathUtil.Clamp(c.Y, lowestTargetY, 500f);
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
                    var clamped = ApplyZoneLimits(OnReachSphere(c, e, r), p);

                    // A fresh velocity each time: one stiff step that lands almost on the sphere.
                    var velocity = Vector3.Zero;
                    target.Position = VectorUtil.SmoothDamp(p, clamped, ref velocity, 0.005f, dt);
                    Burn(dt);
                    Recolour();
                    LowFuelWarning(countBasicUpgrades: true);
                }

                effectTimer = IdleResetSeconds;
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
                    MoveBody(OnReachSphere(c, e, r));
                }
                else
                {
                    PlayParticlesWhileRoom();
                    MoveBody(c);
                    Burn(dt);
                    LowFuelWarning(countBasicUpgrades: false);
                    RefreshBar();
                }

                effectTimer = IdleResetSeconds;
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

        moveSpeed = MathUtil.Clamp(moveSpeed + (2f * dt), 0.3f, controlSpeed);
        var d = new Vector3(_joyStick.Horizontal, _joyStick.Vertical, 0f);
        if (electroMagnet.activeObjectCount + 20 < electroMagnet.magnetCapacity)
        {
            magnetFullMultipier = 1f;
        }
        else
        {
            // A nearly full magnet moves faster but sinks at most at 0.6 of full stick.
            magnetFullMultipier = 1.35f;
            if (d.Y < 0f)
            {
                d.Y = MathUtil.Clamp(d.Y, -0.6f, 1f);
            }
        }

        var s = moveSpeed * dt * upgradedSpeedMultipier * magnetFullMultipier;
        return movedObject.Transform.Position + (d * s);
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

        effectTimer -= dt;
        if (effectTimer <= 0f)
        {
            electroMagnet?.magnetParticleSystem?.Stop();
            moveSpeed = 1f;
            effectTimer = IdleResetSeconds;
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

    private Vector3 OnReachSphere(Vector3 c, Vector3 e, float r) => e + ((c - e) * (armLenght / r));
}
