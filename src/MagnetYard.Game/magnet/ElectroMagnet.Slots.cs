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

    private Collider?[] _boxHits = [];

    /// <summary>Builds the slot table from <see cref="tranformArray"/>, every slot free.</summary>
    public void GetTransformList()
    {
        magnetObjectTransforms = new ExtendedMagnetObjectTransform[tranformArray.Length];
        for (var i = 0; i < tranformArray.Length; i++)
        {
            magnetObjectTransforms[i] = new ExtendedMagnetObjectTransform(tranformArray[i], true);
        }
    }

    /// <summary>
    /// Claims free slots for an object of <paramref name="volume"/> mass units, walking the table
    /// from the start: one slot for 0 or 1, <c>volume + 1</c> otherwise, fewer when the table runs
    /// out. Answers the first claimed slot and every claimed index, or (none, empty) when no slot is free.
    /// </summary>
    public (Transform? Slot, List<int> Indices) GetEmptyTransform(float volume)
    {
        var indices = new List<int>();
        Transform? first = null;
        var remaining = 0f;
        for (var i = 0; i < magnetObjectTransforms.Length; i++)
        {
            ref var slot = ref magnetObjectTransforms[i];
            if (!slot.isEmpty)
            {
                continue;
            }

            if (first is null)
            {
                slot.isEmpty = false;
                indices.Add(i);
                first = slot._transform;

                // A lone slot for a mass of 1; every other mass keeps counting down from volume - 1,
                // so 0 stops at once below and m >= 2 takes m + 1 slots in all.
                if (volume == 1f)
                {
                    break;
                }

                remaining = volume - 1f;
                continue;
            }

            if (remaining < 0f)
            {
                break;
            }

            slot.isEmpty = false;
            indices.Add(i);
            remaining--;
        }

        return (first, indices);
    }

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

            Claim(metal);
        }
    }

    /// <summary>Frees the slots and the mass of an object that dropped off.</summary>
    public void RemoveItemFromList(MetalObject metalObject)
    {
        ArgumentNullException.ThrowIfNull(metalObject);

        // Only an object still carried gives anything back. One already let go (into the pipe it
        // keeps flying for up to 0.8 s and may still drop) would otherwise push the count below
        // zero and free slots that newly caught scrap holds.
        if (!nonePhysicList.Remove(metalObject))
        {
            return;
        }

        activeObjectCount -= metalObject.mass;
        foreach (var index in metalObject.transformListIndex ?? [])
        {
            if ((uint)index < (uint)magnetObjectTransforms.Length)
            {
                magnetObjectTransforms[index].isEmpty = true;
            }
        }
    }

    private void Claim(MetalObject metal)
    {
        var (slot, indices) = GetEmptyTransform(metal.mass);
        if (slot is null)
        {
            return;
        }

        metal.Move(slot, magnetForce, magnetPowerStage, indices);
        activeObjectCount += metal.mass;
        nonePhysicList.Add(metal);
        if (hapticTimer <= 0f)
        {
            World.Haptics.Play(HapticPreset.LightImpact);
            hapticTimer = 0.2f;
        }
    }

    private void EmptyAllSlots()
    {
        for (var i = 0; i < magnetObjectTransforms.Length; i++)
        {
            magnetObjectTransforms[i].isEmpty = true;
        }
    }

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
