namespace MagnetYard.Engine.Animation;

/// <summary>
/// Particle arrays of effects that were destroyed, kept by length for the effects of the next
/// scene, so reloading a level does not build every spark buffer anew. One per world
/// (<c>World.State&lt;ParticlePool&gt;()</c>); an array comes back cleared.
/// </summary>
public sealed class ParticlePool
{
    private readonly Dictionary<int, Stack<Particle[]>> _spare = [];

    public Particle[] Take(int length)
    {
        return _spare.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];
    }

    public void Return(Particle[] particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (particles.Length == 0)
        {
            return;
        }

        Array.Clear(particles);
        if (!_spare.TryGetValue(particles.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            _spare[particles.Length] = stack;
        }

        stack.Push(particles);
    }
}
