using Raylib_cs;

namespace MagnetYard.Desktop.Assets;

/// <summary>The game's icon on its window (the title bar, the task switcher), carried inside the program.</summary>
internal static class WindowIcon
{
    private const string Resource = "window-icon.png";

    /// <summary>Gives the open window the icon; a window manager that shows none simply ignores it.</summary>
    public static void Apply()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(Resource);
        if (stream is null)
        {
            return;
        }

        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            return;
        }

        // The window system takes 8-bit RGBA pixels only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
