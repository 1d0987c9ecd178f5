using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The chain component an arm carries: every update it bends the joints with FABRIK so the
/// tip reaches for <see cref="FabrikManager.IKPosition"/> (or the target), dragging the
/// joints from the tip towards it and back from the pinned root, then turning each joint
/// at the next one's solved position. Lengths and axes are re-measured every update, so the
/// chain follows any outside change of its joints.
/// </summary>
public class IKFabrikCollision : FabrikManager
{
    private const float MinDirection = 0.00001f;

    private bool _setUp;

    public override void OnInitiate2()
    {
        if (bones.Length == 0)
        {
            throw new InvalidOperationException($"{nameof(IKFabrikCollision)} on '{Name}' has no bones: a chain needs at least one joint");
        }

        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i] is null)
            {
                throw new InvalidOperationException($"{nameof(IKFabrikCollision)} on '{Name}': bones[{i}] is not set");
            }
        }

        IKPosition = bones[^1].Transform.Position;
        foreach (var bone in bones)
        {
            bone.solverPosition = bone.Transform.Position;
        }

        InitBones2();
        _setUp = true;
    }

    /// <summary>One solve of the chain towards the target.</summary>
    public void OnUpdate()
    {
        // A chain whose set-up failed was reported then; it stays still rather than throw every frame.
        if (IKPositionWeight <= 0f || !_setUp)
        {
            return;
        }

        IKPositionWeight = MathUtil.Clamp01(IKPositionWeight);
        OnPreSolve();
        if (target is not null)
        {
            IKPosition = target.Position;
        }

        if (XY)
        {
            IKPosition.Z = bones[0].Transform.Position.Z;
        }

        for (var i = 0; i < maxIterations; i++)
        {
            // The transforms don't move during the passes, so any positive tolerance stops after the first.
            if (i >= 1 && tolerance > 0f && positionOffset < tolerance * tolerance)
            {
                break;
            }

            lastLocalDirection = localDirection;
            Solve(IKPosition);
        }

        MapToSolverPositions();
        lastLocalDirection = localDirection;
    }

    /// <summary>Starts the solve from the joints as they stand: positions, lengths and axes (the tip's axis keeps its set-up value).</summary>
    public void OnPreSolve()
    {
        var last = bones.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            bones[i].solverPosition = bones[i].Transform.Position;
            if (i < last)
            {
                MeasureBone(i);
            }
        }
    }

    /// <summary>One forward-and-backward pass on the solver positions.</summary>
    public void Solve(Vector3 targetPosition)
    {
        ForwardReach(targetPosition);
        BackwardReach(bones[0].Transform.Position);
    }

    /// <summary>Pulls the tip towards <paramref name="position"/> and drags the joints after it, down to the root.</summary>
    public void ForwardReach(Vector3 position)
    {
        var last = bones.Length - 1;
        bones[last].solverPosition = Vector3.Lerp(bones[last].solverPosition, position, MathUtil.Clamp01(IKPositionWeight));
        for (var i = last - 1; i >= 0; i--)
        {
            bones[i].solverPosition = SolveJoint(bones[i].solverPosition, bones[i + 1].solverPosition, bones[i].length);
        }
    }

    /// <summary>Pins the root at <paramref name="position"/> and lays the joints out again towards the tip.</summary>
    public void BackwardReach(Vector3 position)
    {
        bones[0].solverPosition = position;
        for (var i = 1; i < bones.Length; i++)
        {
            bones[i].solverPosition = SolveJoint(bones[i].solverPosition, bones[i - 1].solverPosition, bones[i - 1].length);
        }
    }

    /// <summary>
    /// The point <paramref name="length"/> away from <paramref name="pos2"/> in the direction of
    /// <paramref name="pos1"/>; when the two coincide the joint collapses onto <paramref name="pos2"/>.
    /// </summary>
    public Vector3 SolveJoint(Vector3 pos1, Vector3 pos2, float length)
    {
        if (XY)
        {
            pos1.Z = pos2.Z;
        }

        var d = pos1 - pos2;
        var magnitude = d.Length();
        var u = magnitude > MinDirection ? d / magnitude : Vector3.Zero;
        return pos2 + (u * length);
    }

    /// <summary>Puts the root at its solved position and turns each joint, root first, at its successor's.</summary>
    public void MapToSolverPositions()
    {
        bones[0].Transform.Position = bones[0].solverPosition;

        // The tip has no segment to point along: its turn belongs to whoever holds it (the
        // magnet's bone keeps it level), so the swings of the joints above do not tip it over.
        var tip = bones[^1];
        var tipTurn = tip.Transform.Rotation;

        // Turning a joint carries its children along, so each one swings from the pose its parent left.
        for (var i = 0; i < bones.Length - 1; i++)
        {
            if (XY)
            {
                bones[i].Swing2D(bones[i + 1].solverPosition, IKPositionWeight);
            }
            else
            {
                bones[i].Swing(bones[i + 1].solverPosition, 1f);
            }
        }

        if (bones.Length > 1 && tip.rb is null)
        {
            tip.Transform.Rotation = tipTurn;
        }
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.FixedUpdate)
        {
            OnUpdate();
        }
    }

    protected override void Update()
    {
        if (updateType == UpdateType.Update)
        {
            OnUpdate();
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.LateUpdate)
        {
            OnUpdate();
        }
    }
}
