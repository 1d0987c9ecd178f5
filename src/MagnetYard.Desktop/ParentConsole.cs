using System.Runtime.InteropServices;

namespace MagnetYard.Desktop;

/// <summary>
/// The Windows build is a window program, which gets no console of its own: started from a
/// terminal it writes there instead, so --help, --version and the warnings still show.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = 0xFFFFFFFF;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
