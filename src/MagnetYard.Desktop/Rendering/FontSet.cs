using MagnetYard.Engine.Diagnostics;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>The shipped TTF fonts, loaded once at the largest size drawn and filtered bilinearly.</summary>
internal sealed class FontSet : IDisposable
{
    private const int LoadSize = 72;

    public FontSet()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        var codepoints = BuildCodepoints();
        Regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        Bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"font {path} could not be loaded; texts use the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // Symbols the interface uses beyond ASCII.
        list.AddRange(['·', '×', '€', '…', '•', '°', '✓', '★', '→', '←', '↑', '↓']);
        return [.. list];
    }
}
