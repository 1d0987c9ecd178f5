using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The scripted fall of a released piece into the grinder, one physics step at a time: drop to a
/// random point on the grinder, bounce up once while tumbling, slide to the middle, then sink
/// until the grinder's trigger takes it. The setters are there for tests that start mid-fall.
/// </summary>
internal sealed class ScrapFall(MetalObject piece)
{
    private const float Gravity = 9.81f;

    /// <summary>How close a fall target counts as reached.</summary>
    private const float ArriveDistance = 0.2f;

    public FallStages Stage { get; set; } = FallStages.MOVE_TO_GRINDER;

    /// <summary>The point above the grinder the last fall started from.</summary>
    public Transform? Origin { get; private set; }

    /// <summary>Where on the grinder the piece lands first.</summary>
    public Vector3 RandomTarget { get; set; }

    /// <summary>Where the piece slides to after its bounce, before it sinks.</summary>
    public Vector3 GrinderMiddle { get; set; }

    public float Multiplier { get; set; }

    public float AccelerationTime { get; set; }

    /// <summary>The speed factor the bounce starts with.</summary>
    public float AccelerationTimeEnd { get; set; }

    /// <summary>Set at the end of the first bounce; nothing clears it, so later falls skip the bounce up.</summary>
    public bool Raised { get; set; }

    /// <summary>The rotation the tumble turns towards; a new one is drawn whenever it is nearly reached.</summary>
    public Quaternion FirstRotate { get; private set; } = Quaternion.Identity;

    public float MaxJumpHeight { get; set; }

    /// <summary>The sink has begun and the grinder may take the piece.</summary>
    public bool MoveDown { get; private set; }

    /// <summary>
    /// How long the level-end show's first move takes and how fast a falling piece tumbles, by value
    /// class: the more a piece is worth, the slower it tumbles. The shiny items keep their <paramref name="rotationSpeed"/>.
    /// </summary>
    public static (float FallTime, float RotationSpeed) Pace(MetalObject.ValueTypes value, float rotationSpeed) => value switch
    {
        MetalObject.ValueTypes.LOW => (0.5f, 12f),
        MetalObject.ValueTypes.NORMAL => (0.55f, 9f),
        MetalObject.ValueTypes.MIDDLE => (0.6f, 6f),
        MetalObject.ValueTypes.HIGH => (0.65f, 3f),
        MetalObject.ValueTypes.VERY_HIGH => (0.7f, 2f),
        MetalObject.ValueTypes.ULTRA_HIGH => (0.7f, 1f),
        _ => (0.5f, rotationSpeed),
    };

    /// <summary>
    /// Draws a new fall from <paramref name="origin"/>. The stage, the speed factor and the sink
    /// flag stay as they are: only a reset puts them back.
    /// </summary>
    public void Begin(Transform origin, float grinderMiddleX)
    {
        Origin = origin;
        var random = piece.World.Random;
        Multiplier = random.Range(0.01f, 0.03f);
        MaxJumpHeight = random.Range(0f, 0.5f);
        AccelerationTimeEnd = random.Range(0.1f, 0.2f);
        FirstRotate = random.Rotation();

        var f = origin.Position;
        RandomTarget = new Vector3(random.Range(f.X - 1.2f, f.X + 1.2f), random.Range(f.Y - 0.2f, f.Y + 0.5f), random.Range(f.Z - 0.4f, f.Z + 0.4f));
        GrinderMiddle = new Vector3(grinderMiddleX, f.Y - 0.5f, RandomTarget.Z);
    }

    /// <summary>Back to the top of the path, for a piece the level puts back.</summary>
    public void Reset()
    {
        MoveDown = false;
        Stage = FallStages.MOVE_TO_GRINDER;
        AccelerationTime = 0f;
    }

    public void Step()
    {
        var transform = piece.Transform;
        var dt = piece.World.Time.FixedDeltaTime;
        var p = transform.Position;
        switch (Stage)
        {
            case FallStages.MOVE_TO_GRINDER:
            {
                AccelerationTime += dt;
                var d = RandomTarget - p;
                if (d.Length() <= ArriveDistance)
                {
                    Stage = FallStages.FIRST_JUMP_ON_GRINDER;
                    AccelerationTime = AccelerationTimeEnd;
                }

                transform.Position = p + (VectorUtil.NormalizedOrZero(d) * Gravity * AccelerationTime * Multiplier);
                break;
            }

            case FallStages.FIRST_JUMP_ON_GRINDER when !Raised:
                AccelerationTime -= dt;
                Tumble(dt);
                if (AccelerationTime <= 0f)
                {
                    AccelerationTime = 0f;
                    Raised = true;
                }
                else
                {
                    var up = VectorUtil.NormalizedOrZero(new Vector3(0f, MaxJumpHeight, 0f));
                    transform.Position = p + (up * Gravity * AccelerationTime * Multiplier);
                }

                break;

            case FallStages.FIRST_JUMP_ON_GRINDER:
                Tumble(dt);
                AccelerationTime += dt;
                if (AccelerationTime >= 0.2f)
                {
                    AccelerationTime = 0f;
                    Stage = FallStages.MOVE_TO_GRINDER_MIDDLE;
                }
                else
                {
                    transform.Position = p + (VectorUtil.NormalizedOrZero(RandomTarget - p) * Gravity * AccelerationTime * Multiplier * 1.2f);
                }

                break;

            case FallStages.MOVE_TO_GRINDER_MIDDLE:
            {
                Tumble(dt);
                AccelerationTime = 0.4f;
                var d = GrinderMiddle - p;
                if (d.Length() <= ArriveDistance)
                {
                    AccelerationTime = 0f;
                    Stage = FallStages.MOVE_TO_DOWN;
                }

                transform.Position = p + (VectorUtil.NormalizedOrZero(d) * dt * AccelerationTime);
                break;
            }

            case FallStages.MOVE_TO_DOWN:
                if (!MoveDown)
                {
                    MoveDown = true;
                    piece.OpenToGrinder(withCollider: true);
                }

                transform.Position = p + new Vector3(0f, -0.5f * dt, 0f);
                break;
        }
    }

    private void Tumble(float dt)
    {
        var transform = piece.Transform;
        var rotation = transform.Rotation;
        if (QuaternionUtil.Angle(rotation, FirstRotate) <= 5f)
        {
            FirstRotate = piece.World.Random.Rotation();
        }

        transform.Rotation = QuaternionUtil.Slerp(rotation, FirstRotate, piece.rotationSpeed * dt);
    }
}
