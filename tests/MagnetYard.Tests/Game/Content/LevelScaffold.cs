using System.Text.Json;
using MagnetYard.Game.Content;

namespace MagnetYard.Tests.Game.Content;

/// <summary>
/// The smallest level folder the loader accepts: both lists naming one level file, whose one
/// reset group holds one pipe with empty settings. A probe changes one field and loads it.
/// </summary>
internal sealed class LevelScaffold
{
    public LevelListsFile Lists { get; } = new() { bucket0 = [.. Enumerable.Repeat(FileName, 5)], bucket1 = [.. Enumerable.Repeat(FileName, 6)] };

    public LevelFile Level { get; } = new()
    {
        powerCount = 1,
        LevelItems = new LevelItemsEntry { groups = [new ResetGroupEntry { objects = [Pipe()] }] },
    };

    public ObjectSettings Settings => Level.LevelItems!.groups![0].objects![0].settings!;

    private const string FileName = "level.json";

    public static PlacedObject Pipe() => new() { template = "Pipe", position = [0f, 0f, 0f], settings = new ObjectSettings() };

    /// <summary>The scaffold's one instance of a level-folder record type.</summary>
    public object Owner(Type record)
    {
        var group = Level.LevelItems!.groups![0];
        return record.Name switch
        {
            nameof(LevelListsFile) => Lists,
            nameof(LevelFile) => Level,
            nameof(LevelItemsEntry) => Level.LevelItems,
            nameof(ResetGroupEntry) => group,
            nameof(PlacedObject) => group.objects![0],
            nameof(ObjectSettings) => Settings,
            _ => throw new ArgumentException($"the scaffold holds no {record.Name}", nameof(record)),
        };
    }

    /// <summary>Writes the folder as JSON, loads it the way the game does and builds the first level's items.</summary>
    public LoadedLevel Load()
    {
        var content = Directory.CreateTempSubdirectory("magnetyard-levels-");
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(content.FullName, LevelLoader.Folder)).FullName;
            File.WriteAllText(Path.Combine(folder, LevelListsFile.FileName), JsonSerializer.Serialize(Lists, GameContentJson.Default.LevelListsFile));
            foreach (var name in Lists.bucket0!.Concat(Lists.bucket1!).Distinct())
            {
                File.WriteAllText(Path.Combine(folder, name), JsonSerializer.Serialize(Level, GameContentJson.Default.LevelFile));
            }

            var (bucket0, bucket1) = LevelLoader.Load(content.FullName);
            var root = TestWorld.Create().Instantiate(bucket0.levelDatas[0].LevelItems!);
            return new LoadedLevel(bucket0, bucket1, root) { Bonus = LevelLoader.LoadBonus(content.FullName) };
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
