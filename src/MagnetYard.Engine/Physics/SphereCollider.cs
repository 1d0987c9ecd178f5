/*
 * Keeps a checked local radius and, in BuildShape, combines it with the transform into a
 * world-space sphere.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale it grows with the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero passes; NaN, infinities and negatives throw before the stored radius changes.
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "sphere radius must be a finite number of at least 0");
            }

            _radius = value;
            OnShapeChanged();
        }
    }

    internal override Shape BuildShape()
    {
        var t = Transform;
        // Mirrored axes count by size: scale (-3, 1, 2) with radius 0.5 gives 1.5.
        var s = Vector3.Abs(t.LossyScale);
        return Shape.Sphere(t.TransformPoint(Center), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
