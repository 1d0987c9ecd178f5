using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// One scrap template's data: its model, collider box, looks and what the magnet and the
/// grinder make of it. <see cref="Grey"/> is the look before its power is bought; none
/// means the piece shows <see cref="Colour"/> from the start.
/// </summary>
internal sealed record ScrapKind(
    string Name,
    Func<Mesh> Mesh,
    Vector3 Bounds,
    Color? Grey,
    Color Colour,
    int Stage,
    MetalObject.ValueTypes Value,
    int Mass);
