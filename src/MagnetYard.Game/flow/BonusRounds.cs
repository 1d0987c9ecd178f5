using MagnetYard.Engine.Storage;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The timed bonus round between list levels: which yard it is played in and after which list
/// levels it comes. The level end marks it due in the store; the next game scene takes the mark
/// and plays the bonus yard instead, and the list's level index is left as the level end set it,
/// so the player goes on with the next list level afterwards.
/// </summary>
public sealed class BonusRounds
{
    /// <summary>Stored int: 1 while a bonus round is due before the stored level.</summary>
    public const string PendingKey = "BonusRoundDue";

    /// <summary>The bonus yard; null when the content names none, and no round is ever due.</summary>
    public LevelData? Level { get; init; }

    /// <summary>The list levels, counted from 1, that a bonus round follows.</summary>
    public IReadOnlyList<int> After { get; init; } = [];

    /// <summary>At the end of <paramref name="finishedLevel"/>: marks a round due when one follows it.</summary>
    public void MarkAfter(SettingsStore store, int finishedLevel)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (Level is not null && After.Contains(finishedLevel))
        {
            store.SetInt(PendingKey, 1);
        }
    }

    /// <summary>
    /// The bonus yard when a round is due, taking the mark: a round is played once, however it
    /// ends, even when the game is left in the middle of it.
    /// </summary>
    public LevelData? TakeDue(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(PendingKey) != 1)
        {
            return null;
        }

        store.DeleteKey(PendingKey);
        return Level;
    }
}
