using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Rendering;

/// <summary>
/// Squeezes one mesh towards a centre: each vertex moves to centre + (vertex − centre) / (1 + factor),
/// so 0 leaves the shape alone and larger factors crush it further. The target gets its own copy
/// of its mesh when it is taken, so a shared mesh and every other object showing it stay whole;
/// after that a frame only writes the copy's vertices, and only when the factor has changed.
/// </summary>
public sealed class MeshDeformer : Behaviour
{
    private MeshFilter? _target;
    private Mesh? _original;
    private Mesh? _copy;
    private float _applied;

    /// <summary>Strength of the squeeze, 0 for none.</summary>
    public float factor { get; set; }

    /// <summary>The point in world space the vertices are pulled to; null pulls to the target's own origin.</summary>
    public Vector3? Centre { get; set; }

    /// <summary>The mesh being squeezed; setting another gives the last one its own mesh back.</summary>
    public MeshFilter? Target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(value, _target))
            {
                return;
            }

            Release();
            if (value?.Mesh is not { } mesh)
            {
                return;
            }

            _target = value;
            _original = mesh;
            _copy = new Mesh(mesh.Name + " (deformed)", (Vector3[])mesh.Vertices.Clone(), (Vector3[])mesh.Normals.Clone(), mesh.Indices);
            value.Mesh = _copy;
            _applied = 0f;
        }
    }

    /// <summary>Puts the target's own mesh back and lets it go.</summary>
    public void Release()
    {
        if (_target is { IsDestroyed: false } target && ReferenceEquals(target.Mesh, _copy))
        {
            target.Mesh = _original;
        }

        _target = null;
        _original = null;
        _copy = null;
    }

    /// <summary>Writes the squeezed vertices now, when the factor has moved since the last write.</summary>
    public void Apply()
    {
        if (_target is null || _original is null || _copy is null || factor == _applied)
        {
            return;
        }

        var centre = _target.Transform.InverseTransformPoint(Centre ?? _target.Transform.Position);
        var keep = 1f / (1f + MathF.Max(0f, factor));
        var source = _original.Vertices;
        var into = _copy.Vertices;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = centre + ((source[i] - centre) * keep);
        }

        _copy.MarkVerticesChanged();
        _applied = factor;
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDestroy() => Release();
}
