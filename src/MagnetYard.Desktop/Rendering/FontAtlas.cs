using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// One font's glyphs rasterised and packed into an atlas image: the slow half of loading a
/// font, and free of the graphics context, so it runs on a worker while the window opens.
/// <see cref="Upload"/> makes the drawable font from it on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // The padding raylib's own loader leaves around each glyph, so filtered edges do not bleed.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;
    private readonly int _count;
    private readonly int _size;
    private bool _uploaded;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    public string Path { get; }

    /// <summary>Reads and rasterises the font at <paramref name="path"/>; null when the file cannot be read as a font.</summary>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        return new FontAtlas(path, glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>
    /// Puts the atlas on the graphics card, once, on the window's thread. The font takes over the
    /// glyphs and their rectangles, and <see cref="Raylib.UnloadFont"/> frees them with it.
    /// </summary>
    public Font Upload()
    {
        if (_uploaded)
        {
            throw new InvalidOperationException($"the font {Path} is uploaded already");
        }

        _uploaded = true;
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }
}
