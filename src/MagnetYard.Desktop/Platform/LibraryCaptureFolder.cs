namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window library has an F12 capture of its own compiled in, and files it under the working
/// folder of the moment the window opens. Opening the window from the game's screenshot folder
/// puts that copy beside the game's own, instead of in whatever folder the game was started from.
/// </summary>
internal static class LibraryCaptureFolder
{
    /// <summary>
    /// Runs <paramref name="openWindow"/> with <paramref name="folder"/> as the working folder,
    /// made if need be, and puts the working folder back after. When the folder cannot be made
    /// or entered, the window opens where the game stands. The working folder is the process's:
    /// everything the start-up does meanwhile on workers goes by full paths.
    /// </summary>
    public static void OpenIn(string? folder, Action openWindow)
    {
        var here = folder is null ? null : TryEnter(folder);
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
