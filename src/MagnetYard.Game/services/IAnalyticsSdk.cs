namespace MagnetYard.Game.Services;

/// <summary>The analytics SDK's calls the game makes.</summary>
public interface IAnalyticsSdk
{
    bool IsStarted { get; }

    void Start();

    void CustomEvent(string name, string text);

    void CustomEvent(string name, float value);

    /// <summary>A progression event; <paramref name="status"/> is "Started" or "Completed".</summary>
    void ProgressionEvent(string status, string environment, string stage, float? value = null);

    /// <summary>An advert event; <paramref name="adType"/> is "interstitial" or "reward".</summary>
    void AdEvent(string adType, string location);

    void SetUserAttribute(string name, string value);

    void SetUserAttribute(string name, int value);
}
