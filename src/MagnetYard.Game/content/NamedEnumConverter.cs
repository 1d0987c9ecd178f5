using System.Text.Json.Serialization;

namespace MagnetYard.Game.Content;

/// <summary>
/// Reads a kind from its name only. A number would be taken as whatever kind has that place in
/// the list today, and a designer who wrote 7 meant something the list may not say.
/// </summary>
public sealed class NamedEnumConverter<TEnum>() : JsonStringEnumConverter<TEnum>(namingPolicy: null, allowIntegerValues: false)
    where TEnum : struct, Enum;
