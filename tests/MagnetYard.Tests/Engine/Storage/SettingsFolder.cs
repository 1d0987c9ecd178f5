using System.Text.Json;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

/// <summary>A fresh temp folder for one test's settings, removed afterwards.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "magnetyard-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, SettingsStore.FileName);

    public string[] FileNames => [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order()!];

    public SettingsStore Open() => SettingsStore.Open(Path);

    /// <summary>The int under <paramref name="key"/> in settings.json as it is on disk; null when there is no file. Fails on a broken file.</summary>
    public int? IntOnDisk(string key)
    {
        if (!File.Exists(SettingsFile))
        {
            return null;
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        return json.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a store a failed test left open; the temp folder is cleaned by the system
        }
    }
}
