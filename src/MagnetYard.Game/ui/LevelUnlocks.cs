using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.UI;

/// <summary>One level's unlock markers: the interface objects hidden when its shop opens, and the power markers of the ledger.</summary>
public sealed class LevelUnlocks
{
    public List<GameObject> levelUnlockUIs = [];
}
