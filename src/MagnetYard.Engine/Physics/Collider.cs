using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>Placeholder; the physics module fills this in.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
