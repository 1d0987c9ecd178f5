using System.Numerics;
using MagnetYard.Engine.Rendering;

namespace MagnetYard.Game.UI;

/// <summary>
/// Where one part kind is drawn on the arm: a piece's mesh filter and renderer, with the box
/// its scene mesh fills, so a skin's unit mesh can be stretched over the same room, and the
/// scene look itself, which the default skin puts back.
/// </summary>
public sealed class SkinnedMeshData
{
    public SkinType skinType;
    public MeshFilter meshFilter = null!;
    public MeshRenderer meshRenderer = null!;

    /// <summary>Size of the scene mesh's bounds, in the piece's own space.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Centre of the scene mesh's bounds, in the piece's own space.</summary>
    public Vector3 centre;

    public Mesh? sceneMesh;
    public Material? sceneMaterial;

    /// <summary>Takes a piece's kind and remembers its scene look and room.</summary>
    public static SkinnedMeshData Of(SkinType type, MeshFilter filter, MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(filter);
        ArgumentNullException.ThrowIfNull(renderer);
        var mesh = filter.Mesh;
        return new SkinnedMeshData
        {
            skinType = type,
            meshFilter = filter,
            meshRenderer = renderer,
            sceneMesh = mesh,
            sceneMaterial = renderer.Material,
            size = mesh is null ? Vector3.One : Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.01f)),
            centre = mesh is null ? Vector3.Zero : (mesh.BoundsMax + mesh.BoundsMin) * 0.5f,
        };
    }
}
