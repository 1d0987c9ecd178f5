using MagnetYard.Engine.Diagnostics;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>The shipped TTF fonts, loaded once at the largest size drawn and filtered bilinearly.</summary>
internal sealed class FontSet : IDisposable
{
    private const int LoadSize = 72;

    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    /// <summary>Makes the set on the window's thread from glyphs <see cref="Rasterize"/> prepared.</summary>
    public FontSet(Task<FontAtlas?[]> rasterized)
    {
        var atlases = rasterized.GetAwaiter().GetResult();
        Regular = Upload(atlases[0], Files[0]);
        Bold = Upload(atlases[1], Files[1]);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>
    /// Rasterises the regular and the bold face on a worker. Nothing in it needs the window, so
    /// it is started before the window opens and is done by the time the window is.
    /// </summary>
    public static Task<FontAtlas?[]> Rasterize()
    {
        return Task.Run(() =>
        {
            var codepoints = BuildCodepoints();
            return Array.ConvertAll(Files, file => FontAtlas.Rasterize(PathOf(file), LoadSize, codepoints));
        });
    }

    // The built-in font a failed load falls back on is raylib's, which this leaves alone.
    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    private static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "content", "fonts", file);

    private static Font Upload(FontAtlas? atlas, string file)
    {
        if (atlas is null)
        {
            Log.Warning($"font {PathOf(file)} could not be loaded; texts use the built-in font");
            return Raylib.GetFontDefault();
        }

        var font = atlas.Upload();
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
