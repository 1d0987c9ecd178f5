using System.Numerics;
using System.Runtime.InteropServices;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// Puts a model together from placed parts, the way a template reads:
/// <code>
/// var barrel = new CompoundMeshBuilder()
///     .Add(MeshLibrary.Shared.Cylinder(0.4f, 1.1f), Vector3.Zero)
///     .Add(MeshLibrary.Shared.Torus(0.4f, 0.04f), new Vector3(0f, 0.3f, 0f))
///     .Add(MeshLibrary.Shared.Torus(0.4f, 0.04f), new Vector3(0f, -0.3f, 0f))
///     .Build("Barrel");
/// </code>
/// Each part is scaled, then rotated, then moved, like a child object under the model.
/// </summary>
public sealed class CompoundMeshBuilder
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform)> _parts = [];

    public int PartCount => _parts.Count;

    public CompoundMeshBuilder Add(Mesh mesh, Vector3 position) => Add(mesh, Matrix4x4.CreateTranslation(position));

    public CompoundMeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation) =>
        Add(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public CompoundMeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public CompoundMeshBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _parts.Add((mesh, transform));
        return this;
    }

    /// <summary>Merges the parts added so far into a new mesh; the builder can keep going afterwards.</summary>
    public Mesh Build(string name) => MeshBuilder.Combine(name, CollectionsMarshal.AsSpan(_parts));
}
