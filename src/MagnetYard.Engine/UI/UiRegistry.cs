namespace MagnetYard.Engine.UI;

/// <summary>Placeholder; the interface module fills this in.</summary>
public sealed class UiRegistry
{
}
