using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>Placeholder; the physics module fills this in.</summary>
public sealed class PhysicsWorld(World world)
{
    public World World { get; } = world;

    internal void Step(float deltaTime) => _ = deltaTime;
}
