namespace MagnetYard.Game.Services;

/// <summary>
/// Stands in for the analytics SDK: it keeps every call in order, so a run report or a test
/// can read exactly what the game would have sent. Nothing leaves the machine.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsSdk
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool IsStarted { get; private set; }

    public void Start() => IsStarted = true;

    public void CustomEvent(string name, string text) => _events.Add(new AnalyticsEvent("custom", name, text, null));

    public void CustomEvent(string name, float value) => _events.Add(new AnalyticsEvent("custom", name, null, value));

    public void ProgressionEvent(string status, string environment, string stage, float? value = null) =>
        _events.Add(new AnalyticsEvent("progression", stage, status + " " + environment, value));

    public void AdEvent(string adType, string location) => _events.Add(new AnalyticsEvent("ad", location, adType, null));

    public void SetUserAttribute(string name, string value) => _events.Add(new AnalyticsEvent("attribute", name, value, null));

    public void SetUserAttribute(string name, int value) => _events.Add(new AnalyticsEvent("attribute", name, null, value));
}
