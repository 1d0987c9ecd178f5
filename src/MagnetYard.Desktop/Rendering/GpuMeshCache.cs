using System.Numerics;
using MagnetYard.Engine.Rendering.Meshes;
using EngineMesh = MagnetYard.Engine.Rendering.Mesh;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU once per mesh version, carried into raylib's world by
/// <see cref="Handedness"/>. On a software rasteriser the vertex stage runs on the drawing
/// thread alone, and it is most of a big heap's cost, so a mesh is sent with as few vertices as
/// it can have: a flat-shaded one welded (<see cref="ProvokingWeld"/>) and drawn with the
/// flat-shaded programs, a smooth one indexed as it is. A mesh too big for 16-bit indices is
/// expanded to unindexed triangles.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (Mesh Gpu, bool Flat, int Version)> _meshes = [];

    // A piece being crushed changes its mesh every frame; its welds reuse these lists.
    private readonly WeldScratch _weld = new();

    /// <summary>The uploaded mesh, and whether it must be drawn flat-shaded (welded).</summary>
    public (Mesh Gpu, bool Flat) Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            return (entry.Gpu, entry.Flat);
        }

        if (_meshes.ContainsKey(mesh))
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        var welded = ProvokingWeld.Weld(mesh, _weld);
        var flat = welded is not null && welded.Vertices.Length <= ushort.MaxValue + 1;
        var gpu = flat
            ? Indexed(welded!.Vertices, welded.Normals, welded.Indices)
            : mesh.Vertices.Length <= ushort.MaxValue + 1 ? Indexed(mesh.Vertices, mesh.Normals, mesh.Indices) : Expanded(mesh);
        Raylib.UploadMesh(ref gpu, false);
        _meshes[mesh] = (gpu, flat, mesh.Version);
        return (gpu, flat);
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }

        _meshes.Clear();
    }

    private static unsafe Mesh Indexed(Vector3[] positions, Vector3[] directions, int[] indices)
    {
        var gpu = new Mesh(positions.Length, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        for (var v = 0; v < positions.Length; v++)
        {
            Write(positions[v], directions[v], v, vertices, normals);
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
            Write(mesh.Vertices[indices[t]], mesh.Normals[indices[t]], t, vertices, normals);
        }

        return gpu;
    }

    private static void Write(Vector3 position, Vector3 direction, int target, Span<float> vertices, Span<float> normals)
    {
        var v = Handedness.ToRaylib(position);
        var n = Handedness.ToRaylib(direction);
        vertices[target * 3] = v.X;
        vertices[(target * 3) + 1] = v.Y;
        vertices[(target * 3) + 2] = v.Z;
        normals[target * 3] = n.X;
        normals[(target * 3) + 1] = n.Y;
        normals[(target * 3) + 2] = n.Z;
    }
}
