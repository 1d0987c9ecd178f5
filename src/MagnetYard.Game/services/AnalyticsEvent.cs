namespace MagnetYard.Game.Services;

/// <summary>One call the recording analytics stand-in received.</summary>
/// <param name="Kind">"custom", "progression", "ad" or "attribute".</param>
/// <param name="Name">Event name, progression stage, advert location or attribute name.</param>
/// <param name="Text">The text value, progression status and environment, or advert type.</param>
/// <param name="Number">The number value, where the call has one.</param>
public sealed record AnalyticsEvent(string Kind, string Name, string? Text, double? Number);
