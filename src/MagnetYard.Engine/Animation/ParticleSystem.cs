using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Animation;

/// <summary>Placeholder; the animation module fills this in. Live systems are listed in World.Rendering.</summary>
public sealed class ParticleSystem : Component
{
    protected override void OnEnable() => World.Rendering.AddParticles(this);

    protected override void OnDisable() => World.Rendering.RemoveParticles(this);
}
