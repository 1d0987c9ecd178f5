namespace MagnetYard.Engine.Storage;

/// <summary>Placeholder; the storage module fills this in.</summary>
public sealed class SettingsStore
{
    /// <summary>Called once per frame with unscaled seconds; flushes pending changes on its own schedule.</summary>
    internal void Tick(double unscaledTime) => _ = unscaledTime;
}
