using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// Growable vertex, normal and index lists the builders write into. Faces are given with
/// the direction they should face, and the writer orders their corners into our winding,
/// so no shape has to get the corner order right by hand.
/// </summary>
internal sealed class MeshWriter(int vertexCapacity = 0)
{
    private readonly List<Vector3> _vertices = new(vertexCapacity);
    private readonly List<Vector3> _normals = new(vertexCapacity);
    private readonly List<int> _indices = new(vertexCapacity * 3 / 2);

    public int VertexCount => _vertices.Count;

    public Vector3 PositionOf(int vertex) => _vertices[vertex];

    public int Vertex(Vector3 position, Vector3 normal)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of shared vertices (smooth shading), turned to face <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = MeshBuilder.FaceNormalUnnormalised(_vertices[a], _vertices[b], _vertices[c]);
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A flat face from the corners of a convex planar polygon, in either order around it.
    /// The face gets its own vertices so its edges stay hard under the light. A face with no
    /// area is dropped: it would only add a triangle without a normal.
    /// </summary>
    public void Face(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        // Newell's sum: the right-hand normal of the corner order, robust for any convex polygon.
        var newell = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            newell += Vector3.Cross(corners[i], corners[(i + 1) % corners.Length]);
        }

        var length = newell.Length();
        if (length < 1e-12f)
        {
            return;
        }

        // Our winding has the right-hand normal pointing inwards; walk the other way if it does not.
        var reversed = Vector3.Dot(newell, outward) > 0f;
        var normal = reversed ? newell / length : -newell / length;
        var first = _vertices.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            Vertex(corners[reversed ? corners.Length - 1 - i : i], normal);
        }

        for (var k = 1; k < corners.Length - 1; k++)
        {
            _indices.Add(first);
            _indices.Add(first + k);
            _indices.Add(first + k + 1);
        }
    }

    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => Face([a, b, c], outward);

    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => Face([a, b, c, d], outward);

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _normals], [.. _indices]);
}
