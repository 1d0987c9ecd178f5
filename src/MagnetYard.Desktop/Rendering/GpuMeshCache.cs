using EngineMesh = MagnetYard.Engine.Rendering.Mesh;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU once per mesh version. Geometry is expanded to
/// unindexed triangles (so no 16-bit index limit) and carried into raylib's world by
/// <see cref="Handedness"/>.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (Mesh Gpu, int Version)> _meshes = [];

    public unsafe Mesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            return entry.Gpu;
        }

        if (_meshes.ContainsKey(mesh))
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        var indices = mesh.Indices;
        var gpu = new Mesh(indices.Length, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        var vertices = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            Write(mesh, indices[t], t, vertices, normals);
            Write(mesh, indices[t + 1], t + 1, vertices, normals);
            Write(mesh, indices[t + 2], t + 2, vertices, normals);
        }

        Raylib.UploadMesh(ref gpu, false);
        _meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }

        _meshes.Clear();
    }

    private static void Write(EngineMesh mesh, int source, int target, Span<float> vertices, Span<float> normals)
    {
        var v = Handedness.ToRaylib(mesh.Vertices[source]);
        var n = Handedness.ToRaylib(mesh.Normals[source]);
        vertices[target * 3] = v.X;
        vertices[(target * 3) + 1] = v.Y;
        vertices[(target * 3) + 2] = v.Z;
        normals[target * 3] = n.X;
        normals[(target * 3) + 1] = n.Y;
        normals[(target * 3) + 2] = n.Z;
    }
}
