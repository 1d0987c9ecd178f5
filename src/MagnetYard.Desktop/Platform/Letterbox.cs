using System.Numerics;

namespace MagnetYard.Desktop.Platform;

/// <summary>Fits the fixed portrait frame into the window, centred, with bars where it does not fill.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Virtual)
{
    public static Letterbox Fit(Vector2 window, Vector2 virtualSize)
    {
        var scale = MathF.Min(window.X / virtualSize.X, window.Y / virtualSize.Y);
        var offset = (window - (virtualSize * scale)) * 0.5f;
        return new Letterbox(scale, offset, virtualSize);
    }

    /// <summary>A window pixel mapped into the virtual frame.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
