using EngineMesh = MagnetYard.Engine.Rendering.Mesh;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU once per mesh version, carried into raylib's world by
/// <see cref="Handedness"/>. A mesh keeps its index list when its vertices fit 16-bit indices,
/// so a corner shared by two triangles is shaded once: on a software rasteriser the vertex
/// stage runs on the drawing thread alone, and this is most of its work. A bigger mesh is
/// expanded to unindexed triangles.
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

        var gpu = mesh.Vertices.Length <= ushort.MaxValue + 1 ? Indexed(mesh) : Expanded(mesh);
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

    private static unsafe Mesh Indexed(EngineMesh mesh)
    {
        var indices = mesh.Indices;
        var gpu = new Mesh(mesh.Vertices.Length, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        for (var v = 0; v < mesh.Vertices.Length; v++)
        {
            Write(mesh, v, v, vertices, normals);
        }

        var gpuIndices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++)
        {
            gpuIndices[i] = (ushort)indices[i];
        }

        return gpu;
    }

    private static unsafe Mesh Expanded(EngineMesh mesh)
    {
        var indices = mesh.Indices;
        var gpu = new Mesh(indices.Length, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        var vertices = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        for (var t = 0; t < indices.Length; t++)
        {
            Write(mesh, indices[t], t, vertices, normals);
        }

        return gpu;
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
