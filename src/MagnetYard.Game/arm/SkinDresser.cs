using MagnetYard.Engine.Scenes;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Arm;

/// <summary>One group of the arm's skinnable pieces: an arm variant, the home station or the magnet.</summary>
public sealed class SkinDresser : Component
{
    public List<SkinnedMeshData> skinnedMeshDatas = [];
}
