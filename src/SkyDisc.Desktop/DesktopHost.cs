using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SkyDisc.Desktop.Audio;
using SkyDisc.Desktop.Devices;
using SkyDisc.Desktop.Input;
using SkyDisc.Desktop.Rendering;
using SkyDisc.Desktop.Window;
using SkyDisc.Game.Autoplay;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Desktop;

/// <summary>
/// The window: feeds mouse and keys into the scene's input, ticks the scene, draws it, and handles the
/// screenshot and bench modes. It holds no game rules.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly LogSink _log;
    private Scene _scene = null!;
    private readonly DesktopOptions _options;
    private readonly ScreenShake _shake;
    private readonly DrawStats _stats = new();
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private AdRenderer? _ads;
    private FontSet? _fonts;
    private bool _focus = true;
    private RaylibAudioBackend? _audio;
    private RenderTexture2D? _lowRes;
    private int _appliedFps = -1;

    /// <summary>Runs after every frame's tick (start-up timing, for one).</summary>
    public Action? AfterTick { get; set; }

    /// <summary>A scripted player that plays the game in the window (--autoplay), or null.</summary>
    public AutoPlayer? Autoplayer { get; set; }

    public DesktopHost(DesktopOptions options, ScreenShake shake, LogSink log)
    {
        _log = log;
        _options = options;
        _shake = shake;
    }

    /// <summary>Opens the window; false (after a message) when there is no display to open it on.</summary>
    public bool Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("SkyDisc needs a display to open its window (none is set). Run it under 'xvfb-run -a' on a machine without one.");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // An asked-for frame rate is kept by the frame cap alone: the display's refresh would hold it down.
        var vsync = _options.BenchFile is null && _options.Fps is null;
        // Minimised, the game keeps running (as a phone app in the background does until it is stopped), so it
        // hears that it went away and a reminder can still fall due.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, GameWindow.TITLE);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("SkyDisc could not open its window on this display.");
            return false;
        }

        GameWindow.SetIcon();
        Raylib.SetWindowMinSize(GameWindow.MIN_WIDTH, GameWindow.MIN_HEIGHT);

        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        _fonts = new FontSet(_log);
        _world = new WorldRenderer(_stats);
        if (!_world.ShadersValid)
        {
            _log.Error("The lit shader did not compile; the 3D view will be missing.");
        }

        _ui = new UiRenderer(_fonts, _stats);
        _ads = new AdRenderer(_fonts, _stats);
        return true;
    }

    /// <summary>Hands the window its scene (made while the window opened): screen size, focus and sound.</summary>
    public void Attach(Scene scene)
    {
        _scene = scene;
        // The game starts believing it is in front; a window that opens behind others tells it so on the first frame.
        _focus = true;
        UpdateScreenSize();
        AttachAudio();
    }

    /// <summary>Runs until the window closes or the game quits (or the screenshot/bench is done); returns the exit code.</summary>
    public int Run()
    {
        if (_options.BenchFile is { } bench)
        {
            return new FrameBench(this, _options).Run(bench);
        }

        var fixedStep = _options.ScreenshotFile is not null;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !_scene.QuitRequested)
        {
            // The game's own rate unless --fps asks for another.
            var fps = _options.Fps ?? Math.Max(0, _scene.Time.TargetFrameRate);
            if (fps != _appliedFps)
            {
                Raylib.SetTargetFPS(fps);
                _appliedFps = fps;
            }

            // Screenshots run on a fixed clock (one frame at that rate, 30 when uncapped) so the picture is the
            // same on every machine.
            Frame(fixedStep ? 1f / (fps > 0 ? fps : 30) : Raylib.GetFrameTime());
            frames++;
            if (_options.ScreenshotFile is { } shot && frames >= _options.Frames)
            {
                return SaveScreenshot(shot) ? 0 : 1;
            }

            if (_options.ScreenshotFile is { } file && _options.ShotEvery > 0 && frames % _options.ShotEvery == 0)
            {
                var numbered = Path.Combine(Path.GetDirectoryName(file)!,
                    Path.GetFileNameWithoutExtension(file) + "-" + frames.ToString("00000", CultureInfo.InvariantCulture) + Path.GetExtension(file));
                SaveScreenshot(numbered);
            }
        }

        // Closing the game is going away too: the game gets its last pause (the reminders are set there).
        _scene.SetFocus(false);
        return 0;
    }

    public void Dispose()
    {
        // Whatever way the game ends, what the player changed since the last save reaches the disk.
        // Null when the window never got its scene. A save that cannot be made is already told on screen and in
        // the log; at exit it must not turn into a crash that takes the rest of the shutdown with it.
        try
        {
            _scene?.RunFrameEndWork();
            _scene?.Settings.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException or System.Text.Json.JsonException)
        {
            _log.Error("The last save at exit failed: " + e.Message);
        }
        _audio?.Dispose();
        if (_lowRes is { } lowRes)
        {
            Raylib.UnloadRenderTexture(lowRes);
        }

        Clips?.Dispose();
        _ui?.Dispose();
        _world?.Dispose();
        _fonts?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the sound device for the scene's sources. Screenshot and bench runs stay silent on purpose: they
    /// measure drawing, and a virtual display has no speakers to hear them.
    /// </summary>
    private void AttachAudio()
    {
        if (_options.ScreenshotFile is not null || _options.BenchFile is not null)
        {
            return;
        }

        _audio = RaylibAudioBackend.Create(_log);
        _scene.Audio.Backend = _audio;
    }

    /// <summary>What the last frame drew.</summary>
    internal DrawStats Stats => _stats;

    internal Scene Scene => _scene;

    /// <summary>One whole frame: input, tick, sound, drawing.</summary>
    internal void Frame(float dt)
    {
        UpdateScreenSize();
        var focused = InForeground();
        if (focused != _focus)
        {
            _focus = focused;
            _scene.Log.Info(focused ? "The window is back in front: the game resumes." : "The window went to the background: the game pauses.");
            _scene.SetFocus(focused);
            if (!focused)
            {
                _scene.Settings.Flush();
            }
        }

        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pointer = Raylib.GetMousePosition();
        if (Autoplayer is { } bot)
        {
            // The scripted player's touch, press and release at the same point; a held mouse takes over.
            bot.Decide();
            if (!held)
            {
                (held, pointer) = (bot.Held, bot.Position);
            }
        }

        // Keys and the gamepad go in raw; the bindings decide what they do (Esc is the back key by default).
        RaylibInput.Poll(_scene.Input);
        _scene.Input.BeginFrame(held, pointer, false, Raylib.IsKeyPressed(KeyboardKey.Space));
        if (_scene.Input.ActionPressed(InputAction.FullScreen))
        {
            GameWindow.ToggleFullScreen(_scene.Log);
        }

        _scene.Tick(dt);
        AfterTick?.Invoke();
        _audio?.Update();
        if (Raylib.IsWindowMinimized())
        {
            // Nothing to see: only keep the window's events and the frame pacing going.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        else
        {
            Draw(dt);
        }
    }

    private void Draw(float dt)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        _stats.Reset();
        // The shake is the desktop's vibration; the player's "shake and flash" switch can still keep the view still.
        var shake = _shake.Step(dt);
        if (!_scene.Screen.MotionEffects)
        {
            shake = Vector3.Zero;
        }

        var scale = Math.Clamp(_scene.Screen.ResolutionScale, 0.25f, 1f);
        // The game keeps its shape: a window of another shape gets bars, as the UI canvas does.
        var view = GameWindow.View(w, h);
        var full = view.X <= 0 && view.Y <= 0 && view.Width >= w && view.Height >= h;
        if (scale >= 0.999f && full)
        {
            Raylib.BeginDrawing();
            _world!.Draw(_scene, w, h, shake);
            Clips?.Serve(w, h);
        }
        else
        {
            // Bars, or a slow machine: the 3D view renders into its own target (at a fraction of its size when
            // slow) and is stretched into place; the UI stays sharp.
            var rw = Math.Max(1, (int)MathF.Ceiling(view.Width * scale));
            var rh = Math.Max(1, (int)MathF.Ceiling(view.Height * scale));
            if (_lowRes is not { } target || target.Texture.Width != rw || target.Texture.Height != rh)
            {
                if (_lowRes is { } old)
                {
                    Raylib.UnloadRenderTexture(old);
                }

                _lowRes = target = Raylib.LoadRenderTexture(rw, rh);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            }

            Raylib.BeginTextureMode(target);
            _world!.Draw(_scene, rw, rh, shake);
            Clips?.Serve(rw, rh);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, rw, -rh), view, Vector2.Zero, 0f, Color.White);
        }

        _ui!.Draw(_scene, w, h, view);
        _ads!.Draw(_scene.Devices.Ads, w, h, _scene.Time.RealTime);
        (_scene.Devices.ScreenCapture as WindowCapture)?.Serve();
        Raylib.EndDrawing();
        Clips?.Pump();
    }

    // A clip takes the world's picture before the screens and the banner are drawn over it.
    private FfmpegClipRecorder? Clips => _scene?.Devices.Clips as FfmpegClipRecorder;

    /// <summary>The player is with the game: its window has the focus and is not minimised.</summary>
    private static bool InForeground() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    private void UpdateScreenSize()
    {
        _scene.Screen.Width = Raylib.GetScreenWidth();
        _scene.Screen.Height = Raylib.GetScreenHeight();
    }

    private bool SaveScreenshot(string path)
    {
        var img = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Raylib.ExportImage(img, path))
            {
                Console.Error.WriteLine($"Could not write the screenshot to {path}.");
                return false;
            }

            Console.WriteLine($"Screenshot written to {path} ({img.Width}x{img.Height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder was checked at the start; it can still go away during the run.
            Console.Error.WriteLine($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
