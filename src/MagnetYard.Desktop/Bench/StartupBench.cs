using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// Start-up to the first frame on screen, for the game and for a bare raylib program that
/// draws one instanced frame, each timed in fresh processes of this same build from the
/// moment the process started.
/// </summary>
internal static class StartupBench
{
    private const string ProbeVariable = "MAGNETYARD_STARTUP_PROBE";
    private const string ReportVariable = "MAGNETYARD_REPORT_FIRST_FRAME";
    private const string Marker = "first frame after ms: ";
    private const int Runs = 7;

    /// <summary>Set in the probe's own process: it draws one frame and leaves.</summary>
    public static bool IsProbeChild => Environment.GetEnvironmentVariable(ProbeVariable) == "1";

    public static void Run()
    {
        var game = new List<double>(Runs);
        var probe = new List<double>(Runs);
        for (var i = 0; i < Runs; i++)
        {
            var dataDir = Directory.CreateTempSubdirectory("magnetyard-startup-").FullName;
            game.Add(TimeChild(["--frames", "1", "--data-dir", dataDir], ReportVariable));
            probe.Add(TimeChild(["--bench"], ProbeVariable));
            Directory.Delete(dataDir, recursive: true);
        }

        var g = Stats.Of(game).Median;
        var p = Stats.Of(probe).Median;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame, median of {Runs}: game {g:F0} ms, bare probe {p:F0} ms, {g / p:F2}x the probe"));
    }

    public static int RunProbeChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "probe");
        using (var probe = new InstancedProbe())
        {
            probe.LoadGrid(20);
            probe.DrawAndPresent();
        }

        ReportFirstFrame();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Called by the window after its first frame is presented; prints only when a start-up run asked.</summary>
    public static void MarkFirstFrame()
    {
        if (Environment.GetEnvironmentVariable(ReportVariable) == "1")
        {
            ReportFirstFrame();
        }
    }

    private static void ReportFirstFrame()
    {
        var elapsed = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{elapsed:F1}"));
    }

    private static double TimeChild(string[] args, string variable)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            // Run through the host as this process is: the game's own assembly beside it.
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(StartupBench).Assembly.GetName().Name + ".dll"));
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[variable] = "1";
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
        return line is null ? double.NaN : double.Parse(line[Marker.Length..], CultureInfo.InvariantCulture);
    }
}
