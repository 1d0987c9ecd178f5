namespace MagnetYard.Engine.Input;

/// <summary>The pad buttons the game answers, named by their place so every maker's pad reads the same.</summary>
[Flags]
public enum PadButtons
{
    None = 0,

    /// <summary>The bottom face button: confirms.</summary>
    FaceDown = 1,

    /// <summary>The right face button: backs out.</summary>
    FaceRight = 2,
    FaceLeft = 4,
    FaceUp = 8,
    DPadUp = 16,
    DPadDown = 32,
    DPadLeft = 64,
    DPadRight = 128,
    Start = 256,
    Select = 512,
}
