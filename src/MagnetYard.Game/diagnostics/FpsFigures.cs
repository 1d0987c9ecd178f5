using System.Globalization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>One interval's frame rate: X the slowest frame, Y the average, Z the fastest, in frames per second.</summary>
public readonly record struct FpsFigures(int X, int Y, int Z)
{
    /// <summary>The overlay's and the store's text.</summary>
    public string ToOverlayText() =>
        string.Create(CultureInfo.InvariantCulture, $"MIN {X} | AVG {Y} | MAX {Z}");

    /// <summary>One line of the CSV log.</summary>
    public string ToCsvLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{X};{Y};{Z}");
}
