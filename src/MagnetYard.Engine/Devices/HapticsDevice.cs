namespace MagnetYard.Engine.Devices;

/// <summary>Placeholder; the devices module fills this in.</summary>
public sealed class HapticsDevice
{
}
