namespace MagnetYard.Engine.Storage;

/// <summary>
/// Where a store on disk keeps its files, and the file steps it takes there: settings.json,
/// the copy the last save replaced beside it, and the temporary file a save is written to first.
/// </summary>
internal sealed class SettingsLocation(string directory, ISettingsFileSystem files)
{
    public string Directory { get; } = directory;

    public ISettingsFileSystem Files { get; } = files;

    public string FilePath { get; } = Path.Combine(directory, SettingsStore.FileName);

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";
}
