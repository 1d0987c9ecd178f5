using MagnetYard.Engine.Rendering;

namespace MagnetYard.Game.Magnet;

/// <summary>The object's look: grey until the magnet can lift its kind, then coloured.</summary>
public sealed partial class MetalObject
{
    /// <summary>Puts the coloured mesh into the mesh holder when both exist, and the kind's tint on the material.</summary>
    public void ChangeMeshToColored()
    {
        meshFilter ??= GetComponent<MeshFilter>();
        if (coloredMesh is not null && meshFilter is not null)
        {
            meshFilter.Mesh = coloredMesh;
        }

        if (coloredColor is { } tint && GetComponent<MeshRenderer>() is { Material: { } material })
        {
            material.Color = tint;
        }
    }

    /// <summary>For an animation event: puts <see cref="coloredMesh"/> into the mesh holder, whatever it holds.</summary>
    public void ChangeColor()
    {
        meshFilter ??= GetComponent<MeshFilter>();
        if (meshFilter is not null)
        {
            meshFilter.Mesh = coloredMesh;
        }
    }

    /// <summary>For an animation event: turns <see cref="temp"/> the other way.</summary>
    public void SubtractTemp() => _show.SubtractTemp();
}
