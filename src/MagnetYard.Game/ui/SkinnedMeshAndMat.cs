using System.Numerics;
using MagnetYard.Engine.Rendering;

namespace MagnetYard.Game.UI;

/// <summary>
/// One part kind's look in one skin. The mesh is drawn to fit a cube of side 1 around the
/// origin; each piece stretches it to its own size. No mesh and no material means the piece's
/// own look from the scene.
/// </summary>
public sealed class SkinnedMeshAndMat
{
    public SkinType skinType;
    public Mesh? mesh;
    public Material? material;

    /// <summary>How much bigger than the scene piece the look is drawn, per axis of the piece.</summary>
    public Vector3 stretch = Vector3.One;
}
