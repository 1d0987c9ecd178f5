namespace MagnetYard.Engine.Scenes;

// The world that the calling code runs in, and what it owns for the game: tracked
// components and one instance of each state class.
public sealed partial class World
{
    /// <summary>
    /// The world this thread is running: set for the length of <see cref="Frame"/> and of a
    /// build, and by <see cref="MakeCurrent"/> for code that calls in between frames (a host
    /// before its first frame, a test). Two worlds on two threads never see each other.
    /// </summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException("no world is running on this thread; call World.MakeCurrent first");

    /// <summary>The running world, or null outside any world.</summary>
    public static World? CurrentOrNull => _current;

    /// <summary>True when this world is the calling thread's current one.</summary>
    internal bool IsCurrent => ReferenceEquals(_current, this);

    /// <summary>Makes this world the current one on the calling thread until another takes over.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The first enabled component of tracked type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Component => _registry.Get<T>();

    /// <summary>Every enabled component of tracked type <typeparamref name="T"/>, in the order they were enabled.</summary>
    public IReadOnlyList<T> All<T>() where T : Component => _registry.All<T>();

    /// <summary>
    /// This world's one instance of a plain state class, made on first use: what a design
    /// would keep in statics (event channels, counters that outlive a scene) lives here.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!_states.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            _states[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Makes this world current for a scope and puts the previous one back at its end.</summary>
    internal CurrentScope Enter()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(previous);
    }

    internal readonly struct CurrentScope(World? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }
}
