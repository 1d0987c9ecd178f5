/*
 * Selects the formulas a Shape uses; a default Shape counts as a box.
 */
namespace MagnetYard.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
}
