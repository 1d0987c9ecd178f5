using System.Numerics;
using MagnetYard.Desktop.Rendering;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Services;
using Raylib_cs;
using EngineColor = MagnetYard.Engine.Mathematics.Color;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The windowed host: a resizable portrait window that letterboxes a fixed frame, reads
/// the mouse and keyboard into the world, steps it, and draws it.
/// </summary>
internal sealed class WindowRunner : IDisposable
{
    private readonly HostOptions _options;
    private RenderTexture2D _frame;
    private bool _hasFrameTexture;
    private bool _drawingDirect;
    private readonly SceneRenderer _scene;
    private readonly Vector2 _virtualSize;
    private readonly string _screenshotFolder;
    private readonly int _strip;
    private readonly int _framesPerSecond;
    private readonly FocusPause _focus = new();
    private readonly FramePacer _pacer = new();
    private bool _pausedFrameReady;

    /// <summary>Real seconds spent paused, kept out of the world's real clock so its real-time waits hold still too.</summary>
    private double _pausedSeconds;

    private WindowRunner(HostOptions options, string dataDir, bool unthrottled)
    {
        _options = options;
        _virtualSize = new Vector2(options.Width, options.Height);
        _screenshotFolder = Path.Combine(dataDir, "screenshots");
        _strip = options.Demo || options.Bench ? 0 : BannerStrip.HeightFor(options.Width);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the frame is often drawn through a single-sample texture, where it
        // would smooth nothing, and on a software rasteriser it costs a large part of the frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (unthrottled ? 0 : ConfigFlags.VSyncHint));
        // The glyphs are rasterised on a worker while the window opens; neither waits on the other.
        var fonts = FontSet.Rasterize();
        // A benchmark's data folder is the temporary one, where nothing should be left behind.
        LibraryCaptureFolder.OpenIn(options.Bench ? null : _screenshotFolder, () => Raylib.InitWindow(options.Width, options.Height + _strip, "Magnet Yard"));
        if (!Raylib.IsWindowReady())
        {
            // Without this check the first drawing call would crash in the graphics driver.
            throw new NoDisplayException($"could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'. Check the display, run under xvfb-run, or pass --headless.");
        }

        _framesPerSecond = unthrottled ? 0 : 60;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The cap is kept here, not by the window library, whose wait spins.
        Raylib.SetTargetFPS(0);
        _pacer.FramesPerSecond = _framesPerSecond;
        _scene = new SceneRenderer();
        Overlay = new FrameOverlay(_virtualSize, fonts);
        Input = new RaylibInput();
    }

    public FrameOverlay Overlay { get; }

    public RaylibInput Input { get; }

    public SceneRenderer Scene => _scene;

    public HapticFlash Haptics { get; } = new();

    /// <summary>Hooks the window's feedback to a world before its first frame.</summary>
    public void Attach(World world) => world.Haptics.Played += Haptics.OnPlayed;

