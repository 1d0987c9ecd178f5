/*
 * Takes a piece from the magnet down into the grinder. For ordinary scrap, StartFall has Fall draw
 * the random figures and both targets, which FallStep then needs; each FallStep call advances one
 * physics step through the stages in fallStage. The stages share accelerationTime as clock and
 * speed factor, so each must leave it at the value the next one starts from. ResetObject sets
 * stage and clock back to the beginning.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>The scripted fall into the grinder: drop, bounce, slide to the middle, sink.</summary>
public sealed partial class MetalObject
{
    private const float Gravity = 9.81f;

    /// <summary>How close a fall target counts as reached.</summary>
    private const float ArriveDistance = 0.2f;

    /// <summary>
    /// Starts the fall into the grinder towards <paramref name="_fallTransform"/>: the scripted fall
    /// for ordinary scrap, the longer tweened sequence (restarted if it runs) for the level-end item.
    /// </summary>
    public void StartFall(Transform _fallTransform)
    {
        if (!isLevelEndItem)
        {
            Fall(_fallTransform);
            return;
        }

        // Stopping the running sequence first keeps two of them from moving the same item.
        StopRoutine(fallCor);
        fallCor = StartRoutine(FallCor(_fallTransform), nameof(FallCor));
    }

    private void Fall(Transform _fallTransform)
    {
        fallTransform = _fallTransform;
        Enter(ScrapState.FallingToGrinder);

        var random = World.Random;
        fallMultiplier = random.Range(0.01f, 0.03f);
        maxJumpHeight = random.Range(0f, 0.5f);
        accelerationTimeEnd = random.Range(0.1f, 0.2f);
        firstRotate = random.Rotation();

        var f = _fallTransform.Position;
        randomTarget = new Vector3(random.Range(f.X - 1.2f, f.X + 1.2f), random.Range(f.Y - 0.2f, f.Y + 0.5f), random.Range(f.Z - 0.4f, f.Z + 0.4f));
        // Built after randomTarget because it reuses its Z, so the slide runs mainly along X. With
        // the fall target at Y 2, the piece lands between 1.8 and 2.5 and slides down to 1.5.
        xPositionGrinderMiddle = new Vector3(grinderMiddleX, f.Y - 0.5f, randomTarget.Z);
    }

    private void FallStep()
    {
        var dt = World.Time.FixedDeltaTime;
        var p = Transform.Position;
        switch (fallStage)
        {
            case FallStages.MOVE_TO_GRINDER:
            {
                accelerationTime += dt;
                var d = randomTarget - p;
                if (d.Length() <= ArriveDistance)
                {
                    fallStage = FallStages.FIRST_JUMP_ON_GRINDER;
                    // Seeds the hop's countdown with 0.1 to 0.2; the move below already uses this
                    // value in the same step.
                    accelerationTime = accelerationTimeEnd;
                }

                // The distance is per step, not scaled by dt: at accelerationTime 0.5 and
                // fallMultiplier 0.02 it is about 0.098 units, so another physics rate changes the
                // fall's speed.
                Transform.Position = p + (VectorUtil.NormalizedOrZero(d) * Gravity * accelerationTime * fallMultiplier);
                break;
            }

            case FallStages.FIRST_JUMP_ON_GRINDER when !raised:
                accelerationTime -= dt;
                Tumble(dt);
                if (accelerationTime <= 0f)
                {
                    accelerationTime = 0f;
                    raised = true;
                }
                else
                {
                    // Normalising keeps only the upward direction; the shrinking accelerationTime
                    // sets each step's rise.
                    var up = VectorUtil.NormalizedOrZero(new Vector3(0f, maxJumpHeight, 0f));
                    Transform.Position = p + (up * Gravity * accelerationTime * fallMultiplier);
                }

                break;

            case FallStages.FIRST_JUMP_ON_GRINDER:
                Tumble(dt);
                accelerationTime += dt;
                if (accelerationTime >= 0.2f)
                {
                    accelerationTime = 0f;
                    fallStage = FallStages.MOVE_TO_GRINDER_MIDDLE;
                }
                else
                {
                    Transform.Position = p + (VectorUtil.NormalizedOrZero(randomTarget - p) * Gravity * accelerationTime * fallMultiplier * 1.2f);
                }

                break;

            case FallStages.MOVE_TO_GRINDER_MIDDLE:
            {
                Tumble(dt);
                // Held constant, this gives a steady 0.4 units per second; on arrival it becomes 0
                // and the piece pauses for that step.
                accelerationTime = 0.4f;
                var d = xPositionGrinderMiddle - p;
                if (d.Length() <= ArriveDistance)
                {
                    accelerationTime = 0f;
                    fallStage = FallStages.MOVE_TO_DOWN;
                }

                Transform.Position = p + (VectorUtil.NormalizedOrZero(d) * dt * accelerationTime);
                break;
            }

            case FallStages.MOVE_TO_DOWN:
                // moveDown lets this run once per fall, on the first sinking step.
                if (!moveDown)
                {
                    moveDown = true;
                    SetColliderEnabled(true);
                    canDestroy = true;
                }

                Transform.Position = p + new Vector3(0f, -0.5f * dt, 0f);
                break;
        }
    }

    private void Tumble(float dt)
    {
        var rotation = Transform.Rotation;
        if (QuaternionUtil.Angle(rotation, firstRotate) <= 5f)
        {
            // A new goal once the old one is nearly reached keeps the piece turning.
            firstRotate = World.Random.Rotation();
        }

        Transform.Rotation = QuaternionUtil.Slerp(rotation, firstRotate, rotationSpeed * dt);
    }
}
