using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Rendering;

/// <summary>What the host draws: the live renderers and cameras, and the sky.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<ParticleSystem> _particles = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera => _cameras.Find(c => c.CompareTag("MainCamera")) ?? (_cameras.Count > 0 ? _cameras[0] : null);

    /// <summary>Sky gradient, top and bottom; the level's sky material sets it.</summary>
    public Color SkyTop { get; set; } = new(0.45f, 0.7f, 0.95f);

    public Color SkyBottom { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>Direction the sunlight travels, in world space.</summary>
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.6f));

    internal void Add(MeshRenderer renderer)
    {
        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        // Swap-remove: renderer order carries no meaning.
        var i = renderer.RegistrySlot;
        if (i < 0)
        {
            return;
        }

        var last = _renderers[^1];
        _renderers[i] = last;
        last.RegistrySlot = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistrySlot = -1;
    }

    internal void AddParticles(ParticleSystem system) => _particles.Add(system);

    internal void RemoveParticles(ParticleSystem system) => _particles.Remove(system);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
