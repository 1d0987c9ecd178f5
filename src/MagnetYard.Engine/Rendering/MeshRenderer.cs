using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material while it is enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private MeshFilter? _filter;

    public Material? Material { get; set; }

    /// <summary>The mesh to draw, from the object's mesh filter.</summary>
    public Mesh? Mesh => (_filter ??= GetComponent<MeshFilter>())?.Mesh;

    /// <summary>False keeps the renderer registered but invisible, like a hidden layer.</summary>
    public bool Visible { get; set; } = true;

    internal int RegistrySlot { get; set; } = -1;

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
