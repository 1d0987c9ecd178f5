using System.Runtime.InteropServices;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Asks the X server for a connection before the window library does: that library crashes the
/// process when the display named by DISPLAY refuses, where the host wants to say so and exit.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>
    /// Throws <see cref="NoDisplayException"/> when no window could open: the window library talks
    /// to an X server only (on Wayland, through its X compatibility server), and crashes the
    /// process when there is none, so the host asks first, before anything else is opened.
    /// </summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : " (a Wayland session needs its X compatibility server, which sets it)";
            throw new NoDisplayException($"no display: DISPLAY is not set{wayland}. Run under xvfb-run, or pass --headless.");
        }

        if (!CanOpenX11Display())
        {
            throw new NoDisplayException($"could not open a window: the display '{display}' refused the connection. Check it, run under xvfb-run, or pass --headless.");
        }
    }

    /// <summary>False only when X11 is there to ask and the display refused; any other doubt lets the window try.</summary>
    public static bool CanOpenX11Display()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return true;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return true;
            }

            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
