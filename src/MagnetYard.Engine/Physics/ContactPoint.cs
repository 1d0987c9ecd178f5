using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>One point of a contact, seen from the object receiving the callback.</summary>
/// <param name="Point">World position, between the two surfaces.</param>
/// <param name="Normal">Unit direction from the other collider towards this one: the way this object is pushed.</param>
/// <param name="Separation">Gap between the surfaces; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
