using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>One carry slot on the magnet: the point an object flies to, and whether it is free.</summary>
public struct ExtendedMagnetObjectTransform(Transform transform, bool empty)
{
    public Transform _transform = transform;
    public bool isEmpty = empty;
}
