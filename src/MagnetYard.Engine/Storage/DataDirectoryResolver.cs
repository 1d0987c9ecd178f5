namespace MagnetYard.Engine.Storage;

/// <summary>Finds the data folder before any store is opened; see <see cref="SettingsStore.ResolveDataDirectory"/>.</summary>
internal static class DataDirectoryResolver
{
    public static string Resolve(string? commandLineDir)
    {
        var directory = commandLineDir;
        if (string.IsNullOrWhiteSpace(directory))
        {
            directory = Environment.GetEnvironmentVariable(SettingsStore.DataDirectoryVariable);
        }

        if (string.IsNullOrWhiteSpace(directory))
        {
            // DoNotVerify: the answer even when the folder is missing or cannot be made.
            var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(userData))
            {
                throw new InvalidOperationException($"this system has no per-user data folder; pass --data-dir or set {SettingsStore.DataDirectoryVariable}");
            }

            directory = Path.Combine(userData, "MagnetYard");
        }

        directory = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Open meets the same fault and reports it once, with the session it affects.
        }

        return directory;
    }
}
