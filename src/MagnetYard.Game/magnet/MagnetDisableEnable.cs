using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// On the magnet: reads the zones it passes through by their tags. Over the grinder the load
/// drops; lock zones hold the magnet off and enable zones switch it back on.
/// </summary>
public sealed class MagnetDisableEnable : Behaviour
{
    public ElectroMagnet electroMagnet = null!;

    /// <summary>The magnet head's orientation joint, turned by the direction zones.</summary>
    public MagnetBone? magnetBone;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (electroMagnet is null)
        {
            return;
        }

        if (other.CompareTag(Tags.MagnetDisable))
        {
            electroMagnet.Switch(false);
            electroMagnet.ResetList(true);
        }

        if (other.CompareTag(Tags.MagnetEnable))
        {
            electroMagnet.Switch(true);
        }

        if (other.CompareTag(Tags.MagnetLock))
        {
            electroMagnet.Switch(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (electroMagnet is not null && (other.CompareTag(Tags.MagnetDisable) || other.CompareTag(Tags.MagnetLock)))
        {
            electroMagnet.Switch(true);
        }
    }

    /// <summary>Points the magnet head as a direction zone asks.</summary>
    internal void Turn(Vector3 direction, Vector3 loookPos, float rotateSpeed)
    {
        if (magnetBone is { } bone)
        {
            bone.direction = direction;
            bone.loookPos = loookPos;
            bone.rotateSpeed = rotateSpeed;
        }
    }
}
