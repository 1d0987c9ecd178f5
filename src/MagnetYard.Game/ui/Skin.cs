namespace MagnetYard.Game.UI;

/// <summary>A whole look for the arm: one entry per part kind.</summary>
public sealed class Skin
{
    /// <summary>The name the player reads in the skin list.</summary>
    public string title = "";

    public List<SkinnedMeshAndMat> skinPart = [];
}
