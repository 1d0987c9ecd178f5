namespace MagnetYard.Game.Services;

/// <summary>What the mediation SDK tells about one advert with its callbacks.</summary>
/// <param name="AdUnitIdentifier">The advert unit the callback is about.</param>
/// <param name="NetworkName">The network that served it.</param>
/// <param name="Placement">The placement the show asked for; empty when none.</param>
/// <param name="Revenue">What the showing earned, in US dollars.</param>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
