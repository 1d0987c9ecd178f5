using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>
/// Reads the two level lists and every level file they name, validating each one; the
/// first fault stops the load with a <see cref="ContentException"/> naming file, entry and field.
/// </summary>
public static class LevelLoader
{
    public const string Folder = "levels";

    /// <summary>Level lists of bucket 0 and bucket 1, from <c>levels/level-lists.json</c>.</summary>
    public static (LevelSettings Bucket0, LevelSettings Bucket1) Load(string contentDir)
    {
        var folder = Path.Combine(contentDir, Folder);
        var listsName = $"{Folder}/{LevelListsFile.FileName}";
        var lists = ContentFile.Read(Path.Combine(folder, LevelListsFile.FileName), GameContentJson.Default.LevelListsFile, listsName);
        var cache = new Dictionary<string, LevelData>(StringComparer.Ordinal);
        var masses = new TemplateMasses();
        var bucket0 = ReadList(folder, listsName, nameof(lists.bucket0), lists.bucket0, LevelRules.Bucket0LevelCount, cache, masses);
        var bucket1 = ReadList(folder, listsName, nameof(lists.bucket1), lists.bucket1, LevelRules.Bucket1LevelCount, cache, masses);
        return (bucket0, bucket1);
    }

    /// <summary>The bonus round of <c>levels/level-lists.json</c>: its yard and the list levels it follows.</summary>
    public static BonusRounds LoadBonus(string contentDir)
    {
        var folder = Path.Combine(contentDir, Folder);
        var listsName = $"{Folder}/{LevelListsFile.FileName}";
        var lists = ContentFile.Read(Path.Combine(folder, LevelListsFile.FileName), GameContentJson.Default.LevelListsFile, listsName);
        var after = lists.bonusAfter ?? [];
        foreach (var level in after)
        {
            if (level < 1 || level > LevelRules.Bucket0LevelCount)
            {
                throw new ContentException(listsName, "(top level)", nameof(lists.bonusAfter), $"names level {level}; a bonus round can follow levels 1 to {LevelRules.Bucket0LevelCount}, which both lists hold");
            }
        }

        if (lists.bonusLevel is not { } name)
        {
            // Without a yard the rounds are never due, whatever levels they would follow.
            return new BonusRounds { After = after };
        }

        CheckName(listsName, nameof(lists.bonusLevel), nameof(lists.bonusLevel), name);
        return new BonusRounds { Level = ReadLevel(Path.Combine(folder, name), $"{Folder}/{name}"), After = after };
    }

    /// <summary>Reads and validates one level file.</summary>
    public static LevelData ReadLevel(string path, string displayName) => ReadLevel(path, displayName, new TemplateMasses());

    private static LevelData ReadLevel(string path, string displayName, TemplateMasses masses)
    {
        var file = ContentFile.Read(path, GameContentJson.Default.LevelFile, displayName);
        var level = LevelValidator.ToLevelData(file, displayName, masses);
        level.sourceFile = path;
        return level;
    }

    private static LevelSettings ReadList(string folder, string listsName, string field, string[]? names, int needed, Dictionary<string, LevelData> cache, TemplateMasses masses)
    {
        if (names is null)
        {
            throw new ContentException(listsName, "(top level)", field, "is required: the level files of the bucket, in play order");
        }

        if (names.Length < needed)
        {
            throw new ContentException(listsName, "(top level)", field, $"holds {names.Length} levels; the level end wraps after level {needed}, so it needs at least {needed}");
        }

        if (names.Length > needed)
        {
            Log.Warning($"{listsName}: {field} holds {names.Length} levels, but the level end wraps after level {needed}: {string.Join(", ", names[needed..])} will never be played");
        }

        var settings = new LevelSettings();
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            CheckName(listsName, $"{field}[{i}]", field, name);

            // A file listed twice is one level: both entries share its record, as one asset would.
            if (!cache.TryGetValue(name, out var level))
            {
                level = ReadLevel(Path.Combine(folder, name), $"{Folder}/{name}", masses);
                cache[name] = level;
            }

            settings.levelDatas.Add(level);
        }

        return settings;
    }

    // Only a plain file name of the levels folder: nothing that climbs out of it or roots elsewhere.
    private static void CheckName(string listsName, string entry, string field, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)
            || name.IndexOfAny(['/', '\\']) >= 0)
        {
            throw new ContentException(listsName, entry, field, $"'{name}' is not the name of a file in the {Folder} folder");
        }
    }
}
