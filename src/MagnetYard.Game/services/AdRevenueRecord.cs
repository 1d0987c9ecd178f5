namespace MagnetYard.Game.Services;

/// <summary>One advert-revenue record for attribution: where it came from, what it earned and where it showed.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement)
{
    /// <summary>The attribution SDK's name for revenue that the mediation SDK reports.</summary>
    public const string MediationSource = "mediation_sdk";
}
