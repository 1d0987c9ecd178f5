using System.Runtime.InteropServices;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// Every file the game writes or reads in its data folder is opened through here, and only when
/// it is an ordinary file or not there yet. A pipe of that name would hold the game for ever in
/// the system's open call; a link to a device or a folder would take the writes somewhere that
/// is not a file. Links to ordinary files are followed.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot be used as a file, in a few words for the log and the
    /// player ("is a folder"); null when it is an ordinary file or nothing is there yet. Throws
    /// <see cref="IOException"/> when the system will not say.
    /// </summary>
    public static string? Refusal(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && UnixFileKind.Of(path) is { } kind)
        {
            return kind switch
            {
                UnixFileKind.Kind.Missing or UnixFileKind.Kind.Regular => null,
                UnixFileKind.Kind.Directory => "is a folder",
                UnixFileKind.Kind.DanglingLink => "is a link to nothing",
                _ => "is not an ordinary file (a device, a pipe or a socket)",
            };
        }

        // Elsewhere the library tells folders and links apart, which is what those systems put there.
        if (Directory.Exists(path))
        {
            return "is a folder";
        }

        var info = new FileInfo(path);
        return info.LinkTarget is not null && !File.Exists(path) ? "is a link to nothing" : null;
    }

    /// <summary>Opens <paramref name="path"/> as a file stream; throws <see cref="NotRegularFileException"/> when it is not an ordinary file.</summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        if (Refusal(path) is { } why)
        {
            throw new NotRegularFileException(path, why);
        }

        return new FileStream(path, mode, access, share);
    }

    /// <summary>Reads the whole of <paramref name="path"/>.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Reads the whole of <paramref name="path"/> as text, UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>Appends <paramref name="bytes"/> to <paramref name="path"/>, made if need be.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        stream.Write(bytes);
    }

    /// <summary>
    /// True for the failure a full disk gives (or a quota), so the player can be told so rather
    /// than of "a disk error".
    /// </summary>
    public static bool IsDiskFull(Exception e)
    {
        // ENOSPC and EDQUOT on Unix; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        const int NoSpace = 28, Quota = 122, DiskFull = unchecked((int)0x80070070), HandleDiskFull = unchecked((int)0x80070027);
        return e is IOException { HResult: NoSpace or DiskFull or HandleDiskFull } || (e is IOException { HResult: Quota } && !OperatingSystem.IsWindows());
    }

    /// <summary>The raw file kind on Linux, from one call that never opens the file.</summary>
    private static class UnixFileKind
    {
        public enum Kind
        {
            Missing,
            Regular,
            Directory,
            DanglingLink,
            Other,
        }

        private const int CurrentFolder = -100;
        private const int DoNotFollow = 0x100;
        private const uint TypeWanted = 0x1;
        private const int NoEntry = 2, NotAFolderOnTheWay = 20;
        private const int ModeOffset = 28;
        private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;

        /// <summary>The kind, or null when the system cannot be asked (an old C library).</summary>
        public static Kind? Of(string path)
        {
            try
            {
                var own = Stat(path, follow: false);
                if (own is null or not LinkType)
                {
                    return Classify(own);
                }

                var target = Stat(path, follow: true);
                return target is null ? Kind.DanglingLink : Classify(target);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return null;
            }
        }

        private static Kind Classify(int? type) => type switch
        {
            null => Kind.Missing,
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            _ => Kind.Other,
        };

        // The file type bits, or null when nothing is there.
        private static int? Stat(string path, bool follow)
        {
            var buffer = new byte[256];
            if (StatX(CurrentFolder, path, follow ? 0 : DoNotFollow, TypeWanted, buffer) == 0)
            {
                return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
            }

            var errno = Marshal.GetLastPInvokeError();
            return errno is NoEntry or NotAFolderOnTheWay ? null : throw new IOException($"cannot look at '{path}' (errno {errno})", errno);
        }

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
