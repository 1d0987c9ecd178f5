using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The flight to the magnet's carry slot, one physics step at a time: the pull that speeds the
/// piece up as it closes in, the stall of a piece above the magnet's power, and the drop of one
/// that lags too far behind.
/// </summary>
internal sealed class ScrapFlight(MetalObject piece)
{
    /// <summary>Fastest flight of an object the magnet is strong enough for.</summary>
    public const float LiftSpeedCap = 1.3f;

    /// <summary>Fastest flight of an object above the magnet's power: it rises quickly, then stalls and drops.</summary>
    public const float PullSpeedCap = 1.8f;

    private const float MaxSpeedStep = 20f;

    /// <summary>The carry slot flown to, or none.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Game seconds since the last order to fly.</summary>
    public float MoveTime { get; private set; }

    public float CurrentSpeed { get; private set; }

    /// <summary>The magnet's power level minus the piece's, at the last order to fly.</summary>
    public int DistancePower { get; private set; }

    /// <summary>Speed of the final approach; grows while carried, never lowered.</summary>
    public float SpeedStep { get; private set; } = 3f;

    /// <summary>Orientation turned to while flying.</summary>
    public Quaternion LookDirection { get; private set; } = Quaternion.Identity;

    /// <summary>The magnet's force, replaced at every order to fly.</summary>
    public float MagnetForce { get; set; } = 100f;

    /// <summary>The attach sound has been asked for; only a reset clears it.</summary>
    public bool SoundPlay { get; private set; }

    /// <summary>The flight speed for a power gap <paramref name="gap"/> (magnet minus object), capped; 0 when it would be negative.</summary>
    public static float FlightSpeed(float moveSpeed, int gap, float speedIncrease, float speedDecrease)
    {
        var (speed, cap) = gap >= 0 ? (moveSpeed + (speedIncrease * gap), LiftSpeedCap) : (moveSpeed + (speedDecrease * gap), PullSpeedCap);
        return speed < 0f ? 0f : MathF.Min(speed, cap);
    }

    /// <summary>
    /// Takes an order to fly to <paramref name="slot"/> at the magnet's <paramref name="powerStage"/>.
    /// False, with the slot left as it was, when the piece is too heavy to fly at all.
    /// </summary>
    public bool Aim(Transform slot, float magnetForce, int powerStage)
    {
        MoveTime = 0f;
        var d = powerStage - piece.magnetPowerStage;
        DistancePower = d;
        CurrentSpeed = FlightSpeed(piece.moveSpeed, d, piece.speedIncrease, piece.speedDecrease);
        if (CurrentSpeed == 0f)
        {
            return false;
        }

        MagnetForce = magnetForce;
        Target = slot;
        var pull = piece.pullRotation;
        LookDirection = pull.LengthSquared() < 1e-10f ? piece.World.Random.Rotation() : QuaternionUtil.Euler(pull);
        return true;
    }

    /// <summary>The piece no longer flies to a slot.</summary>
    public void LetGo() => Target = null;

    /// <summary>For a piece the level puts back: the next catch plays the attach sound again.</summary>
    public void Reset()
    {
        SoundPlay = false;
        MoveTime = 0f;
    }

    /// <summary>The magnetic pull on <paramref name="iron"/> towards <paramref name="magnet1"/>: stronger the closer it gets.</summary>
    public Vector3 Pull(Vector3 magnet1, Vector3 iron, float force)
    {
        var offset = iron - magnet1;
        var r = offset.Length();
        if (r <= 0.00001f)
        {
            return Vector3.Zero;
        }

        var k = piece.Permeability * MagnetForce * force / (12.566371f * r);
        return -k * offset / r;
    }

    public void Step()
    {
        var transform = piece.Transform;
        var dt = piece.World.Time.FixedDeltaTime;
        var target = Target!.Position + piece.attrachOffset;
        var p = transform.Position;
        var lag = piece.fallOffset;
        if (MoveTime > piece.fallTimer && (MathF.Abs(target.X - p.X) > lag.X || MathF.Abs(target.Y - p.Y) > lag.Y))
        {
            piece.FakeJump();
            return;
        }

        var r = Vector3.Distance(target, p);
        if (r <= 0.4f && DistancePower >= 0)
        {
            transform.Position = VectorUtil.MoveTowards(p, target, SpeedStep * dt);
            if (!SoundPlay)
            {
                SoundPlay = true;
                GameChannels.Of(piece.World).PlayRandomSound.Raise();
            }

            if (piece.State == ScrapState.Pulled)
            {
                piece.Enter(ScrapState.Carried);
            }
        }
        else
        {
            transform.Position = p + (ApproachSpeed(r) * Pull(target, p, 1f) * dt);
            if (piece.RotateOnAttrach)
            {
                transform.Rotation = QuaternionUtil.Slerp(transform.Rotation, LookDirection, CurrentSpeed * dt);
            }
        }

        if (SpeedStep < MaxSpeedStep)
        {
            SpeedStep += 0.25f;
        }

        MoveTime += dt;
    }

    // Close in, a lifted object doubles its speed; one above the magnet's power stalls and creeps instead.
    private float ApproachSpeed(float r)
    {
        if (r < 0.8f && MoveTime > 0.35f)
        {
            return DistancePower < 0 ? 0f : 2f * CurrentSpeed;
        }

        if (r < 1.3f && MoveTime > 0.45f)
        {
            return DistancePower switch
            {
                -1 => 0.2f,
                < -1 => 0.05f,
                _ => 1.5f * CurrentSpeed,
            };
        }

        return CurrentSpeed;
    }
}
