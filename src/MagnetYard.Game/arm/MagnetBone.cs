using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>Stand-in for the joint that keeps the magnet head turned: the orientation the direction zones write.</summary>
public sealed class MagnetBone : Behaviour
{
    /// <summary>Up vector of the wanted orientation.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>Forward vector of the wanted orientation.</summary>
    public Vector3 loookPos = Vector3.UnitZ;

    /// <summary>Interpolation rate per second.</summary>
    public float rotateSpeed = 12f;
}
