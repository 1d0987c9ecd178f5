using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MagnetYard.Game.Content;

/// <summary>Reads one JSON content file through its generated serializer, turning every failure into a <see cref="ContentException"/>.</summary>
public static class ContentFile
{
    public static T Read<T>(string path, JsonTypeInfo<T> typeInfo, string displayName) where T : class
    {
        if (!File.Exists(path))
        {
            throw new ContentException(displayName, "(file)", "(file)", $"the file is missing (looked for {path})");
        }

        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, "(file)", "(file)", $"cannot be read: {e.Message}", e);
        }

        return Parse(json, typeInfo, displayName);
    }

    public static T Parse<T>(string json, JsonTypeInfo<T> typeInfo, string displayName) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);

        // A byte-order mark some editors save in front of the text is not part of the JSON.
        json = json.TrimStart('\uFEFF');
        try
        {
            return JsonSerializer.Deserialize(json, typeInfo)
                ?? throw new ContentException(displayName, "(top level)", "(top level)", "the file holds null");
        }
        catch (JsonException e)
        {
            var (entry, field) = SplitPath(e.Path);
            throw new ContentException(displayName, entry, field, FirstLine(e.Message), e);
        }
    }

    /// <summary>"$.objects[3].position" becomes the entry "objects[3]" and the field "position".</summary>
    public static (string Entry, string Field) SplitPath(string? jsonPath)
    {
        var path = (jsonPath ?? "$").TrimStart('$').TrimStart('.');
        if (path.Length == 0)
        {
            return ("(top level)", "(top level)");
        }

        var dot = path.LastIndexOf('.');
        return dot < 0 ? ("(top level)", path) : (path[..dot], path[(dot + 1)..]);
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}
