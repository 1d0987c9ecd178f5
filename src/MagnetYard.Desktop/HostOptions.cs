/*
 * Turns the desktop host's argument list into one immutable settings record, which GameSession and
 * the code it calls then read. Parse starts from the property defaults and walks the list once,
 * replacing the record with a changed copy for each option. Options that take a value consume the
 * next argument, and paths, numbers and sizes go through helpers that check them. Bad input to
 * those helpers, a missing value or an unknown option ends parsing with a CommandLineException, so
 * no half-filled record is returned.
 */
using System.Globalization;
using MagnetYard.Game.Services;

namespace MagnetYard.Desktop;

/// <summary>The command line of the desktop host.</summary>
internal sealed record HostOptions
{
    /// <summary>
    /// Shown text only: Parse does not read it, so a new option needs both a line here and a case
    /// in the switch there.
    /// </summary>
    public const string Usage = """
        usage: MagnetYard.Desktop [options]
          --headless          run without a window, on a fixed 1/60 s frame, as fast as possible
          --frames N          stop after N frames
          --seed N            seed the game's random source (default 1)
          --screenshot PATH   with a window, save a PNG of the last frame
          --data-dir DIR      where the settings file and the log live
          --autoplay          let the built-in player steer and shop
          --human-pace        with --autoplay, play at a new player's pace (to judge a level's length)
          --report PATH       write a JSON summary of the run
          --bench             measure and print the benchmark figures
          --demo              show the engine demonstration scene instead of the game
          --editor            start a level with the level painter (keys 1-5, T, mouse; Ctrl+S saves)
          --size WxH          game frame size in pixels (default 540x960; the banner strip goes below)
          --ads MODE          the simulated adverts: fill, nofill or fail-show (default: by fill rate)
          --dev               developer keys: Space ends the level, P fills the money; without a pad,
                              I J K L U H O stand in for the D-pad, A, B and Start
          --verbose           print the routine log lines on the console too
          --version           print the game's version and exit
          --help              show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// Null when no count was given: a headless run then falls back to
    /// HeadlessRunner.DefaultFrames, while the window loop receives the null itself. Zero is
    /// accepted, and headless it runs no frame.
    /// </summary>
    public long? Frames { get; init; }

    public int Seed { get; init; } = 1;

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    public bool Autoplay { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>The built-in player hesitates and reads as a new player would.</summary>
    public bool HumanPace { get; init; }

    public bool Bench { get; init; }

    public bool Demo { get; init; }

    /// <summary>The game scenes carry the level painter.</summary>
    public bool Editor { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>How the local advert stand-in answers (<c>--ads</c>).</summary>
    public AdvertMode Ads { get; init; }

    /// <summary>Space and P answer as the developer shortcuts.</summary>
    public bool Dev { get; init; }

    /// <summary>The console shows the routine lines as well as the warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Set together with Height by a single --size, each side from 64 to 8192.
    /// </summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Parses the arguments; a bad one throws <see cref="CommandLineException"/> naming it.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index, so the value is not read again as an option. It takes
            // whatever comes next: "--frames --demo" hands "--demo" to ParseLong, which rejects
            // it.
            string Value() => i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{arg} needs a value");
            // Just the matching arm runs, so a plain switch consumes nothing extra. A repeated
            // option overwrites the earlier one: "--seed 1 --seed 2" gives 2.
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseLong(arg, Value(), 0) },
                "--seed" => options with { Seed = (int)ParseLong(arg, Value(), int.MinValue, int.MaxValue) },
                "--screenshot" => options with { ScreenshotPath = FullPath(Value()) },
                "--data-dir" => options with { DataDir = FullPath(Value()) },
                "--autoplay" => options with { Autoplay = true },
                "--human-pace" => options with { HumanPace = true },
                "--report" => options with { ReportPath = FullPath(Value()) },
                "--bench" => options with { Bench = true },
                "--demo" => options with { Demo = true },
                "--editor" => options with { Editor = true },
                "--dev" => options with { Dev = true },
                "--verbose" => options with { Verbose = true },
                "--size" => ParseSize(options, arg, Value()),
                "--ads" => options with { Ads = AdsOption.Parse(Value()) },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new CommandLineException($"unknown option '{arg}'"),
            };
        }

        return options;
    }

    /// <summary>An empty or malformed path is a bad command line, reported in the runtime's words.</summary>
    private static string FullPath(string text)
    {
        try
        {
            // A relative path is resolved against the current directory at parse time, so a later
            // change of directory does not move it.
            return Path.GetFullPath(text);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException(e.Message, e);
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and callers that cast the result to int rely on them to rule out
    /// overflow. The invariant culture keeps parsing the same on every machine; text too large for
    /// a long fails like any other non-number.
    /// </summary>
    private static long ParseLong(string option, string text, long min, long max = long.MaxValue) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v
            : throw new CommandLineException($"{option} expects a whole number of at least {min}, not '{text}'");

    private static HostOptions ParseSize(HostOptions options, string option, string text)
    {
        // "800x600" gives two parts and passes; "800" gives one and "1x2x3" three, so both are
        // refused here. "800x" gives two, but its empty second part fails in ParseLong.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            ? options with { Width = (int)ParseLong(option, parts[0], 64, 8192), Height = (int)ParseLong(option, parts[1], 64, 8192) }
            : throw new CommandLineException($"{option} expects WIDTHxHEIGHT, not '{text}'");
    }
}
