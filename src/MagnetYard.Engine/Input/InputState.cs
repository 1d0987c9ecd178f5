namespace MagnetYard.Engine.Input;

/// <summary>Placeholder; the input module fills this in.</summary>
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
