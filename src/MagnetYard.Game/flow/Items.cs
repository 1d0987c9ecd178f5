using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>The level's collectable objects sorted by the power level they need: kinds 1 to 4.</summary>
public readonly struct Items(List<MetalObject> _level1, List<MetalObject> _level2, List<MetalObject> _level3, List<MetalObject> _level4)
{
    public readonly List<MetalObject> pipe = _level1;
    public readonly List<MetalObject> exhaust = _level2;
    public readonly List<MetalObject> barrel = _level3;
    public readonly List<MetalObject> engine = _level4;
}
