using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>The routing and wrapping rules every part of the flow shares.</summary>
public static class LevelRules
{
    /// <summary>Levels in bucket 0's list; after the last the player starts over at 1.</summary>
    public const int Bucket0LevelCount = 5;

    /// <summary>Levels in bucket 1's list; after the last the player goes on at 2, never back to the guided level.</summary>
    public const int Bucket1LevelCount = 6;

    /// <summary>Share of the level's mass that must be ground to end it.</summary>
    public const float LevelEndRatio = 0.93f;

    public static int StoredBucket(SettingsStore store) => store.GetInt(StoredKeys.LevelAB);

    public static int StoredLevelIndex(SettingsStore store) => store.GetInt(StoredKeys.LevelIndex, StoredDefaults.LevelIndex);

    /// <summary>Bucket 1 and level 1: the guided first level of scene 2.</summary>
    public static bool IsGuidedLevel(int bucket, int levelIndex) => bucket == 1 && levelIndex == 1;

    /// <summary>Scene 2 for any bucket other than 0 on level 1, scene 1 otherwise.</summary>
    public static int SceneFor(int bucket, int levelIndex) => bucket != 0 && levelIndex == 1 ? SceneIndices.GuidedLevel : SceneIndices.Game;

    /// <summary>
    /// The level after <paramref name="levelIndex"/>: bucket 1 wraps 6 to 2; every other bucket
    /// plays the usual list, as the level list choice does, and wraps 5 to 1.
    /// </summary>
    public static int NextLevelIndex(int bucket, int levelIndex)
    {
        var next = levelIndex + 1;
        if (bucket != 1 && next > Bucket0LevelCount)
        {
            return 1;
        }

        return bucket == 1 && next > Bucket1LevelCount ? 2 : next;
    }
}
