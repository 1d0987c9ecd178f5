using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Where the arm is in the level's stages: in the shop, or in the magnet stage and whether
/// the stick has moved in it yet. The magnet's own stage flag follows the second; it turns
/// on with the first move, not with the stage, so a stage left untouched never counts.
/// </summary>
internal sealed class ArmStage
{
    /// <summary>True while the shop stage runs.</summary>
    public bool IsShopStage { get; set; } = true;

    /// <summary>True once the stick has moved in this magnet stage.</summary>
    public bool IsMagnetStage { get; set; }

    /// <summary>The magnet stage starts, not yet moved.</summary>
    public void Open(ElectroMagnet magnet)
    {
        IsShopStage = false;
        Rest(magnet);
    }

    /// <summary>No move counts any more; whether the shop is open is left as it is.</summary>
    public void Rest(ElectroMagnet magnet)
    {
        IsMagnetStage = false;
        magnet.isMagnetStageOn = false;
    }

    /// <summary>The tank ran dry: the shop is next.</summary>
    public void RunDry(ElectroMagnet magnet)
    {
        Rest(magnet);
        IsShopStage = true;
    }

    public void Moved(ElectroMagnet magnet)
    {
        if (!IsMagnetStage)
        {
            magnet.isMagnetStageOn = true;
            IsMagnetStage = true;
        }
    }
}