    /// <summary>Opens the window, or explains why there is no display to open it on.</summary>
    /// <param name="unthrottled">No vsync and no frame cap, for benchmarks.</param>
    public static WindowRunner Open(HostOptions options, string dataDir, bool unthrottled = false)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new NoDisplayException("no display: DISPLAY is not set. Run under xvfb-run, or pass --headless.");
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !DisplayProbe.CanOpenX11Display())
        {
            throw new NoDisplayException($"could not open a window: the display '{Environment.GetEnvironmentVariable("DISPLAY")}' refused the connection. Check it, run under xvfb-run, or pass --headless.");
        }

        return new WindowRunner(options, dataDir, unthrottled);
    }

    /// <summary>Steps and draws until the window closes or the frame budget is spent.</summary>
    public long Run(World world, long? frames, Func<bool>? stop = null, Action? beforeFrame = null)
    {
        long n = 0;
        while (!Raylib.WindowShouldClose() && (frames is null || n < frames) && (stop is null || !stop()))
        {
            var box = BannerStrip.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _virtualSize, _strip);
            var wasPaused = _focus.IsPaused;
            if (!_focus.Update(world, Raylib.IsWindowFocused()))
            {
                _pausedSeconds += Raylib.GetFrameTime();
            }

            if (wasPaused != _focus.IsPaused)
            {
                _pacer.FramesPerSecond = _focus.IsPaused ? PauseVeil.FramesPerSecond : _framesPerSecond;
            }

            // With a built-in player at the controls the mouse and keys are left alone, so the
            // two never fight over the same input. Held still, nothing is read or stepped.
            if (!_focus.IsPaused)
            {
                if (beforeFrame is null)
                {
                    Input.Read(world, box, ReferenceViewport.Fit(_virtualSize));
                }
                else
                {
                    beforeFrame();
                }

                world.Frame(Raylib.GetFrameTime(), Raylib.GetTime() - _pausedSeconds);
            }

            n++;

            // Paused, the world holds still: the frame drawn when the pause began is shown again
            // from its texture instead of drawing the scene anew four times a second.
            if (!_focus.IsPaused || !_pausedFrameReady)
            {
                DrawFrame(world, intoTexture: _focus.IsPaused);
                _pausedFrameReady = _focus.IsPaused;
            }

            var last = frames is not null && n == frames;
            if (last && _options.ScreenshotPath is { } path)
            {
                SaveFrame(path, world);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                Directory.CreateDirectory(_screenshotFolder);
                SaveFrame(Path.Combine(_screenshotFolder, $"shot-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png"), world);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            Present(world, box);
            if (n == 1)
            {
                Bench.StartupBench.MarkFirstFrame();
            }

            _pacer.Wait();
        }

        return n;
    }

    /// <summary>Draws the world and shows it, without stepping it; the benchmark's frame.</summary>
    public void DrawAndPresent(World world)
    {
        DrawFrame(world);
        Present(world, BannerStrip.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _virtualSize, _strip));
    }

    /// <summary>
    /// Draws the world into the fixed frame: straight into the back buffer when the window is
    /// the frame's size with its strip below, otherwise into a texture that <see cref="Present"/>
    /// letterboxes.
    /// </summary>
    public void DrawFrame(World world, bool intoTexture = false)
    {
        _drawingDirect = !intoTexture && Raylib.GetScreenWidth() == _options.Width && Raylib.GetScreenHeight() == _options.Height + _strip;
        if (_drawingDirect)
        {
            Raylib.BeginDrawing();
        }
        else
        {
            Raylib.BeginTextureMode(FrameTexture());
        }

        Raylib.ClearBackground(SceneRenderer.ToRaylib(world.Rendering.SkyBottom));
        _scene.Draw(world, _options.Width, _options.Height, _drawingDirect ? _options.Height + _strip : _options.Height);
        Overlay.Draw(world);
        Haptics.Draw(_options.Width, _options.Height, world.Time.UnscaledDeltaTime);
        if (_focus.IsPaused)
        {
            PauseVeil.Draw(_options.Width, _options.Height);
        }

        if (_drawingDirect)
        {
            // The strip is part of this back buffer, and drawn now so a screenshot taken before the present has it.
            Raylib.DrawRectangle(0, _options.Height, _options.Width, _strip, LetterboxColour(world));
            BannerStrip.Draw(world.State<SimulatedBanner>(), Vector2.Zero, _virtualSize, _strip, 1f);
            Rlgl.DrawRenderBatchActive();
        }
        else
        {
            Raylib.EndTextureMode();
        }
    }

    public void Dispose()
    {
        Overlay.Dispose();
        _scene.Dispose();
        if (_hasFrameTexture)
        {
            Raylib.UnloadRenderTexture(_frame);
        }

        Raylib.CloseWindow();
    }

    private RenderTexture2D FrameTexture()
    {
        if (!_hasFrameTexture)
        {
            _frame = Raylib.LoadRenderTexture(_options.Width, _options.Height);
            Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
            _hasFrameTexture = true;
        }

        return _frame;
    }

    private void Present(World world, Letterbox box)
    {
        if (_drawingDirect)
        {
            Raylib.EndDrawing();
            return;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(LetterboxColour(world));
        var source = new Rectangle(0, 0, _frame.Texture.Width, -_frame.Texture.Height);
        var target = new Rectangle(box.Offset.X, box.Offset.Y, _virtualSize.X * box.Scale, _virtualSize.Y * box.Scale);
        Raylib.DrawTexturePro(_frame.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        BannerStrip.Draw(world.State<SimulatedBanner>(), box.Offset, _virtualSize, _strip, box.Scale);
        Raylib.EndDrawing();
    }

    /// <summary>The dark of the bars around a letterboxed frame, and of the strip while no banner shows.</summary>
    private static Raylib_cs.Color LetterboxColour(World world)
    {
        var sky = world.Rendering.SkyTop;
        return SceneRenderer.ToRaylib(new EngineColor(sky.R * 0.35f, sky.G * 0.35f, sky.B * 0.4f));
    }

    private void SaveFrame(string path, World world)
    {
        Raylib_cs.Image image;
        if (_drawingDirect)
        {
            image = Raylib.LoadImageFromScreen();
        }
        else
        {
            image = Raylib.LoadImageFromTexture(_frame.Texture);
            Raylib.ImageFlipVertical(ref image);
            BannerStrip.AppendTo(ref image, world.State<SimulatedBanner>(), _strip);
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (!Raylib.ExportImage(image, path))
        {
            Log.Error($"could not write the screenshot to {path}");
        }
        else
        {
            Log.Info($"screenshot saved to {path}");
        }

        Raylib.UnloadImage(image);
    }
}
