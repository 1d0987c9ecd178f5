namespace MagnetYard.Engine.Tweening;

/// <summary>Which vector of a transform a <see cref="TransformVectorTween"/> writes, whole or one axis.</summary>
internal enum TransformChannel
{
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
