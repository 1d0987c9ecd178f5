namespace MagnetYard.Game.UI;

/// <summary>The kinds of arm part a skin dresses; each skin brings one look per kind.</summary>
public enum SkinType
{
    magnetBase = 0,
    magnetStart = 1,
    magnetMiddle = 2,
    magnetEndMesh = 3,
    magnetConnect = 4,
    magnetMain = 5,
}
