namespace MagnetYard.Game.Flow;

/// <summary>One bucket's level list; entry i is level i + 1.</summary>
public sealed class LevelSettings
{
    public List<LevelData> levelDatas = [];
}
