/*
 * Severity levels that Log passes to each sink, which may filter or label by them.
 */
namespace MagnetYard.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
