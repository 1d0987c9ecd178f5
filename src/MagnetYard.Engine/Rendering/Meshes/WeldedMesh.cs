using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>
/// A mesh as <see cref="ProvokingWeld"/> gives it: each vertex's normal is the face normal of the
/// triangles that end on it; a vertex no triangle ends on has a normal nobody reads.
/// </summary>
public sealed record WeldedMesh(Vector3[] Vertices, Vector3[] Normals, int[] Indices);
