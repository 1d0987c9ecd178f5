using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MagnetYard.Engine.Diagnostics;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window library and the sound system's own lines (the latter prints a few dozen at every
/// start on a machine without a sound card) go to the log as routine lines, instead of straight
/// to the console: the log file keeps them, the console shows them only with --verbose.
/// </summary>
internal static unsafe class NativeChatter
{
    private static int _installed;

    /// <summary>Takes over both before the window or the sound device opens; again is harmless.</summary>
    public static void SendToLog()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            // The library stays loaded: the sound device opens it again and keeps this handler.
            _ = ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsa);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var length = Format(buffer, size, text, args);
        var line = Marshal.PtrToStringUTF8((nint)buffer, Math.Clamp(length, 0, size - 1));
        Log.Routine(level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info, "raylib: " + line);
    }

    // The handler is variadic in C; the arguments after the format are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var where = Marshal.PtrToStringUTF8((nint)file) ?? "?";
        Log.Routine(LogLevel.Info, $"sound system: {Path.GetFileName(where)}:{line} {Marshal.PtrToStringUTF8((nint)format)}".TrimEnd());
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
