namespace MagnetYard.Game.Magnet;

/// <summary>
/// Pieces one power level too strong for the magnet, tugged towards its first slot. They hold
/// no slot and no mass, but under a magnet that keeps still they hang there for good, so every
/// release lets them go with the load.
/// </summary>
internal sealed class MagnetTugged(ElectroMagnet magnet)
{
    private readonly HashSet<MetalObject> _pieces = [];

    /// <summary>Tugs <paramref name="metal"/> towards the first slot; it is kept only if it took to the air.</summary>
    public void Tug(MetalObject metal)
    {
        if (magnet.tranformArray.Length == 0)
        {
            return;
        }

        metal.Move(magnet.tranformArray[0], magnet.magnetForce, magnet.magnetPowerStage, null);
        if (metal.isMoved)
        {
            _pieces.Add(metal);
        }
    }

    /// <summary>
    /// Lets every tugged piece go: it drops with <paramref name="isGrinder"/>, else it goes back
    /// to rest. A piece that has dropped, been claimed since or gone away is left alone.
    /// </summary>
    public void LetGo(bool isGrinder, CarriedLoad load)
    {
        foreach (var o in _pieces)
        {
            if (o.IsDestroyed || !o.IsActiveAndEnabled || !o.isMoved || o.distancePower >= 0 || load.Pieces.Contains(o))
            {
                continue;
            }

            if (isGrinder)
            {
                o.FakeJump();
            }
            else
            {
                o.ResetObject();
            }
        }

        _pieces.Clear();
    }
}
