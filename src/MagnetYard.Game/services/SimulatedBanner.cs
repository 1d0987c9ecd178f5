using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Game.Services;

/// <summary>
/// The stand-in banner a host draws in its own strip below the game frame: whether it exists
/// and shows, and its colour. One per world.
/// </summary>
public sealed class SimulatedBanner
{
    /// <summary>What the strip reads.</summary>
    public const string Caption = "banner (simulated)";

    public bool Created { get; set; }

    public bool Visible { get; set; }

    public Color BackgroundColor { get; set; } = new(0.16f, 0.18f, 0.24f, 1f);
}
