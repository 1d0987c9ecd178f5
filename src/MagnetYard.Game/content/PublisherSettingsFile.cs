/*
 * Reads the remote settings record from the content folder and validates it before returning it,
 * so a bad entry ends the load with a ContentException naming the file, the entry and the field.
 */
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>The publisher's settings record, <c>content/publisher-settings.json</c>, applied to the remote settings at start.</summary>
public static class PublisherSettingsFile
{
    public const string FileName = "publisher-settings.json";

    public static RemoteConfigSettings Load(string contentDir)
    {
        var settings = ContentFile.Read(Path.Combine(contentDir, FileName), GameContentJson.Default.RemoteConfigSettings, FileName);
        Validate(settings, FileName);
        return settings;
    }

    public static void Validate(RemoteConfigSettings settings, string file)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var list = settings.remoteValArray ?? throw new ContentException(file, "(top level)", nameof(settings.remoteValArray), "is required (an empty list is allowed)");
        for (var i = 0; i < list.Length; i++)
        {
            // A null entry is skipped rather than refused, so it stays in the array for later
            // readers to handle.
            if (list[i] is not { } entry)
            {
                continue;
            }

            // The index counts skipped nulls too: after one leading null, the next entry is
            // reported as remoteValArray[1].
            var where = $"remoteValArray[{i}]";
            if (string.IsNullOrEmpty(entry.MaxExperimentVar))
            {
                throw new ContentException(file, where, nameof(entry.MaxExperimentVar), "is required: the variable's name on the mediation service");
            }

            // Only null fails here, whereas the name above must also be non-empty.
            if (entry.defaultValue is null)
            {
                throw new ContentException(file, where, nameof(entry.defaultValue), "is required (the empty text is allowed)");
            }
        }
    }
}
