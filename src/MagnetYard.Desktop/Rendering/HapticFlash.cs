using MagnetYard.Engine.Devices;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short coloured pulse around the frame
/// edge, strongest at once and fading within a fraction of a second.
/// </summary>
internal sealed class HapticFlash
{
    private const float Duration = 0.18f;

    private float _left;
    private Color _color;

    public void OnPlayed(HapticPreset preset)
    {
        _left = Duration;
        _color = preset switch
        {
            HapticPreset.Success => new Color(80, 220, 120, 255),
            HapticPreset.Failure => new Color(235, 70, 60, 255),
            _ => new Color(255, 255, 255, 255),
        };
    }

    public void Draw(int width, int height, float deltaSeconds)
    {
        if (_left <= 0f)
        {
            return;
        }

        var strength = _left / Duration;
        _left -= deltaSeconds;
        var thickness = 6f + (10f * strength);
        var color = _color with { A = (byte)(200 * strength) };
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, width, height), thickness, color);
    }
}
