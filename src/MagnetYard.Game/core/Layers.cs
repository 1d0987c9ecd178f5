namespace MagnetYard.Game.Core;

/// <summary>Physics layers the game puts its objects on.</summary>
public static class Layers
{
    /// <summary>Crushed deformable objects.</summary>
    public const int Crushed = 6;

    /// <summary>Level objects at rest: the magnet searches this layer.</summary>
    public const int LevelObject = 7;

    /// <summary>Released, falling and ground objects: out of the magnet's search.</summary>
    public const int Released = 8;

    /// <summary>Surfaces the level painter drops objects onto.</summary>
    public const int PaintSurface = 9;

    public static int Mask(int layer) => 1 << layer;
}
