using System.Runtime.InteropServices;
using System.Text;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// fsync on a folder, so a rename inside it survives a power cut. .NET refuses to open a
/// directory as a file handle, hence the three libc calls.
/// </summary>
internal static class UnixDirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs the folder; throws <see cref="IOException"/> with the errno when the system refuses.</summary>
    public static void Sync(string directory)
    {
        var path = Encoding.UTF8.GetBytes(directory + "\0");
        var fd = Open(path, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"cannot open folder '{directory}' to sync it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (FSync(fd) != 0)
            {
                throw new IOException($"cannot sync folder '{directory}' (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
