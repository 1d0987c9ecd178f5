using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// Merges parts into one mesh, each placed by its matrix (row vectors, as System.Numerics:
    /// <c>CreateScale(s) * CreateFromQuaternion(r) * CreateTranslation(p)</c> scales, then
    /// turns, then moves). One mesh per object means one draw for a whole truck.
    /// </summary>
    /// <remarks>
    /// Normals go through the inverse transpose, so they stay square to their faces under
    /// uneven scale. A mirroring matrix turns a part inside out, so its triangles are flipped
    /// back into our winding.
    /// </remarks>
    public static Mesh Combine(string name, params (Mesh mesh, Matrix4x4 transform)[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        return Combine(name, (ReadOnlySpan<(Mesh mesh, Matrix4x4 transform)>)parts);
    }

    internal static Mesh Combine(string name, ReadOnlySpan<(Mesh mesh, Matrix4x4 transform)> parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parts.IsEmpty)
        {
            throw new ArgumentException($"compound mesh '{name}' has no parts", nameof(parts));
        }

        int vertexCount = 0, indexCount = 0;
        for (var p = 0; p < parts.Length; p++)
        {
            var mesh = parts[p].mesh ?? throw new ArgumentException($"compound mesh '{name}': part {p} has no mesh", nameof(parts));
            vertexCount += mesh.Vertices.Length;
            indexCount += mesh.Indices.Length;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new int[indexCount];
        int vertexBase = 0, indexBase = 0;
        for (var p = 0; p < parts.Length; p++)
        {
            var (mesh, transform) = parts[p];
            if (!Matrix4x4.Invert(transform, out var inverse) || !float.IsFinite(inverse.GetDeterminant()))
            {
                throw new ArgumentException($"compound mesh '{name}': part {p} ('{mesh.Name}') has a transform that flattens it (a zero scale?)", nameof(parts));
            }

            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            for (var v = 0; v < source.Length; v++)
            {
                vertices[vertexBase + v] = Vector3.Transform(source[v], transform);
                normals[vertexBase + v] = Vector3.Normalize(Vector3.TransformNormal(sourceNormals[v], normalMatrix));
            }

            var flip = transform.GetDeterminant() < 0f;
            var sourceIndices = mesh.Indices;
            for (var t = 0; t < sourceIndices.Length; t += 3)
            {
                indices[indexBase + t] = vertexBase + sourceIndices[t];
                indices[indexBase + t + 1] = vertexBase + sourceIndices[flip ? t + 2 : t + 1];
                indices[indexBase + t + 2] = vertexBase + sourceIndices[flip ? t + 1 : t + 2];
            }

            vertexBase += source.Length;
            indexBase += sourceIndices.Length;
        }

        return new Mesh(name, vertices, normals, indices);
    }
}
