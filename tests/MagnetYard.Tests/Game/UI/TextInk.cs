using System.Numerics;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// About how much room a line of the interface's sans-serif takes, in reference pixels: the
/// advance of each glyph as a share of the font size, close to the host's fonts and a little
/// generous, so a box that clears here clears on screen. The height keeps to the letters' ink.
/// </summary>
internal static class TextInk
{
    public static Vector2 Measure(string value, float fontSize, bool bold)
    {
        var lines = value.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            var width = 0f;
            foreach (var c in line)
            {
                width += Advance(c, bold);
            }

            widest = MathF.Max(widest, width);
        }

        // The first line's cap height to the last line's baseline, about 0.8 of a line each.
        return new Vector2(widest * fontSize, ((lines.Length - 1) + 0.8f) * fontSize);
    }

    private static float Advance(char c, bool bold)
    {
        var regular = c switch
        {
            ' ' => 0.32f,
            '.' or ',' or ':' or ';' or '!' or '\'' or 'i' or 'l' or 'j' or '|' => 0.3f,
            'I' or 'J' or 'f' or 't' or 'r' or '(' or ')' or '-' => 0.42f,
            'M' or 'W' or 'm' or 'w' or '%' => 0.9f,
            >= 'A' and <= 'Z' => 0.7f,
            >= '0' and <= '9' or '$' or '+' => 0.64f,
            _ => 0.6f,
        };
        return bold ? regular * 1.1f : regular;
    }
}
