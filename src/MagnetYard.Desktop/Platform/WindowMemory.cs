using System.Numerics;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window's size, place and full screen, kept in the settings file between runs, and the
/// rules for a size the screen can hold: never under the minimum, never taller or wider than the
/// screen leaves room for, and a place that keeps the window on the screen.
/// </summary>
/// <param name="Size">The window's size in screen pixels, as it was last windowed.</param>
/// <param name="Position">Its top-left on the screen, or null for centred.</param>
internal readonly record struct WindowMemory(Vector2 Size, Vector2? Position, bool FullScreen)
{
    /// <summary>Of the screen's height, what a window leaves to the desktop's panels and its own title bar.</summary>
    public const float DesktopMargin = 56f;

    /// <summary>The smallest window, as a share of the frame with its strip: below it the interface's text is unreadable.</summary>
    public const float MinimumShare = 0.5f;

    public static Vector2 Minimum(Vector2 frame) => Vector2.Round(frame * MinimumShare);

    /// <summary>The stored window, or the default one, made to fit a screen of <paramref name="screen"/> pixels.</summary>
    public static WindowMemory Recall(SettingsStore store, Vector2 frame, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.HasKey(StoredKeys.WindowWidth) && store.HasKey(StoredKeys.WindowHeight);
        var size = stored ? new Vector2(store.GetInt(StoredKeys.WindowWidth), store.GetInt(StoredKeys.WindowHeight)) : frame;
        Vector2? position = store.HasKey(StoredKeys.WindowX) && store.HasKey(StoredKeys.WindowY)
            ? new Vector2(store.GetInt(StoredKeys.WindowX), store.GetInt(StoredKeys.WindowY))
            : null;
        return new WindowMemory(size, position, store.GetInt(StoredKeys.WindowFullScreen) == 1).FitTo(frame, screen);
    }

    /// <summary>Keeps the window for the next run.</summary>
    public void Keep(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoredKeys.WindowWidth, (int)Size.X);
        store.SetInt(StoredKeys.WindowHeight, (int)Size.Y);
        if (Position is { } at)
        {
            store.SetInt(StoredKeys.WindowX, (int)at.X);
            store.SetInt(StoredKeys.WindowY, (int)at.Y);
        }

        store.SetInt(StoredKeys.WindowFullScreen, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// A too-large window shrinks to the screen's work area keeping its shape; a too-small one grows
    /// to the minimum; a place off the screen is dropped for a centred one. An unknown screen (0) leaves it.
    /// </summary>
    public WindowMemory FitTo(Vector2 frame, Vector2 screen)
    {
        var size = Vector2.Max(Size, Minimum(frame));
        if (screen.X > 0f && screen.Y > 0f)
        {
            var room = new Vector2(screen.X, screen.Y - DesktopMargin);
            var shrink = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
            size = Vector2.Max(Vector2.Round(size * shrink), Vector2.Min(Minimum(frame), room));
        }

        var position = Position;
        if (position is { } at && screen.X > 0f && screen.Y > 0f && (at.X < 0f || at.Y < 0f || at.X + size.X > screen.X || at.Y + size.Y > screen.Y))
        {
            position = null;
        }

        return new WindowMemory(size, position, FullScreen);
    }
}
