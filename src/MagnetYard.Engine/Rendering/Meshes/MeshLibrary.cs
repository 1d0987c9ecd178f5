using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// Builds each mesh once and hands the same instance to everyone who asks again. The
/// renderer batches by mesh instance, so a yard of a hundred barrels must share one barrel.
/// Meshes are plain data, not tied to a world, so <see cref="Shared"/> serves every world in
/// the process. Treat the meshes it returns as read-only: a change would show on every user.
/// </summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<ShapeKey, Mesh> _shapes = [];
    private readonly Dictionary<string, Mesh> _named = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public static MeshLibrary Shared { get; } = new();

    /// <summary>How many distinct meshes the library holds.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _shapes.Count + _named.Count;
            }
        }
    }

    public Mesh Box(Vector3 size) =>
        Get(new(nameof(Box), size.X, size.Y, size.Z), static k => MeshBuilder.Box(new(k.A, k.B, k.C)));

    public Mesh Wedge(Vector3 size) =>
        Get(new(nameof(Wedge), size.X, size.Y, size.Z), static k => MeshBuilder.Wedge(new(k.A, k.B, k.C)));

    public Mesh Cylinder(float radius, float height, int segments = 12, bool capped = true) =>
        Get(new(nameof(Cylinder), radius, height, 0f, segments, 0, capped), static k => MeshBuilder.Cylinder(k.A, k.B, k.I, k.Flag));

    public Mesh Tube(float outerRadius, float innerRadius, float height, int segments = 12) =>
        Get(new(nameof(Tube), outerRadius, innerRadius, height, segments), static k => MeshBuilder.Tube(k.A, k.B, k.C, k.I));

    public Mesh Cone(float radius, float height, int segments = 12) =>
        Get(new(nameof(Cone), radius, height, 0f, segments), static k => MeshBuilder.Cone(k.A, k.B, k.I));

    public Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3) =>
        Get(new(nameof(Capsule), radius, height, 0f, segments, capRings), static k => MeshBuilder.Capsule(k.A, k.B, k.I, k.J));

    public Mesh Sphere(float radius, int segments = 12, int rings = 8, bool smooth = false) =>
        Get(new(nameof(Sphere), radius, 0f, 0f, segments, rings, smooth), static k => MeshBuilder.Sphere(k.A, k.I, k.J, k.Flag));

    public Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 16, int minorSegments = 8) =>
        Get(new(nameof(Torus), majorRadius, minorRadius, 0f, majorSegments, minorSegments), static k => MeshBuilder.Torus(k.A, k.B, k.I, k.J));

    /// <summary>
    /// The mesh cached under <paramref name="key"/>, built by <paramref name="build"/> the first
    /// time: compounds and lathes, keyed by whatever names them uniquely ("Truck", "Barrel/rusty").
    /// </summary>
    public Mesh GetOrCreate(string key, Func<Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        lock (_lock)
        {
            if (!_named.TryGetValue(key, out var mesh))
            {
                mesh = build() ?? throw new InvalidOperationException($"the builder for mesh '{key}' returned no mesh");
                _named.Add(key, mesh);
            }

            return mesh;
        }
    }

    /// <summary>Forgets every mesh; objects already holding one keep it.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _shapes.Clear();
            _named.Clear();
        }
    }

    private Mesh Get(ShapeKey key, Func<ShapeKey, Mesh> build)
    {
        // The lock is re-entrant, so a builder may itself ask the library for parts.
        lock (_lock)
        {
            if (!_shapes.TryGetValue(key, out var mesh))
            {
                mesh = build(key);
                _shapes.Add(key, mesh);
            }

            return mesh;
        }
    }

    private readonly record struct ShapeKey(string Shape, float A, float B, float C, int I = 0, int J = 0, bool Flag = false);
}
