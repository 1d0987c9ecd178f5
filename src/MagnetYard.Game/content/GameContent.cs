using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// Everything the game reads from the content folder, loaded and checked once before the
/// first scene: the level lists, the upgrade tables, the publisher's settings record and the
/// service identifiers, plus the local remote variables of the data folder.
/// </summary>
public sealed class GameContent
{
    private GameContent(string contentDir, string? dataDir)
    {
        ContentDir = contentDir;
        DataDir = dataDir;
    }

    public string ContentDir { get; }

    /// <summary>The player's data folder; null for a run that keeps nothing on disk.</summary>
    public string? DataDir { get; }

    public LevelSettings Bucket0 { get; private set; } = new();

    public LevelSettings Bucket1 { get; private set; } = new();

    public RemoteTables Tables { get; private set; } = new();

    /// <summary>The bonus round between list levels.</summary>
    public BonusRounds Bonus { get; private set; } = new();

    public RemoteConfigSettings PublisherSettings { get; private set; } = new();

    public ServiceSettings Services { get; private set; } = new();

    public LocalRemoteVariables RemoteVariables { get; private set; } = new();

    /// <summary>Loads and validates every content file; the first fault throws <see cref="ContentException"/>.</summary>
    public static GameContent Load(string contentDir, string? dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDir);
        if (!Directory.Exists(contentDir))
        {
            throw new ContentException(contentDir, "(folder)", "(folder)", "the content folder does not exist");
        }

        var (bucket0, bucket1) = LevelLoader.Load(contentDir);
        return new GameContent(contentDir, dataDir)
        {
            Bucket0 = bucket0,
            Bucket1 = bucket1,
            Bonus = LevelLoader.LoadBonus(contentDir),
            Tables = RemoteTables.Load(contentDir),
            PublisherSettings = PublisherSettingsFile.Load(contentDir),
            Services = ServiceSettings.Load(contentDir),
            RemoteVariables = LocalRemoteVariables.Load(dataDir),
        };
    }

    /// <summary>
    /// Synthesises the game scene's sounds ahead of it, on the calling thread: a host with a worker
    /// to spare calls it early, so the first level's build does not stop for them. The sounds are
    /// the same whichever thread makes them, and made once however many ask.
    /// </summary>
    public static void PrepareSounds() => SoundBank.Prepare();

    /// <summary>The content folder beside the program, or the repository's when run from a build folder inside it.</summary>
    public static string FindContentDirectory(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MagnetYard.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content", LevelLoader.Folder)))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        return Path.Combine(startDirectory, "content");
    }
}
