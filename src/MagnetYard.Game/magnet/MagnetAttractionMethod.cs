namespace MagnetYard.Game.Magnet;

/// <summary>How the magnet pulls: the game runs <see cref="NonePhysicMethod"/>; the others push rigid bodies.</summary>
public enum MagnetAttractionMethod
{
    Method1 = 0,
    Method2 = 1,
    Method3 = 2,
    PerformanceMethod = 3,
    PerformanceMethodCylinder = 4,
    NonePhysicMethod = 5,
    TriggerMethod = 6,
    MethodDictionary = 7,
    MethodHasSet = 8,
}
