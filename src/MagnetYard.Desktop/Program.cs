/*
 * Turns the command line into one run of the desktop program and its exit code. Help and version
 * requests end early with 0; otherwise the benchmarks or a game session supply the code.
 */
using MagnetYard.Engine.Diagnostics;

using MagnetYard.Desktop.Bench;
using MagnetYard.Desktop.Platform;

namespace MagnetYard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        // Help is tested before version, so a command line asking for both prints only the usage.
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return 0;
        }

        Log.AddSink(new ConsoleLogSink(includeInfo: options.Verbose));
        // Exit code 3 marks a missing display, apart from 2 for bad arguments.
        try
        {
            return options.Bench ? Benchmarks.Run(options) : GameSession.Run(options);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 3;
        }
    }
}
