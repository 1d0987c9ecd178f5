using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Physics;

/// <summary>A box of <see cref="Size"/> in local space, turned with the object and stretched by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space; negative lengths count as positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!VectorUtil.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "box size must be finite");
            }

            _size = value;
            OnShapeChanged();
        }
    }

    internal override Shape BuildShape()
    {
        var t = Transform;
        return Shape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(_size * t.LossyScale) * 0.5f);
    }
}
