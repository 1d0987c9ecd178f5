namespace MagnetYard.Game.Flow;

/// <summary>Progress-item kind a metal object carries; <see cref="Fuel"/> marks objects that never drop off the magnet.</summary>
public enum ProgressType
{
    Level1 = 0,
    Level2 = 1,
    Level3 = 2,
    Level4 = 3,
    None = 4,
    Fuel = 5,
}
