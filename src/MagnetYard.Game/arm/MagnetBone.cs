using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Keeps one joint of an arm (the magnet's) turned towards a fixed orientation while the
/// chain bends, easing into it so the magnet swings rather than snaps. The direction zones
/// over the grinder and the pipe rewrite the orientation and the rate.
/// </summary>
public sealed class MagnetBone : Behaviour
{
    public Transform? bone;
    public UpdateType updateType = UpdateType.LateUpdate;

    /// <summary>Spherical interpolation when true, normalised linear when false.</summary>
    public bool LerpOrSlerp;

    /// <summary>The up vector of the wanted orientation.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>The forward vector of the wanted orientation.</summary>
    public Vector3 loookPos = Vector3.UnitZ;

    /// <summary>Interpolation rate per second.</summary>
    public float rotateSpeed = 12f;

    public bool canAnimate;

    protected override void Update()
    {
        if (updateType == UpdateType.Update)
        {
            Turn();
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.LateUpdate)
        {
            Turn();
        }
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.FixedUpdate)
        {
            Turn();
        }
    }

    private void Turn()
    {
        if (!canAnimate || bone is null)
        {
            return;
        }

        var wanted = QuaternionUtil.LookRotation(loookPos, direction);
        var t = World.Time.DeltaTime * rotateSpeed;
        bone.Rotation = LerpOrSlerp ? QuaternionUtil.Slerp(bone.Rotation, wanted, t) : QuaternionUtil.Nlerp(bone.Rotation, wanted, t);
    }
}
