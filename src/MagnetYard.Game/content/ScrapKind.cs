using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// One scrap template's data: its model, collider box, looks and what the magnet and the
/// grinder make of it. Every value is named where a kind is written down, so a row of the
/// template table can be checked without counting commas.
/// </summary>
internal sealed record ScrapKind
{
    /// <summary>The template name the level files use.</summary>
    public required string Name { get; init; }

    public required Func<Mesh> Mesh { get; init; }

    /// <summary>The magnet power level that lifts it (see <see cref="MetalObject.magnetPowerStage"/>).</summary>
    public required int Stage { get; init; }

    /// <summary>What the grinder pays for it.</summary>
    public required MetalObject.ValueTypes Value { get; init; }

    /// <summary>How many carry slots it takes.</summary>
    public required int Mass { get; init; }

    /// <summary>Size of the collider box the magnet and the grinder see.</summary>
    public required Vector3 Bounds { get; init; }

    /// <summary>The look before its power is bought; none means it shows <see cref="Colour"/> from the start.</summary>
    public required Color? Grey { get; init; }

    public required Color Colour { get; init; }
}
