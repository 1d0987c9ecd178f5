using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Grinder;

/// <summary>Stand-in for the grinder's intake: the level flow enables it and clears its number pops.</summary>
public sealed class DestroyNails : Behaviour
{
    public static DestroyNails? Instance;

    public int ResetNumbersCount { get; private set; }

    /// <summary>Hides the floating value numbers.</summary>
    public void ResetNumbers() => ResetNumbersCount++;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
