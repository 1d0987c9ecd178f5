using System.Numerics;

namespace MagnetYard.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's local space. Renderers upload it once per
/// <see cref="Version"/>; change the arrays through <see cref="SetGeometry"/> so they notice.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Name = name;
        SetGeometry(vertices, normals, indices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; private set; } = [];

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int Version { get; private set; }

    /// <summary>
    /// A lighter model of the same outline and colour, drawn instead where this one covers too
    /// few pixels for its detail to show; null draws this one at every size.
    /// </summary>
    public Mesh? Lighter { get; set; }

    public void SetGeometry(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        }

        if (indices.Length % 3 != 0 || Array.Exists(indices, i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException($"mesh '{Name}': indices must be whole triangles of existing vertices", nameof(indices));
        }

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        MarkVerticesChanged();
    }

    /// <summary>
    /// The vertices were changed in place: the bounds are taken again and renderers upload anew.
    /// Unlike <see cref="SetGeometry"/> it allocates nothing, for meshes that change every frame.
    /// </summary>
    public void MarkVerticesChanged()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        (BoundsMin, BoundsMax) = Vertices.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
        Version++;
    }

    public override string ToString() => Name;
}
