using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// A flat-shaded mesh rewritten for a renderer that shades each triangle with the values of its
/// last corner: corners at the same place become one vertex, and every triangle is turned so
/// that its last corner carries its face's normal. A box drops from 24 vertices to about 8 and
/// a cylinder of n sides from 6n to about 2n; on a software rasteriser the vertex stage runs on
/// one thread, so this is most of a big heap's cost.
/// </summary>
public static class ProvokingWeld
{
    /// <summary>
    /// The welded mesh, with the same triangles, the same winding and the same face normals; or
    /// null for a smooth mesh (one whose triangles' corners do not share one normal), which must
    /// keep its vertices.
    /// </summary>
    public static WeldedMesh? Weld(Mesh mesh) => Weld(mesh, new WeldScratch());

    /// <summary>
    /// As <see cref="Weld(Mesh)"/>, working in <paramref name="scratch"/>'s lists, which a
    /// caller that welds a changing mesh every frame keeps from one weld to the next.
    /// </summary>
    public static WeldedMesh? Weld(Mesh mesh, WeldScratch scratch)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(scratch);
        var (vertices, normals, indices) = (mesh.Vertices, mesh.Normals, mesh.Indices);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var n = normals[indices[t]];
            if (normals[indices[t + 1]] != n || normals[indices[t + 2]] != n)
            {
                return null;
            }
        }

        var (positions, owners, byPosition) = (scratch.Positions, scratch.Owners, scratch.ByPosition);
        positions.Clear();
        owners.Clear();
        byPosition.Clear();
        var welded = new int[indices.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            Span<int> corner = [Place(indices[t]), Place(indices[t + 1]), Place(indices[t + 2])];
            var normal = normals[indices[t]];
            var last = Provoking(corner, normal);
            if (last < 0)
            {
                // Every corner already speaks for another face: this one gets a copy of its own.
                positions.Add(positions[corner[0]]);
                owners.Add(normal);
                corner[0] = positions.Count - 1;
                last = 0;
            }

            // A turn of the corners keeps the winding.
            welded[t] = corner[(last + 1) % 3];
            welded[t + 1] = corner[(last + 2) % 3];
            welded[t + 2] = corner[last];
        }

        var faceNormals = new Vector3[owners.Count];
        for (var v = 0; v < faceNormals.Length; v++)
        {
            faceNormals[v] = owners[v] ?? Vector3.UnitY;
        }

        return new WeldedMesh([.. positions], faceNormals, welded);

        int Place(int vertex)
        {
            var p = vertices[vertex];
            if (!byPosition.TryGetValue(p, out var at))
            {
                at = positions.Count;
                positions.Add(p);
                owners.Add(null);
                byPosition.Add(p, at);
            }

            return at;
        }

        // A corner that already carries this normal, else a corner that carries none yet.
        int Provoking(ReadOnlySpan<int> corners, Vector3 normal)
        {
            for (var k = 0; k < 3; k++)
            {
                if (owners[corners[k]] == normal)
                {
                    return k;
                }
            }

            for (var k = 0; k < 3; k++)
            {
                if (owners[corners[k]] is null)
                {
                    owners[corners[k]] = normal;
                    return k;
                }
            }

            return -1;
        }
    }
}
