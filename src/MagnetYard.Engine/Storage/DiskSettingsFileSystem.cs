namespace MagnetYard.Engine.Storage;

/// <summary>The real file steps, on the local disk.</summary>
internal sealed class DiskSettingsFileSystem : ISettingsFileSystem
{
    public static readonly DiskSettingsFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public string? Refusal(string path) => RegularFile.Refusal(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public long Length(string path) => RegularFile.Refusal(path) is { } why ? throw new NotRegularFileException(path, why) : new FileInfo(path).Length;

    // Never a pipe, which would hold the game in the open call until something wrote to it.
    public byte[] ReadAllBytes(string path) => RegularFile.ReadAllBytes(path);

    public FileStream WriteTemp(string path, ReadOnlySpan<byte> content)
    {
        var stream = RegularFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(content);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public void FlushToDisk(FileStream temp) => temp.Flush(flushToDisk: true);

    public void Replace(string source, string destination, string? backup) => File.Replace(source, destination, backup);

    /// <summary>
    /// Throws IOException when the destination exists, so a file already there is never lost.
    /// </summary>
    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void SyncDirectory(string directory)
    {
        // Windows makes the rename durable on its own and cannot open a folder this way.
        if (!OperatingSystem.IsWindows())
        {
            UnixDirectorySync.Sync(directory);
        }
    }
}
