using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Where a ray met a collider. <see cref="Collider"/> is only null in a default value,
/// which is what a ray cast that missed hands back.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;
}
