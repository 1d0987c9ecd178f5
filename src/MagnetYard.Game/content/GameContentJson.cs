using System.Text.Json.Serialization;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// The generated readers of every content file. Unknown fields are refused so a misspelt
/// field name is reported instead of silently taking its default.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    WriteIndented = true)]
[JsonSerializable(typeof(RemoteTables))]
[JsonSerializable(typeof(LevelListsFile))]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(RemoteConfigSettings))]
public sealed partial class GameContentJson : JsonSerializerContext;
