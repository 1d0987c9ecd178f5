namespace MagnetYard.Engine.Storage;

/// <summary>Placeholder; the storage module fills this in.</summary>
public sealed class SettingsStore
{
}
