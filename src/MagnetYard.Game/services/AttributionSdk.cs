using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>Stand-in for the attribution SDK's component, created on its own object when the SDK starts.</summary>
public sealed class AttributionSdk : Behaviour
{
    public string appToken = string.Empty;
    public string environment = "production";
    public string logLevel = "info";
    public bool allowSuppressLogLevel = true;
    public bool sendInBackground = true;

    public bool IsStarted { get; private set; }

    public void StartSdk() => IsStarted = true;
}
