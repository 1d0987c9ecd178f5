using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// A money piece of the grinder's pool. Shown, it tumbles down from its place in the pool to
/// a random spot of the pile under the fall point, hops once and settles; the motion is our
/// own acceleration law, stepped every physics step, not the physics engine.
/// </summary>
public sealed class Money : Behaviour
{
    private const float Gravity = 9.81f;

    /// <summary>How close to the target counts as landed.</summary>
    private const float LandRadius = 0.2f;

    /// <summary>The time factor the hop starts from; it shrinks to 0 over the hop.</summary>
    private const float HopTime = 0.1f;

    /// <summary>Settling ends when the time factor reaches this.</summary>
    private const float SettleTime = 0.2f;

    public enum FallMoneyStage
    {
        MOVE_TO_GROUND = 0,
        JUMP = 1,
    }

    /// <summary>The resting place in the pool, in the parent's space.</summary>
    public Vector3 firstPos;

    public bool fall;
    public FallMoneyStage fallStage = FallMoneyStage.MOVE_TO_GROUND;

    /// <summary>World point on the pile the piece falls to.</summary>
    public Vector3 groundTarget;

    /// <summary>The growing (while hopping, shrinking) time factor of the motion, seconds.</summary>
    public float accelerationTime;

    public float fallMultiplier = 0.03f;

    /// <summary>The hop is done; never cleared, so a reused piece settles without hopping.</summary>
    public bool raised;

    /// <summary>The rotation the piece is turning towards.</summary>
    public Quaternion firstRotate = Quaternion.Identity;

    /// <summary>Only its sign matters: positive hops straight up.</summary>
    public float maxJumpHeight = 0.3f;

    /// <summary>Picks a spot on the pile and a first tumble, and starts the motion.</summary>
    public void Fall()
    {
        if (World.Get<GameManager>() is not { } manager)
        {
            return;
        }

        var f = manager.fallTransform.Transform.Position;
        var random = World.Random;
        groundTarget = new Vector3(random.Range(f.X - 1.6f, f.X + 1.6f), manager.moneyYIndex, random.Range(f.Z - 0.4f, f.Z + 0.4f));
        firstRotate = random.Rotation();
        fall = true;
    }

    /// <summary>Hides the piece and puts it back in the pool, ready to fall again.</summary>
    public void ResetMoney()
    {
        GameObject.SetActive(false);
        fall = false;
        fallStage = FallMoneyStage.MOVE_TO_GROUND;
        accelerationTime = 0f;
        Transform.LocalPosition = firstPos;
    }

    protected override void Awake() => firstPos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        fallStage = FallMoneyStage.MOVE_TO_GROUND;
        accelerationTime = 0f;
        Fall();
    }

    protected override void FixedUpdate()
    {
        if (!fall)
        {
            return;
        }

        var dt = World.Time.FixedDeltaTime;
        if (fallStage == FallMoneyStage.MOVE_TO_GROUND)
        {
            Spin(dt);
            var p = Transform.Position;
            accelerationTime += dt;
            var d = groundTarget - p;
            if (d.Length() <= LandRadius)
            {
                accelerationTime = HopTime;
                fallStage = FallMoneyStage.JUMP;
            }

            Move(p, d, 1f);
            return;
        }

        if (!raised)
        {
            accelerationTime -= dt;
            Spin(dt);
            if (accelerationTime <= 0f)
            {
                accelerationTime = 0f;
                raised = true;
                return;
            }

            Move(Transform.Position, new Vector3(0f, maxJumpHeight, 0f), 1f);
            return;
        }

        Spin(dt);
        var position = Transform.Position;
        accelerationTime += dt;
        if (accelerationTime >= SettleTime)
        {
            accelerationTime = 0f;
            fall = false;
        }

        Move(position, groundTarget - position, 1.2f);
    }

    private void Move(Vector3 from, Vector3 difference, float scale)
    {
        var length = difference.Length();
        var direction = length > 0.00001f ? difference / length : Vector3.Zero;
        Transform.Position = from + (direction * (Gravity * accelerationTime * fallMultiplier * scale));
    }

    // Keeps the piece tumbling: turn towards a random orientation, and pick the next one on arrival.
    private void Spin(float dt)
    {
        var rotation = Transform.Rotation;
        if (QuaternionUtil.Angle(rotation, firstRotate) <= 5f)
        {
            firstRotate = World.Random.Rotation();
        }

        Transform.Rotation = QuaternionUtil.Slerp(rotation, firstRotate, dt * 5f);
    }
}
