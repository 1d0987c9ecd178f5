using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Which level is being played, on which list: made once by the level manager when it builds
/// the level. Every "is this the guided level" question reads it through <see cref="Of"/>.
/// </summary>
public sealed record LevelContext(int Bucket, int LevelIndex)
{
    /// <summary>Bucket 1's first level, played in the guided scene.</summary>
    public bool IsGuided => LevelRules.IsGuidedLevel(Bucket, LevelIndex);

    /// <summary>The level the store says comes next.</summary>
    public static LevelContext FromStore(SettingsStore store) =>
        new(LevelRules.StoredBucket(store), LevelRules.StoredLevelIndex(store));

    /// <summary>
    /// The level being played in <paramref name="world"/>. Before a level manager has built one
    /// (the start-up scene, a rig without a level) it is the stored level: the one fallback.
    /// </summary>
    public static LevelContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Get<GameManager>()?.Level ?? FromStore(world.Settings);
    }
}
