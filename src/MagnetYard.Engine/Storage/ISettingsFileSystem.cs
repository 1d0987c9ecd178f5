namespace MagnetYard.Engine.Storage;

/// <summary>
/// The file steps of the settings store, one call per step, so a test can make any single
/// step fail and look at what is left on disk.
/// </summary>
internal interface ISettingsFileSystem
{
    bool Exists(string path);

    /// <summary>Why <paramref name="path"/> cannot be used as a file (a folder, a pipe, a device, a link to nothing); null when it can, or nothing is there.</summary>
    string? Refusal(string path);

    /// <summary>True when <paramref name="path"/> names a folder.</summary>
    bool IsDirectory(string path);

    /// <summary>The size of an existing file in bytes.</summary>
    long Length(string path);

    /// <summary>Reads a whole file; throws <see cref="IOException"/> (or a subclass) when it cannot.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Creates (or truncates) the temp file and writes <paramref name="content"/>; the stream stays open for <see cref="FlushToDisk"/>.</summary>
    FileStream WriteTemp(string path, ReadOnlySpan<byte> content);

    /// <summary>Forces the temp file's bytes to the disk, not just the OS cache.</summary>
    void FlushToDisk(FileStream temp);

    /// <summary>Swaps <paramref name="source"/> in for an existing <paramref name="destination"/>, which becomes <paramref name="backup"/> (or goes, without one).</summary>
    void Replace(string source, string destination, string? backup);

    /// <summary>Renames a file onto a name that does not exist yet.</summary>
    void Move(string source, string destination);

    /// <summary>Makes the folder's renames durable; a no-op where the platform does not need it.</summary>
    void SyncDirectory(string directory);
}
