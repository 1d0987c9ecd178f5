namespace MagnetYard.Game.Services;

/// <summary>
/// Stands in for the analytics SDK: it keeps every call in order, so a run report or a test
/// can read exactly what the game would have sent, and appends each to the event journal when
/// it has one. Nothing leaves the machine.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsSdk
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool IsStarted { get; private set; }

    /// <summary>Where each call is also written; null writes nothing.</summary>
    public EventJournal? Journal { get; init; }

    /// <summary>The service name the journal's lines carry.</summary>
    public string Service { get; init; } = "analytics";

    public void Start()
    {
        IsStarted = true;
        Journal?.Write(Service, "start", new Dictionary<string, object?>());
    }

    public void CustomEvent(string name, string text) => Add(new AnalyticsEvent("custom", name, text, null), ("text", text));

    public void CustomEvent(string name, float value) => Add(new AnalyticsEvent("custom", name, null, value), ("value", value));

    public void ProgressionEvent(string status, string environment, string stage, float? value = null) =>
        Add(new AnalyticsEvent("progression", stage, status + " " + environment, value), ("status", status), ("environment", environment), ("value", value));

    public void AdEvent(string adType, string location) => Add(new AnalyticsEvent("ad", location, adType, null), ("adType", adType));

    public void SetUserAttribute(string name, string value) => Add(new AnalyticsEvent("attribute", name, value, null), ("value", value));

    public void SetUserAttribute(string name, int value) => Add(new AnalyticsEvent("attribute", name, null, value), ("value", value));

    private void Add(AnalyticsEvent e, params (string Key, object? Value)[] fields)
    {
        _events.Add(e);
        if (Journal is { } journal)
        {
            var map = new Dictionary<string, object?> { ["kind"] = e.Kind };
            foreach (var (key, value) in fields)
            {
                map[key] = value;
            }

            journal.Write(Service, e.Name, map);
        }
    }
}
