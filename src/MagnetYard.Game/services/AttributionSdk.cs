using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>
/// Stand-in for the attribution SDK's component, created on its own object when the SDK
/// starts. It keeps the events and revenue records it is given and writes them to the event
/// journal; calls before the start are dropped, as the real SDK drops them.
/// </summary>
public sealed class AttributionSdk : Behaviour
{
    public const string Service = "attribution";

    public string appToken = string.Empty;
    public string environment = "production";
    public string logLevel = "info";
    public bool allowSuppressLogLevel = true;
    public bool sendInBackground = true;
    public EventJournal? journal;

    private readonly List<string> _events = [];
    private readonly List<AdRevenueRecord> _revenue = [];

    public bool IsStarted { get; private set; }

    /// <summary>Event tokens tracked, in order.</summary>
    public IReadOnlyList<string> Events => _events;

    public IReadOnlyList<AdRevenueRecord> Revenue => _revenue;

    public void StartSdk()
    {
        IsStarted = true;
        journal?.Write(Service, "start", new Dictionary<string, object?> { ["environment"] = environment, ["logLevel"] = logLevel });
    }

    public void TrackEvent(string eventToken)
    {
        if (!IsStarted)
        {
            return;
        }

        _events.Add(eventToken);
        journal?.Write(Service, eventToken, new Dictionary<string, object?> { ["kind"] = "event" });
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!IsStarted)
        {
            return;
        }

        _revenue.Add(record);
        journal?.Write(Service, "ad_revenue", new Dictionary<string, object?>
        {
            ["kind"] = "revenue",
            ["source"] = record.Source,
            ["revenue"] = record.Revenue,
            ["currency"] = record.Currency,
            ["network"] = record.Network,
            ["adUnit"] = record.AdUnit,
            ["placement"] = record.Placement,
        });
    }
}
