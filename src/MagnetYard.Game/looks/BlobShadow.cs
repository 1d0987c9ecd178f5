using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Looks;

/// <summary>
/// A soft round shadow on the ground under its object, so scrap, the magnet and the machines
/// sit on the yard instead of floating over it. The shadow is a flat child drawn as black glass,
/// which the renderer fades out towards its rim; it grows and pales as its object rises.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>How dark the shadow is when its object rests on the ground.</summary>
    public const float RestingAlpha = 0.55f;


    /// <summary>Just over the ground, so the shadow never flickers into it.</summary>
    private const float Lift = 0.025f;

    /// <summary>How much deeper than wide a moving shadow is.</summary>
    private const float Depth = 1.8f;

    /// <summary>Shadow width at rest, in world units.</summary>
    public float width = 1f;

    /// <summary>
    /// Above this height the shadow is gone and not drawn at all: a piece high in a heap has
    /// others under it, and every see-through pixel costs the software rasteriser.
    /// </summary>
    public float fadeHeight = 2.5f;

    /// <summary>Where the ground lies under a given x.</summary>
    public Func<float, float> groundAt = _ => 0f;

    private Transform? _shadow;
    private Material? _material;
    private MeshRenderer? _renderer;

    /// <summary>Gives <paramref name="owner"/> a shadow of <paramref name="width"/> on the ground below it.</summary>
    public static BlobShadow Add(GameObject owner, float width, Func<float, float>? groundAt = null, float fadeHeight = 2.5f) =>
        owner.AddComponent<BlobShadow>(s =>
        {
            s.width = width;
            s.fadeHeight = fadeHeight;
            s.groundAt = groundAt ?? s.groundAt;
        });

    /// <summary>A shadow that stays where it is put, for machines that never move.</summary>
    public static GameObject Fixed(World world, Vector3 position, Vector2 size, float alpha = RestingAlpha)
    {
        var go = MeshObject.Create(world, "Shadow", Disc(), position + new Vector3(0f, Lift, 0f), Color.Black.WithAlpha(alpha));
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
        return go;
    }

    protected override void Start()
    {
        var go = Fixed(World, Transform.Position, new Vector2(width));
        go.Transform.SetParent(Transform, worldPositionStays: true);
        _shadow = go.Transform;
        _renderer = go.GetComponent<MeshRenderer>();
        _material = _renderer!.Material;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_shadow is null || _material is null)
        {
            return;
        }

        var at = Transform.Position;
        var ground = groundAt(at.X);
        var height = MathF.Max(0f, at.Y - ground);
        var fade = 1f - MathUtil.Clamp01(height / fadeHeight);
        _renderer!.Visible = fade > 0f;
        if (fade <= 0f)
        {
            _material.Color = Color.Clear;
            return;
        }

        // The shadow is sized in the object's own scale, so a piece that pops in brings its shadow with it.
        var grow = width * (1f + (height * 0.12f));
        _shadow.SetPositionAndRotation(new Vector3(at.X, ground + Lift, at.Z), Quaternion.Identity);
        // Deeper than wide: the camera looks down on the ground at a slant, and the shadow should show in front of its object.
        _shadow.LocalScale = new Vector3(grow, 1f, grow * Depth);
        _material.Color = Color.Black.WithAlpha(RestingAlpha * fade * fade);
    }

    /// <summary>A thin square whose middle the renderer darkens and whose rim it fades to nothing.</summary>
    private static Mesh Disc() => MeshLibrary.Shared.Box(new Vector3(1f, 0.001f, 1f));
}
