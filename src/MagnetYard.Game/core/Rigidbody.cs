using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Core;

/// <summary>Temporary: stands for the engine's rigid body until the physics module lands.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
}
