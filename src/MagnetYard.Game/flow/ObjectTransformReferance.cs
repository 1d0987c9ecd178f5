using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>One remembered object of a reset group: where it was, under which parent, with what.</summary>
public sealed class ObjectTransformReferance(Vector3 _position, Vector3 _localScale, Quaternion _rotation, Rigidbody? _rb, Transform? _parent, MetalObject? _metalObject)
{
    /// <summary>The object's parent when the snapshot was taken.</summary>
    public Transform? parentTransform = _parent;

    /// <summary>World position.</summary>
    public Vector3 position = _position;

    public Vector3 localScale = _localScale;

    /// <summary>World rotation.</summary>
    public Quaternion rotation = _rotation;

    /// <summary>The object's rigid body at snapshot time, if it had one.</summary>
    public Rigidbody? _rigidbody = _rb;

    public MetalObject? metalObject = _metalObject;
}
