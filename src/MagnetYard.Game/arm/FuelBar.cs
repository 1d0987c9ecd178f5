using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The fuel bar on screen: its fill shows the tank's level, and its colour runs from red
/// through yellow to green. It reads the tank and writes only the bar's image.
/// </summary>
internal sealed class FuelBar(FuelTank tank)
{
    private static readonly Color FuelRed = new(1f, 0f, 0f, 1f);
    private static readonly Color FuelYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color FuelGreen = new(0f, 1f, 0f, 1f);

    /// <summary>The bar's image, set by the scene.</summary>
    public Image Image { get; set; } = null!;

    /// <summary>The fill from the fuel left, then the colour.</summary>
    public void Refresh() => Show(tank.Level);

    /// <summary>A fill of the caller's, then the colour from the fuel left.</summary>
    public void Show(float fill)
    {
        Image.FillAmount = fill;
        Recolour();
    }

    /// <summary>Red to green at a fifth of the scale or less, yellow to green above.</summary>
    public void Recolour() => Image.Color = Colour(from: FuelRed, to: FuelGreen);

    /// <summary>As the stage starts a low tank reads red to yellow.</summary>
    public void RecolourOnEnable() => Image.Color = Colour(from: FuelRed, to: FuelYellow);

    private Color Colour(Color from, Color to)
    {
        var t = tank.Level;
        var c = MathUtil.Clamp01(t);
        return t <= 0.2f ? Color.Lerp(from, to, c) : Color.Lerp(FuelYellow, FuelGreen, c);
    }
}
