using System.Numerics;
using MagnetYard.Desktop.Rendering;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;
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
    private readonly LibraryCaptureFolder _libraryCapture;
    private readonly WindowPlacer _placer;
    private int _targetFramesPerSecond;
    private bool _toldOfScreenshotFolder;

    /// <summary>Real seconds spent paused, kept out of the world's real clock so its real-time waits hold still too.</summary>
    private double _pausedSeconds;

    private WindowRunner(HostOptions options, string dataDir, bool unthrottled)
    {
        _options = options;
        _virtualSize = new Vector2(options.Width, options.Height);
        _screenshotFolder = Path.Combine(dataDir, "screenshots");
        _strip = options.Demo || options.Bench ? 0 : BannerStrip.HeightFor(options.Width);
        NativeChatter.SendToLog();
        // No multisampling: the frame is often drawn through a single-sample texture, where it
        // would smooth nothing, and on a software rasteriser it costs a large part of the frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (unthrottled ? 0 : ConfigFlags.VSyncHint));
        // The glyphs are rasterised on a worker while the window opens; neither waits on the other.
        var fonts = FontSet.Rasterize();
        _libraryCapture = LibraryCaptureFolder.OpenWindow(() => Raylib.InitWindow(options.Width, options.Height + _strip, "Magnet Yard"));
        if (!Raylib.IsWindowReady())
        {
            _libraryCapture.Dispose();

            // Without this check the first drawing call would crash in the graphics driver.
            throw new NoDisplayException($"could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'. Check the display, run under xvfb-run, or pass --headless.");
        }

        _placer = new WindowPlacer(_virtualSize + new Vector2(0f, _strip));
        _placer.Opened();
        Assets.WindowIcon.Apply();
        _framesPerSecond = unthrottled ? 0 : 60;
        _targetFramesPerSecond = _framesPerSecond;
        Raylib.SetExitKey(KeyboardKey.Null);

        // The pacer waits out each frame itself, watching the input meanwhile (FramePacer).
        Raylib.SetTargetFPS(0);
        _scene = new SceneRenderer();
        Overlay = new FrameOverlay(_virtualSize, fonts);
        IInputBackend devices = new RaylibInputBackend();
        Input = new InputCollector(options.Dev ? new KeyboardPad(devices) : devices);
    }

    public FrameOverlay Overlay { get; }

    public InputCollector Input { get; }

    public SceneRenderer Scene => _scene;

    public HapticFlash Haptics { get; } = new();

    /// <summary>Hooks the window's feedback to a world before its first frame, and puts the window back as that world's settings remember it.</summary>
    public void Attach(World world)
    {
        world.Haptics.Played += Haptics.OnPlayed;
        ComfortSettings.Of(world).CanQuit = true;
        _placer.Restore(world.Settings);
    }

    /// <summary>Opens the window, or explains why there is no display to open it on.</summary>
    /// <param name="unthrottled">No vsync and no frame cap, for benchmarks.</param>
    public static WindowRunner Open(HostOptions options, string dataDir, bool unthrottled = false)
    {
        DisplayProbe.EnsureDisplay();
        return new WindowRunner(options, dataDir, unthrottled);
    }

    /// <summary>Steps and draws until the window closes or the frame budget is spent.</summary>
    public long Run(World world, long? frames, Func<bool>? stop = null, Action? beforeFrame = null)
    {
        long n = 0;
        var comfort = ComfortSettings.Of(world);
        while (!Raylib.WindowShouldClose() && !comfort.QuitAsked && (frames is null || n < frames) && (stop is null || !stop()))
        {
            var frame = PlaceFrame();
            var wasPaused = _focus.IsPaused;
            if (!_focus.Update(world, Raylib.IsWindowFocused()))
            {
                _pausedSeconds += Raylib.GetFrameTime();
            }

            if (wasPaused != _focus.IsPaused)
            {
                _targetFramesPerSecond = _focus.IsPaused ? PauseVeil.FramesPerSecond : _framesPerSecond;
            }

            // With a built-in player at the controls the mouse and keys are left alone, so the
            // two never fight over the same input. Held still, nothing is read or stepped.
            if (!_focus.IsPaused)
            {
                if (beforeFrame is null)
                {
                    Input.Apply(world.Input, frame);
                }
                else
                {
                    Input.Forget();
                    beforeFrame();
                }

                world.Frame(Raylib.GetFrameTime(), Raylib.GetTime() - _pausedSeconds);
                Input.PollAndSample();
            }
            else
            {
                Input.Forget();
            }

            n++;

            DrawFrame(world, frame);
            var last = frames is not null && n == frames;
            if (last && _options.ScreenshotPath is { } path)
            {
                SaveFrame(path, world);
            }

            if (Input.WentDown(Key.F12) && ScreenshotFolderReady())
            {
                SaveFrame(Path.Combine(_screenshotFolder, $"shot-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png"), world);
            }

            var alt = Input.Backend.IsHeld(Key.LeftAlt) || Input.Backend.IsHeld(Key.RightAlt);
            _placer.Frame(toggleFullScreen: Input.WentDown(Key.F11) || (alt && Input.WentDown(Key.Enter)));

            Present(world, frame);
            if (Input.Backend.IsHeld(Key.F12))
            {
                // The library took its own picture as the present saw the key go down.
                _libraryCapture.Empty();
            }

            // The present asked the window for its events; what it heard is kept before the next ask.
            Input.Sample();
            _pacer.Wait(_targetFramesPerSecond, Input.PollAndSample);
            if (n == 1)
            {
                Bench.StartupBench.MarkFirstFrame();
            }
        }

        _placer.Keep(world.Settings);
        return n;
    }

    /// <summary>Draws the world and shows it, without stepping it; the benchmark's frame.</summary>
    public void DrawAndPresent(World world)
    {
        var frame = PlaceFrame();
        DrawFrame(world, frame);
        Present(world, frame);
    }

    /// <summary>
    /// Draws the world into the fixed frame: straight into the back buffer when the window is
    /// the frame's size with its strip below, otherwise into a texture that <see cref="Present"/>
    /// letterboxes.
    /// </summary>
    public void DrawFrame(World world, WindowFrame frame)
    {
        _drawingDirect = frame.Direct;
        if (_drawingDirect)
        {
            Raylib.BeginDrawing();
        }
        else
        {
            Raylib.BeginTextureMode(FrameTexture());
        }

        Raylib.ClearBackground(SceneRenderer.ToRaylib(world.Rendering.SkyBottom));
        _scene.Draw(world, _options.Width, _options.Height, frame.Target);
        Overlay.Draw(world);
        if (!ComfortSettings.Of(world).ReducedMotion)
        {
            Haptics.Draw(_options.Width, _options.Height, world.Time.UnscaledDeltaTime);
        }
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
        _libraryCapture.Dispose();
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

    /// <summary>This frame's placement in the window, as the window reports its size now.</summary>
    private WindowFrame PlaceFrame() => WindowFrame.Place(Input.Backend.ScreenSize, Input.Backend.RenderSize, _virtualSize, _strip);

    private void Present(World world, WindowFrame frame)
    {
        var box = frame.Box;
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

    // F12 with a file, a pipe or a broken link where the folder goes: said once, and play goes on.
    private bool ScreenshotFolderReady()
    {
        if (WritableFolder.Make(_screenshotFolder) is not { } why)
        {
            return true;
        }

        if (!_toldOfScreenshotFolder)
        {
            _toldOfScreenshotFolder = true;
            Log.Warning($"screenshots are not saved: '{_screenshotFolder}' {why}");
        }

        return false;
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
        if (!string.IsNullOrEmpty(folder) && WritableFolder.Make(folder) is { } why)
        {
            Log.Error($"could not write the screenshot to {path}: '{folder}' {why}");
        }
        else if (!Raylib.ExportImage(image, path))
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
