using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// The level with the most scrap mass (then the most pieces) across both level lists, found by
/// building every level's items in a scratch world and counting, so a retuned level file moves
/// the benchmark with it. A file listed in both buckets counts once, under its first entry
/// looked at.
/// </summary>
internal sealed record HeaviestLevel(int Bucket, int LevelIndex, string File, int Pieces, int Mass)
{
    /// <summary>The heaviest of one level list (0 or 1), or of both when <paramref name="onlyBucket"/> is null.</summary>
    public static HeaviestLevel Find(GameContent content, int? onlyBucket = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var scratch = new World();
        var seen = new HashSet<LevelData>();
        HeaviestLevel? best = null;
        LevelSettings[] buckets = [content.Bucket0, content.Bucket1];
        for (var bucket = 0; bucket < buckets.Length; bucket++)
        {
            if (onlyBucket is { } only && only != bucket)
            {
                continue;
            }

            var levels = buckets[bucket].levelDatas;
            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                if (level.LevelItems is not { } items || !seen.Add(level))
                {
                    continue;
                }

                var root = scratch.Instantiate(items);
                var pieces = root.GetComponentsInChildren<MetalObject>(includeInactive: true);
                var mass = 0;
                foreach (var piece in pieces)
                {
                    mass += piece.mass;
                }

                scratch.DestroyImmediate(root);
                var candidate = new HeaviestLevel(bucket, i + 1, Path.GetFileName(level.sourceFile ?? $"bucket {bucket} level {i + 1}"), pieces.Count, mass);
                if (best is null || (candidate.Mass, candidate.Pieces).CompareTo((best.Mass, best.Pieces)) > 0)
                {
                    best = candidate;
                }
            }
        }

        return best ?? throw new InvalidOperationException("no level in the level lists has any items to count");
    }
}
