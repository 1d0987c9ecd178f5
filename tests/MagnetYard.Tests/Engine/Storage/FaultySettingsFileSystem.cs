using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

/// <summary>The real disk steps, with one step made to fail on demand; counts writes.</summary>
internal sealed class FaultySettingsFileSystem : ISettingsFileSystem
{
    private readonly DiskSettingsFileSystem _disk = DiskSettingsFileSystem.Instance;

    public FileStep? FailAt { get; set; }

    public int TempWrites { get; private set; }

    /// <summary>When set, every read throws it, as a file without read permission or held by a scanner would.</summary>
    public Exception? ReadFailure { get; set; }

    public bool Exists(string path) => _disk.Exists(path);

    public string? Refusal(string path) => _disk.Refusal(path);

    public bool IsDirectory(string path) => _disk.IsDirectory(path);

    public long Length(string path) => _disk.Length(path);

    public byte[] ReadAllBytes(string path) => ReadFailure is { } failure ? throw failure : _disk.ReadAllBytes(path);

    /// <summary>When set, saves write to a device that is always full, as on a disk with no space left.</summary>
    public bool FullDisk { get; set; }

    public FileStream WriteTemp(string path, ReadOnlySpan<byte> content)
    {
        TempWrites++;
        if (FullDisk)
        {
            var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(content);
            return full;
        }

        if (FailAt == FileStep.WriteTemp)
        {
            // Like a full disk: half the bytes land, then the write fails.
            _disk.WriteTemp(path, content[..(content.Length / 2)]).Dispose();
            throw new IOException("disk full");
        }

        return _disk.WriteTemp(path, content);
    }

    public void FlushToDisk(FileStream temp)
    {
        Fail(FileStep.FlushToDisk);
        _disk.FlushToDisk(temp);
    }

    public void Replace(string source, string destination, string? backup)
    {
        Fail(FileStep.Replace);
        _disk.Replace(source, destination, backup);
    }

    public void Move(string source, string destination)
    {
        Fail(FileStep.Move);
        _disk.Move(source, destination);
    }

    public void SyncDirectory(string directory)
    {
        Fail(FileStep.SyncDirectory);
        _disk.SyncDirectory(directory);
    }

    private void Fail(FileStep step)
    {
        if (FailAt == step)
        {
            throw new IOException($"{step} failed");
        }
    }
}
