using System.Numerics;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Where the 1080 x 1920 reference space sits in a window: scaled to fit and centred, with
/// bars on the long sides. The host converts the mouse with <see cref="ToReference"/> and
/// draws the interface with <see cref="ToWindow"/>.
/// </summary>
public readonly record struct ReferenceViewport(Vector2 Offset, float Scale)
{
    /// <summary>The reference space letterboxed into a window of this size in pixels.</summary>
    public static ReferenceViewport Fit(Vector2 windowSize)
    {
        if (!(windowSize.X >= 0f) || !(windowSize.Y >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(windowSize), windowSize, "window size cannot be negative");
        }

        // A minimised window reports zero; a tiny scale keeps the conversions finite.
        var scale = MathF.Max(MathF.Min(windowSize.X / UiRegistry.ReferenceWidth, windowSize.Y / UiRegistry.ReferenceHeight), 1e-6f);
        var size = UiRegistry.ReferenceResolution * scale;
        return new ReferenceViewport((windowSize - size) * 0.5f, scale);
    }

    /// <summary>The drawn area's size in window pixels.</summary>
    public Vector2 Size => UiRegistry.ReferenceResolution * Scale;

    public Vector2 ToReference(Vector2 windowPixel) => (windowPixel - Offset) / Scale;

    public Vector2 ToWindow(Vector2 referencePoint) => Offset + (referencePoint * Scale);

    /// <summary>False over the letterbox bars.</summary>
    public bool Contains(Vector2 windowPixel) => UiRegistry.ReferenceRect.Contains(ToReference(windowPixel));
}
