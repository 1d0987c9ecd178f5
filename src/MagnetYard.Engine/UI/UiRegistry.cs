using MagnetYard.Engine.Input;

namespace MagnetYard.Engine.UI;

/// <summary>Placeholder; the interface module fills this in.</summary>
public sealed class UiRegistry
{
    /// <summary>Runs once per frame before the fixed steps: pointer hit tests and button presses.</summary>
    internal void ProcessInput(InputState input) => _ = input;
}
