using System.Numerics;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// A dark rim round light text, so a label stays readable over whatever part of the yard is
/// behind it. Dark text sits on the buttons' own colour and needs none.
/// </summary>
internal static class TextOutline
{
    // Four diagonal copies ring a glyph as well as eight at this width, and text is a large
    // share of a busy screen's draw: every copy is another blended quad per letter.
    private static readonly Vector2[] Offsets = [new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    public static bool Wants(Color color) => (color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f) > 140f && color.A > 40;

    /// <summary>Draws the rim, about a twelfth of the font size wide, under where the text will go.</summary>
    public static void Draw(Font font, string text, Vector2 position, Vector2 origin, float rotation, float fontSize, Color color)
    {
        var width = MathF.Max(1f, fontSize * 0.08f);
        var rim = new Color(20, 16, 24, (int)(color.A * 0.85f));
        foreach (var offset in Offsets)
        {
            Raylib.DrawTextPro(font, text, position + (offset * width), origin, rotation, fontSize, 0f, rim);
        }
    }
}
