using System.Numerics;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

// The game's own attraction: scrap in the box above the magnet is given carry slots and flies
// there by itself; the magnet only keeps count of the mass it holds.
public sealed partial class ElectroMagnet
{
    /// <summary>Colliders looked at per step beyond the capacity.</summary>
    public const int QueryHeadroom = 100;

    /// <summary>Builds the slot table from <see cref="tranformArray"/>, every slot free.</summary>
    public void GetTransformList() => _load.BuildSlots(tranformArray);

    /// <summary>
    /// Claims free slots for an object of <paramref name="volume"/> mass units: one slot for 0 or 1,
    /// <c>volume + 1</c> otherwise. Answers the first claimed slot and every claimed index.
    /// </summary>
    public (Transform? Slot, List<int> Indices) GetEmptyTransform(float volume) => _load.GetEmptyTransform(volume);

    /// <summary>Claims what the attraction box holds, within the capacity and the power level.</summary>
    public void NonePhysicMethod()
    {
        var step = World.Time.FixedDeltaTime;
        magnetAttrachVolume.X = powerSize.X;
        magnetAttrachVolume.Z = powerSize.Z;
        if (activeObjectCount >= magnetCapacity)
        {
            uiManager?.dropZone?.SetActive(true);
            return;
        }

        if (hapticTimer < 100f)
        {
            hapticTimer -= step;
        }

        var targetY = 1f + (0.25f * upgradeCountSize);
        magnetAttrachVolume.Y += (targetY - magnetAttrachVolume.Y) * Math.Clamp(5f * step, 0f, 1f);
        multiplyOffset = 1.3f - (0.1f * upgradeCountSize);

        var hits = BoxHits(magnetCapacity + QueryHeadroom);
        var centre = Transform.Position + (multiplyOffset * Vector3.UnitY);
        World.Physics.OverlapBoxNonAlloc(centre, magnetAttrachVolume, hits, Quaternion.Identity, metalLayer, QueryTriggerInteraction.Collide);
        foreach (var hit in hits)
        {
            if (hit is null)
            {
                continue;
            }

            if (activeObjectCount >= magnetCapacity)
            {
                return;
            }

            var metal = hit.GetComponent<MetalObject>();
            if (metal is null || metal.isMoved)
            {
                continue;
            }

            var gap = magnetPowerStage - metal.magnetPowerStage;
            if (gap < -1 || metal.isBusy)
            {
                continue;
            }

            if (gap == -1)
            {
                // One level short: pulled towards the first slot, never counted; it drops again on its own.
                if (tranformArray.Length > 0)
                {
                    metal.Move(tranformArray[0], magnetForce, magnetPowerStage, null);
                    if (metal.isMoved)
                    {
                        _pulled.Add(metal);
                    }
                }

                continue;
            }

            if (Claim(metal, magnetForce, magnetPowerStage) && hapticTimer <= 0f)
            {
                World.Haptics.Play(HapticPreset.LightImpact);
                hapticTimer = 0.2f;
            }
        }
    }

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

    // The box query reads at most capacity + headroom colliders; the array is kept between steps
    // and only grows with the capacity.
    private Collider?[] BoxHits(int size)
    {
        if (_boxHits.Length != size)
        {
            _boxHits = new Collider?[size];
        }

        return _boxHits;
    }
}
