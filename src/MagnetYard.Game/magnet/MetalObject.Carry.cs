using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>The order to fly to the magnet and the flight itself, one physics step at a time.</summary>
public sealed partial class MetalObject
{
    /// <summary>Fastest flight of an object the magnet is strong enough for.</summary>
    public const float LiftSpeedCap = 1.3f;

    /// <summary>Fastest flight of an object above the magnet's power: it rises quickly, then stalls and drops.</summary>
    public const float PullSpeedCap = 1.8f;

    private const float MaxSpeedStep = 20f;

    /// <summary>
    /// Sends the object to the carry slot <paramref name="_targetTransform"/>. The power gap sets the
    /// flight speed; a gap so large that the speed would be zero or less leaves the object at rest.
    /// </summary>
    public void Move(Transform _targetTransform, float _magnetForce, int _magnetPowerStage, List<int>? indexList)
    {
        // A catch ends any drop, also one whose body the level reset already took: its timers
        // would otherwise free the piece in mid-fall or put it away over the grinder later.
        CancelInvoke(nameof(OnFallFinish));
        CancelInvoke(nameof(DestroyRB));
        if (HasBody)
        {
            RemoveBodyNow();
        }

        moveTime = 0f;
        var d = _magnetPowerStage - magnetPowerStage;
        distancePower = d;
        currentSpeed = FlightSpeed(moveSpeed, d, speedIncrease, speedDecrease);
        if (currentSpeed == 0f)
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
        magnetForce = _magnetForce;
        targetTransform = _targetTransform;
        Enter(indexList is null ? ScrapState.Tugged : ScrapState.Pulled);
        lookDirection = pullRotation.LengthSquared() < 1e-10f ? World.Random.Rotation() : QuaternionUtil.Euler(pullRotation);
    }

    /// <summary>The flight speed for a power gap <paramref name="gap"/> (magnet minus object), capped; 0 when it would be negative.</summary>
    public static float FlightSpeed(float moveSpeed, int gap, float speedIncrease, float speedDecrease)
    {
        var (speed, cap) = gap >= 0 ? (moveSpeed + (speedIncrease * gap), LiftSpeedCap) : (moveSpeed + (speedDecrease * gap), PullSpeedCap);
        return speed < 0f ? 0f : MathF.Min(speed, cap);
    }

    /// <summary>The magnetic pull on <paramref name="iron"/> towards <paramref name="magnet1"/>: stronger the closer it gets.</summary>
    public Vector3 CalculateMoveDirection(Vector3 magnet1, Vector3 iron, float force)
    {
        var offset = iron - magnet1;
        var r = offset.Length();
        if (r <= 0.00001f)
        {
            return Vector3.Zero;
        }

        var k = Permeability * magnetForce * force / (12.566371f * r);
        return -k * offset / r;
    }

    private void CarryStep()
    {
        var dt = World.Time.FixedDeltaTime;
        var target = targetTransform!.Position + attrachOffset;
        var p = Transform.Position;
        if (moveTime > fallTimer && (MathF.Abs(target.X - p.X) > fallOffset.X || MathF.Abs(target.Y - p.Y) > fallOffset.Y))
        {
            FakeJump();
            return;
        }

        var r = Vector3.Distance(target, p);
        if (r <= 0.4f && distancePower >= 0)
        {
            Transform.Position = VectorUtil.MoveTowards(p, target, speedStep * dt);
            if (!soundPlay)
            {
                soundPlay = true;
                ElectroMagnet.playRandomSound.Raise();
            }

            if (_state == ScrapState.Pulled)
            {
                Enter(ScrapState.Carried);
            }
        }
        else
        {
            Transform.Position = p + (ApproachSpeed(r) * CalculateMoveDirection(target, p, 1f) * dt);
            if (RotateOnAttrach)
            {
                Transform.Rotation = QuaternionUtil.Slerp(Transform.Rotation, lookDirection, currentSpeed * dt);
            }
        }

        if (speedStep < MaxSpeedStep)
        {
            speedStep += 0.25f;
        }

        moveTime += dt;
    }

    // Close in, a lifted object doubles its speed; one above the magnet's power stalls and creeps instead.
    private float ApproachSpeed(float r)
    {
        if (r < 0.8f && moveTime > 0.35f)
        {
            return distancePower < 0 ? 0f : 2f * currentSpeed;
        }

        if (r < 1.3f && moveTime > 0.45f)
        {
            return distancePower switch
            {
                -1 => 0.2f,
                < -1 => 0.05f,
                _ => 1.5f * currentSpeed,
            };
        }

        return currentSpeed;
    }
}
