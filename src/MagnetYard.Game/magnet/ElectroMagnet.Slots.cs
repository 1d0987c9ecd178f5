using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

// The game's own attraction: scrap in the box above the magnet is given carry slots and flies
// there by itself (MagnetGrab claims it); the load keeps its slots and the mass it holds.
public sealed partial class ElectroMagnet
{
    /// <summary>Builds the slot table from <see cref="tranformArray"/>, every slot free.</summary>
    public void GetTransformList() => _load.BuildSlots(tranformArray);

    /// <summary>
    /// Claims free slots for an object of <paramref name="volume"/> mass units: one slot for 0 or 1,
    /// <c>volume + 1</c> otherwise. Answers the first claimed slot and every claimed index.
    /// </summary>
    public (Transform? Slot, List<int> Indices) GetEmptyTransform(float volume) => _load.GetEmptyTransform(volume);

    /// <summary>Claims what the attraction box holds, within the capacity and the power level.</summary>
    public void NonePhysicMethod() => _grab.Step();

    /// <summary>Frees the slots and the mass of an object that dropped off; one no longer carried gives nothing back.</summary>
    public void RemoveItemFromList(MetalObject metalObject)
    {
        ArgumentNullException.ThrowIfNull(metalObject);
        _load.Release(metalObject);
    }

    /// <summary>
    /// Takes <paramref name="metal"/> into the load and sends it to its slots with <paramref name="force"/>
    /// and <paramref name="power"/>; false when no slot is free.
    /// </summary>
    public bool Claim(MetalObject metal, float force, int power) => _load.Claim(metal, force, power);
}
