using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// Stand-in for the electromagnet at the arm's tip: it holds the state the level flow reads
/// and switches (active flag, carried set, capacity, power level) and hands out carry slots,
/// but attracts nothing yet.
/// </summary>
public sealed class ElectroMagnet : Behaviour
{
    public bool magnetIsActive = true;
    public int magnetCapacity = 35;
    public int magnetPowerStage;
    public bool isMagnetStageOn;

    /// <summary>Attraction effect of the current size level; the arm steering plays and stops it.</summary>
    public ParticleSystem? magnetParticleSystem;

    /// <summary>The rest point the arm's target drifts back to while the stick is released.</summary>
    public Transform? IKTargetReferanceTransform;

    /// <summary>Total mass of the carried set.</summary>
    public int activeObjectCount;

    public HashSet<MetalObject> nonePhysicList = [];

    /// <summary>The carry slots' transforms, children of the magnet.</summary>
    public Transform[] tranformArray = [];

    private bool[] _slotTaken = [];

    /// <summary>How often the load was let go, and whether the last one went into the grinder.</summary>
    public int ResetCount { get; private set; }

    protected override void Awake() => _slotTaken = new bool[tranformArray.Length];

    /// <summary>Lets the load go: into the grinder with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void ResetList(bool isGrinder)
    {
        _ = isGrinder;
        ResetCount++;
        Array.Clear(_slotTaken);
        nonePhysicList = [];
        activeObjectCount = 0;
    }

    /// <summary>Claims free slots for an object of <paramref name="volume"/> mass units: one for 0 or 1, m + 1 otherwise.</summary>
    public (Transform? Slot, List<int> Indices) GetEmptyTransform(float volume)
    {
        var needed = volume <= 1f ? 1 : (int)volume + 1;
        var indices = new List<int>(needed);
        for (var i = 0; i < _slotTaken.Length && indices.Count < needed; i++)
        {
            if (!_slotTaken[i])
            {
                indices.Add(i);
            }
        }

        if (indices.Count < needed)
        {
            return (null, []);
        }

        foreach (var i in indices)
        {
            _slotTaken[i] = true;
        }

        return (tranformArray[indices[0]], indices);
    }
}
