/*
 * Carries out each file step of a settings load or save as a plain System.IO call, holding no
 * state and letting I/O exceptions reach the caller.
 */
namespace MagnetYard.Engine.Storage;

/// <summary>The real file steps, on the local disk.</summary>
internal sealed class DiskSettingsFileSystem : ISettingsFileSystem
{
    public static readonly DiskSettingsFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public FileStream WriteTemp(string path, ReadOnlySpan<byte> content)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(content);
            return stream;
        }
        catch
        {
            // On failure the caller never receives the stream, so it is closed here; left open,
            // its FileShare.None would block the next attempt to create the same temp file.
            stream.Dispose();
            throw;
        }
    }

    public void FlushToDisk(FileStream temp) => temp.Flush(flushToDisk: true);

    /// <summary>
    /// A backup left by an earlier save is overwritten.
    /// </summary>
    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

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
