/*
 * Maps the publisher's levels onto the platform log: None drops the message, Warn and Error keep
 * their severity, and the rest become Info.
 */
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Game.Services;

/// <summary>The publisher SDK's debug log, written through the platform log with a "[Publisher]" prefix.</summary>
public static class PublisherDebug
{
    private const string Prefix = "[Publisher] ";

    public static void Log(string message, PublisherLogLevel level = PublisherLogLevel.Default)
    {
        switch (level)
        {
            case PublisherLogLevel.None:
                return;
            case PublisherLogLevel.Warn:
                // Qualified in full because plain Log would mean this method.
                Engine.Diagnostics.Log.Warning(Prefix + message);
                return;
            case PublisherLogLevel.Error:
                Engine.Diagnostics.Log.Error(Prefix + message);
                return;
            // Takes Event, Default and Verbose, so Verbose messages are not filtered out here.
            default:
                Engine.Diagnostics.Log.Write(LogLevel.Info, Prefix + message);
                return;
        }
    }
}
