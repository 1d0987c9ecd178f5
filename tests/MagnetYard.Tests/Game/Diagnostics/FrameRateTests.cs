/*
 * Checks the frame-rate figures in three layers: the sampler, the log file and the on-screen
 * counter. The sampler tests call Counter once per imagined frame, with an interval length, a
 * frame time and a time scale, and look at both the returned figures and the list kept in
 * logWrite. The log tests write to the temp folder. The last test steps a real world so that key
 * input, overlay text and stored settings work together.
 */
using System.Text;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Tests.Game.Diagnostics;

public sealed class FrameRateTests
{
    [Fact]
    public void A_steady_60_reads_60_from_the_end_of_the_first_second_and_zeros_before()
    {
        var sampler = new FpsSampler();
        var figures = new List<FpsFigures>();
        // At 1/60 s a frame, 130 calls last about 2.17 s. Two intervals of one second close, which
        // gives the two log entries, and the 60th call still returns the default figures.
        for (var i = 0; i < 130; i++)
        {
            figures.Add(sampler.Counter(1f, 1f / 60f, 1f));
        }

        Assert.Equal(default, figures[59]);
        Assert.Equal(new FpsFigures(60, 60, 60), figures[^1]);
        Assert.Equal("MIN 60 | AVG 60 | MAX 60", figures[^1].ToOverlayText());
        Assert.All(sampler.logWrite, f => Assert.Equal(new FpsFigures(60, 60, 60), f));
        Assert.Equal(2, sampler.logWrite.Count);
    }

    [Fact]
    public void At_half_time_scale_the_overlay_and_every_interval_read_zero()
    {
        var sampler = new FpsSampler();
        FpsFigures last = default;
        // The 200 frame times add up to about 1.67 s, enough for an interval of 1 to close, so the
        // log has entries to check although each one is zero.
        for (var i = 0; i < 200; i++)
        {
            last = sampler.Counter(1f, 0.5f / 60f, 0.5f);
        }

        Assert.Equal("MIN 0 | AVG 0 | MAX 0", last.ToOverlayText());
        Assert.NotEmpty(sampler.logWrite);
        Assert.All(sampler.logWrite, f => Assert.Equal("0;0;0", f.ToCsvLine()));
    }

    // Whole powers of two keep 1 / frame time exact, so the means below are exactly x.5.
    [Theory]
    [InlineData(new[] { 8f, 4f, 1f, 1f }, 4)]
    [InlineData(new[] { 1f, 64f }, 32)]
    [InlineData(new[] { 2f, 1f }, 2)]
    public void The_average_rounds_halves_to_even(float[] samples, int shown)
    {
        // The interval of 100 keeps the samples from closing it early. The means are 14 / 4 = 3.5,
        // shown as 4, 65 / 2 = 32.5, shown as 32, and 3 / 2 = 1.5, shown as 2.
        var sampler = new FpsSampler();
        foreach (var fps in samples)
        {
            sampler.Counter(100f, 1f / fps, 1f);
        }

        // Moving the counter past the interval makes the next call report. That call's own 60 is
        // not in the mean: with it, the first row would give 74 / 5 = 14.8.
        sampler.timeCounter = 101f;
        var figures = sampler.Counter(100f, 1f / 60f, 1f);
        Assert.Equal(shown, figures.Y);
        Assert.Equal(1, figures.X);
    }

    [Fact]
    public void The_log_file_has_the_header_no_byte_order_mark_and_a_dated_name()
    {
        // The GUID gives a parent folder that does not exist yet, so Write has to create the whole
        // path.
        var folder = Path.Combine(Path.GetTempPath(), "my-fps-" + Guid.NewGuid().ToString("N"), FpsLog.FolderName);
        var path = FpsLog.Write(folder, [new FpsFigures(58, 60, 61), new FpsFigures(0, 0, 0)], new DateTime(2026, 12, 17, 15, 49, 1));
        Assert.Equal(Path.Combine(folder, "log_2026.12.17_15.49.01.csv"), path);
        var bytes = File.ReadAllBytes(path!);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        var nl = Environment.NewLine;
        Assert.Equal("MIN;AVG;MAX" + nl + "58;60;61" + nl + "0;0;0" + nl, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_skipped()
    {
        // GetTempFileName creates a real file, and a folder cannot be made beneath a file, so
        // creation fails on any platform.
        var file = Path.GetTempFileName();
        using var log = new LogCapture();
        Assert.Null(FpsLog.Write(Path.Combine(file, "fpslog"), [new FpsFigures(1, 2, 3)], DateTime.Now));
        Assert.Contains(log.Lines, l => l.Contains("fps log", StringComparison.Ordinal));
        File.Delete(file);
    }

    [Fact]
    public void The_overlay_is_off_until_F3_and_the_figures_are_stored_under_the_level_when_switched_off()
    {
        var world = TestWorld.Current(new World(new WorldOptions { Settings = new SettingsStore() }));
        var text = UiBuilder.CreateText(UiBuilder.CreateCanvas(world).Transform, "t", "", 10f);
        text.GameObject.SetActive(false);
        var counter = new GameObject(world, "fps").AddComponent<FPSCounter>(c => c.counterText = text);
        // Seventy frames are more than one second, so figures exist before F3 is pressed and the
        // overlay can show them at once.
        world.Step(70);
        Assert.False(text.GameObject.ActiveSelf);
        world.Input.SetKeyState(Key.F3, true);
        world.Step();
        world.Input.SetKeyState(Key.F3, false);
        world.Step();
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("MIN 60 | AVG 60 | MAX 60", text.Value);
        counter.Enabled = false;
        Assert.Equal("MIN 60 | AVG 60 | MAX 60", world.Settings.GetString("1"));
    }
}
