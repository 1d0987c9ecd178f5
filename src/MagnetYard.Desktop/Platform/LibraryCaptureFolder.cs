namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window library has an F12 capture of its own compiled in, which cannot be switched off,
/// and files it under the working folder of the moment the window opens. The window opens from a
/// folder of the process's own in the temporary folder, so that capture lands where nobody looks,
/// is emptied after every F12 and goes when the window closes: one F12, one picture, the game's.
/// </summary>
internal sealed class LibraryCaptureFolder : IDisposable
{
    private readonly string? _folder;

    private LibraryCaptureFolder(string? folder) => _folder = folder;

    /// <summary>
    /// Runs <paramref name="openWindow"/> from a fresh folder of its own and puts the working
    /// folder back after. When none can be made, the window opens where the game stands. The
    /// working folder is the process's: the start-up's workers go by full paths meanwhile.
    /// </summary>
    public static LibraryCaptureFolder OpenWindow(Action openWindow)
    {
        ArgumentNullException.ThrowIfNull(openWindow);
        var folder = Path.Combine(Path.GetTempPath(), $"magnetyard-capture-{Environment.ProcessId}");
        var here = TryEnter(folder);
        try
        {
            openWindow();
        }
        finally
        {
            if (here is not null)
            {
                Environment.CurrentDirectory = here;
            }
        }

        return new LibraryCaptureFolder(here is null ? null : folder);
    }

    /// <summary>Deletes what the library's capture wrote.</summary>
    public void Empty()
    {
        try
        {
            foreach (var file in _folder is null ? [] : Directory.EnumerateFiles(_folder))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the close to sweep.
        }
    }

    public void Dispose()
    {
        try
        {
            if (_folder is not null && Directory.Exists(_folder))
            {
                Directory.Delete(_folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder; the system's own sweep takes it.
        }
    }

    /// <summary>The working folder that was left, or null when it stays as it was.</summary>
    private static string? TryEnter(string folder)
    {
        try
        {
            var here = Environment.CurrentDirectory;
            Directory.CreateDirectory(folder);
            Environment.CurrentDirectory = folder;
            return here;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
