using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>A zone that turns the magnet head towards its own orientation while the magnet is inside.</summary>
public sealed class MagnetDirectionController : Behaviour
{
    /// <summary>The head's up direction inside the zone.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>The head's look direction inside the zone.</summary>
    public Vector3 loookPos = Vector3.UnitZ;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.GetComponent<MagnetDisableEnable>()?.Turn(direction, loookPos, 2f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.GetComponent<MagnetDisableEnable>()?.Turn(Vector3.UnitY, Vector3.UnitZ, 8f);
    }
}
