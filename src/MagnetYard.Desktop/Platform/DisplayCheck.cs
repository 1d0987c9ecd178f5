namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Why no window could open, from what the environment says: the window library talks to an X
/// server only (on Wayland, through its X compatibility server) and crashes the process when
/// there is none, so the host asks first, before anything else is opened.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The one line to say, or null when a window may open.</summary>
    /// <param name="display">DISPLAY.</param>
    /// <param name="wayland">WAYLAND_DISPLAY.</param>
    /// <param name="canOpenX11">Asks the X server named by DISPLAY for a connection.</param>
    public static string? Why(string? display, string? wayland, Func<bool> canOpenX11)
    {
        ArgumentNullException.ThrowIfNull(canOpenX11);
        if (string.IsNullOrEmpty(display))
        {
            var session = string.IsNullOrEmpty(wayland) ? "" : " (a Wayland session needs its X compatibility server, which sets it)";
            return $"no display: DISPLAY is not set{session}. Run under xvfb-run, or pass --headless.";
        }

        return canOpenX11()
            ? null
            : $"could not open a window: the display '{display}' refused the connection. Check it, run under xvfb-run, or pass --headless.";
    }
}
