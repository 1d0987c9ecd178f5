using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// What a collision callback learns about the contact, seen from the receiving object.
/// The physics world reuses these objects: read what you need inside the callback.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[Narrowphase.MaxPoints];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving object's own collider in this contact.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other object relative to this one at the contact, before the hit was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Impulse the contact gave this object during the step, in newton-seconds.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"this collision has {ContactCount} contact points");

    internal void Fill(ContactPair pair, bool seenByA)
    {
        ThisCollider = seenByA ? pair.A : pair.B;
        Collider = seenByA ? pair.B : pair.A;
        var normal = seenByA ? -pair.Normal : pair.Normal;
        RelativeVelocity = seenByA ? pair.RelativeVelocity : -pair.RelativeVelocity;
        Impulse = normal * pair.NormalImpulse;
        ContactCount = pair.Count;
        for (var i = 0; i < pair.Count; i++)
        {
            var p = pair.Points[i];
            _contacts[i] = new ContactPoint(p.Position, normal, p.Separation, ThisCollider, Collider);
        }
    }

    /// <summary>Forgets both colliders, so a view kept for reuse holds nothing of the scene it last saw.</summary>
    internal void Release()
    {
        Collider = null!;
        ThisCollider = null!;
        Array.Clear(_contacts);
        ContactCount = 0;
        RelativeVelocity = Vector3.Zero;
        Impulse = Vector3.Zero;
    }
}
