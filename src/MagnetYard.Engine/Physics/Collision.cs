namespace MagnetYard.Engine.Physics;

/// <summary>Placeholder; the physics module fills this in.</summary>
public sealed class Collision
{
    public Collider? Collider { get; init; }
}
