using System.Runtime.InteropServices;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Asks the X server for a connection before the window library does: that library crashes the
/// process when the display named by DISPLAY refuses, where the host wants to say so and exit.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Throws <see cref="NoDisplayException"/> with the reason when no window could open on this machine.</summary>
    public static void EnsureDisplay()
    {
        if (OperatingSystem.IsLinux()
            && DisplayCheck.Why(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), CanOpenX11Display) is { } why)
        {
            throw new NoDisplayException(why);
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
