using System.Numerics;
using MagnetYard.Engine.Storage;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window's size, place and full screen: fitted to the screen when it opens, put back as the
/// settings remember it, switched by F11 and Alt+Enter, and kept for the next run when it closes.
/// </summary>
internal sealed class WindowPlacer(Vector2 whole)
{
    private WindowMemory _windowed = new(whole, null, false);

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Sets the minimum and fits the window that just opened to the screen.</summary>
    public void Opened()
    {
        var minimum = WindowMemory.Minimum(whole);
        Raylib.SetWindowMinSize((int)minimum.X, (int)minimum.Y);
        Place(_windowed);
    }

    /// <summary>Puts the window back as <paramref name="store"/> remembers it.</summary>
    public void Restore(SettingsStore store) => Place(WindowMemory.Recall(store, whole, MonitorSize()));

    /// <summary>Once a frame: switches full screen when asked, else notes the window as it stands.</summary>
    public void Frame(bool toggleFullScreen)
    {
        if (toggleFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (!IsFullScreen)
        {
            _windowed = new WindowMemory(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetWindowPosition(), false);
        }
    }

    /// <summary>Keeps the last windowed size and place, and whether the game is in full screen, for the next run.</summary>
    public void Keep(SettingsStore store) => (_windowed with { FullScreen = IsFullScreen }).Keep(store);

    private static Vector2 MonitorSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Sizes and places the window as wanted, fitted to the screen; centred when it has no place.</summary>
    private void Place(WindowMemory wanted)
    {
        var screen = MonitorSize();
        var fit = wanted.FitTo(whole, screen);
        if (fit.Size != new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize((int)fit.Size.X, (int)fit.Size.Y);
        }

        if (fit.Position is { } at)
        {
            Raylib.SetWindowPosition((int)at.X, (int)at.Y);
        }
        else if (fit.Size != whole && screen.X > 0f)
        {
            var centred = (screen - fit.Size) * 0.5f;
            Raylib.SetWindowPosition((int)centred.X, (int)centred.Y);
        }

        if (fit.FullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _windowed = fit with { FullScreen = false };
    }
}
