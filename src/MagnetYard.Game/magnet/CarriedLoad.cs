using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// What the magnet carries: the pieces it claimed, the carry slots they hold and their mass in
/// capacity units. A piece comes in only through <see cref="Claim"/> and goes out only through
/// <see cref="Release"/> or <see cref="ReleaseAll"/>.
/// </summary>
public sealed class CarriedLoad
{
    private HashSet<MetalObject> _pieces = [];

    /// <summary>The claimed pieces.</summary>
    public IReadOnlySet<MetalObject> Pieces => _pieces;

    /// <summary>The carry-slot table, in the order of the magnet's slot transforms.</summary>
    public ExtendedMagnetObjectTransform[] Slots { get; private set; } = [];

    /// <summary>
    /// Total mass of the load. A release leaves it to the magnet to zero, because the guided
    /// level's shop release zeroes the count and keeps its nails hanging on.
    /// </summary>
    public int Mass { get; set; }

    /// <summary>Builds the slot table from <paramref name="transforms"/>, every slot free.</summary>
    public void BuildSlots(Transform[] transforms)
    {
        ArgumentNullException.ThrowIfNull(transforms);
        Slots = new ExtendedMagnetObjectTransform[transforms.Length];
        for (var i = 0; i < transforms.Length; i++)
        {
            Slots[i] = new ExtendedMagnetObjectTransform(transforms[i], true);
        }
    }

    /// <summary>
    /// Claims free slots for <paramref name="volume"/> mass units, walking the table from the start:
    /// one slot for 0 or 1, <c>volume + 1</c> otherwise, fewer when the table runs out. Answers the
    /// first claimed slot and every claimed index, or (none, empty) when no slot is free.
    /// </summary>
    public (Transform? Slot, List<int> Indices) GetEmptyTransform(float volume)
    {
        var indices = new List<int>();
        Transform? first = null;
        var remaining = 0f;
        for (var i = 0; i < Slots.Length; i++)
        {
            ref var slot = ref Slots[i];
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

    /// <summary>
    /// Gives <paramref name="piece"/> slots for its mass and sends it flying there with the magnet's
    /// <paramref name="force"/> and <paramref name="power"/>; false, and nothing changes, when no slot is free.
    /// </summary>
    public bool Claim(MetalObject piece, float force, int power)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var (slot, indices) = GetEmptyTransform(piece.mass);
        if (slot is null)
        {
            return false;
        }

        piece.Move(slot, force, power, indices);
        Mass += piece.mass;
        _pieces.Add(piece);
        return true;
    }

    /// <summary>Takes one piece out, with its slots and its mass; false when it was not in the load.</summary>
    public bool Release(MetalObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);

        // Only a piece still carried gives anything back. One already let go (into the pipe it
        // keeps flying for up to 0.8 s and may still drop) would otherwise push the mass below
        // zero and free slots that newly caught scrap holds.
        if (!_pieces.Remove(piece))
        {
            return false;
        }

        Mass -= piece.mass;
        foreach (var index in piece.transformListIndex ?? [])
        {
            if ((uint)index < (uint)Slots.Length)
            {
                Slots[index].isEmpty = true;
            }
        }

        return true;
    }

    /// <summary>Empties the load at once: every slot free, no piece left; answers the pieces it held.</summary>
    public HashSet<MetalObject> ReleaseAll()
    {
        for (var i = 0; i < Slots.Length; i++)
        {
            Slots[i].isEmpty = true;
        }

        var released = _pieces;
        _pieces = [];
        return released;
    }
}
