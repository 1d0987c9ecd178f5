namespace MagnetYard.Engine.Storage;

/// <summary>A folder under the data folder that the game writes files into (screenshots), made when it is first needed.</summary>
public static class WritableFolder
{
    /// <summary>
    /// Makes <paramref name="path"/> if it is not there yet. Answers null when it is a folder (or
    /// a link to one) now, else why not: a file, a pipe, a device or a link to nothing of that
    /// name, or a folder the system will not make. Never opens anything.
    /// </summary>
    public static string? Make(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            return null;
        }

        if (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            // A link to nothing says so; a file, a pipe or a device of the name is simply not a folder.
            return !File.Exists(new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path) ? "is a link to nothing" : "is not a folder";
        }

        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "cannot be made (" + e.Message + ")";
        }
    }
}
