using Raylib_cs;
using Shrinkwrap.Engine;
using Texture2D = Shrinkwrap.Engine.Texture2D;

namespace Shrinkwrap.Desktop;

public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Shrinkwrap";
    /// <summary>Stop after this many frames (null: until the window closes).</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The scene Esc goes back to; Esc there quits.</summary>
    public int BackScene { get; init; }
    /// <summary>Neither vertical sync nor a frame-rate cap (for measuring); frames advance by a fixed 1/60 s.</summary>
    public bool Unthrottled { get; init; }
    /// <summary>The window's size in pixels (null: the largest of the logical screen's shape that fits comfortably).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>The window's title for the scene being played (null: always <see cref="Title"/>).</summary>
    public Func<Scene, string>? TitleFor { get; init; }
    /// <summary>The window's icon (null: the system's own).</summary>
    public Texture2D? Icon { get; init; }
    /// <summary>A scene to load once the window is open (null: the runtime's scene as it is), so work started before it overlaps the window's opening.</summary>
    public int? FirstScene { get; init; }
    /// <summary>Called once the first frame is on the screen: work that can wait for it starts here.</summary>
    public Action? AfterFirstFrame { get; init; }
    /// <summary>Where touches come from instead of the mouse (a bot's finger); the shell's keys still work.</summary>
    public IInputSource? Input { get; init; }
    /// <summary>Called before each frame with the window (a bot asks for screenshots through it).</summary>
    public Action<DesktopWindow>? BeforeFrame { get; init; }
    /// <summary>Wraps the window's input (or <see cref="Input"/>) before the runtime reads it: a recording of the run.</summary>
    public Func<IInputSource, IInputSource>? WrapInput { get; init; }
    /// <summary>Told what the window did outside the game before a frame: "back", "quit", "pause", "resume".</summary>
    public Action<string>? ShellAction { get; init; }
    /// <summary>
    /// Each frame's time from elsewhere (a replay), asked just before the frame instead of the clock. The
    /// window's focus then pauses nothing: the replay says when the game was paused.
    /// </summary>
    public Func<float>? FrameSeconds { get; init; }
}

/// <summary>
/// The desktop window: opens a resizable window that letterboxes the logical screen, feeds the mouse and
/// keys to the runtime as touches, steps it in real time and draws each frame. Esc goes back (or quits),
/// F11 toggles full screen, F12 saves a screenshot into the data folder, M mutes; the game holds still
/// while the window is in the background.
/// </summary>
public static class DesktopHost
{
    public static int Run(Runtime runtime, DesktopHostOptions options)
    {
        using var window = DesktopWindow.Open(runtime, options);
        if (window == null) return 1;
        if (options.FirstScene is { } first) runtime.Scenes.LoadNow(first);
        while (!window.ShouldClose && !runtime.QuitRequested)
        {
            var frame = runtime.Clock.FrameCount + 1;
            if (options.Frames is { } last && frame > last) break;
            if (options.ScreenshotPath != null && options.Frames == frame) window.Renderer.ScreenshotPath = options.ScreenshotPath;
            options.BeforeFrame?.Invoke(window);
            window.Frame();
        }
        if (options.ScreenshotPath != null && options.Frames is null) window.TakeFinalScreenshot(options.ScreenshotPath);
        runtime.Quit();
        // A run asked for its picture fails without it.
        return options.ScreenshotPath != null && window.Renderer.FailedScreenshot == options.ScreenshotPath ? 1 : 0;
    }
}

/// <summary>An open window driving a runtime one frame at a time (the host's loop, the render bench).</summary>
public sealed class DesktopWindow : IDisposable
{
    readonly Runtime runtime;
    readonly DesktopHostOptions options;
    readonly RaylibInput input = new();
    readonly FocusPause focusPause = new();
    int vsync;
    bool disposed;
    bool fullScreen;
    Scene? titledScene;
    // A scene switched in at the end of the last frame: its first frame is timed from the switch.
    bool timingArrival;

    DesktopWindow(Runtime runtime, DesktopHostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        Renderer = new SceneRenderer();
    }

    public SceneRenderer Renderer { get; }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Whether the window covers its monitor (F11).</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether the game is held still because the window lost focus.</summary>
    public bool IsPausedByFocus => focusPause.Paused;

    /// <summary>Opens the window and hooks the runtime's input and drawing to it; null (with a message) when no window can be opened.</summary>
    public static DesktopWindow? Open(Runtime runtime, DesktopHostOptions options)
    {
        // Without a display the window library takes the process down, so ask first.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return null;
        }
        NativeLog.Install();
        var software = LikelySoftwareGl();
        var flags = ConfigFlags.ResizableWindow | (software ? 0 : ConfigFlags.Msaa4xHint);
        if (runtime.VSyncCount > 0 && !options.Unthrottled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = options.WindowSize ?? InitialWindowSize(runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        Raylib.InitWindow(w, h, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no display or no OpenGL 3.3). Try --headless.");
            return null;
        }
        if (software) Log.Info("OpenGL looks software-rendered here: edges are drawn without multisampling");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 180);
        Raylib.SetTargetFPS(options.Unthrottled ? 0 : Application.TargetFrameRate);
        if (options.Icon != null) SetIcon(options.Icon);
        var window = new DesktopWindow(runtime, options) { vsync = runtime.VSyncCount };
        var source = options.Input ?? window.input;
        runtime.Input.Source = options.WrapInput != null ? options.WrapInput(source) : source;
        runtime.Renderer = window.Renderer;
        return window;
    }

    /// <summary>One frame: input, the runtime's step and drawing.</summary>
    public void Frame()
    {
        HandleShellKeys();
        if (Screen.FullScreen != fullScreen) SetFullScreen(Screen.FullScreen);
        UpdateFocus();
        UpdateTitle();
        // After the keys: a frame that turned full screen already maps the mouse to the new size.
        input.Letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        if (!options.Unthrottled && runtime.VSyncCount != vsync)
        {
            vsync = runtime.VSyncCount;
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var first = runtime.Clock.FrameCount == 0;
        var dt = options.FrameSeconds != null ? options.FrameSeconds()
            : first || options.Unthrottled ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
        var scene = runtime.Scenes.Active;
        var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        runtime.Step(dt);
        if (first)
        {
            LogStartUp();
            options.AfterFirstFrame?.Invoke();
        }
        if (timingArrival)
        {
            timingArrival = false;
            var total = System.Diagnostics.Stopwatch.GetElapsedTime(runtime.Scenes.SwitchStartedAt).TotalMilliseconds;
            var frame = System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            var drawing = Renderer.LastFrame.SubmitMs + Renderer.LastFrame.PresentMs;
            Log.Info($"Scene \"{scene.Name}\" drawn {total:0} ms after the switch began (built in {runtime.Scenes.SwitchMs:0} ms; its first frame {frame:0} ms, {drawing:0} ms of it drawing)");
        }
        timingArrival = !ReferenceEquals(runtime.Scenes.Active, scene);
    }

    static void LogStartUp()
    {
        try
        {
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame drawn {since.TotalMilliseconds:0} ms after the process started");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // The start time is not always readable; the line is only for the log.
        }
    }

    /// <summary>Draws one more frame without advancing time and saves it.</summary>
    public void TakeFinalScreenshot(string path)
    {
        Renderer.ScreenshotPath = path;
        runtime.Step(0f);
    }

    /// <summary>
    /// Whether OpenGL will run on the CPU: asked for outright, or a Linux machine without any graphics device.
    /// Multisampling there costs a third of the frame, so it is left off.
    /// </summary>
    static bool LikelySoftwareGl()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var dri = Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
            return !dri && !File.Exists("/dev/nvidia0");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The largest window of the logical screen's shape that fits comfortably on the display.</summary>
    static (int w, int h) InitialWindowSize(int logicalWidth, int logicalHeight)
    {
        var maxH = 960;
        var maxW = 1280;
        var scale = MathF.Min(1f, MathF.Min(maxW / (float)logicalWidth, maxH / (float)logicalHeight));
        return (Math.Max(180, (int)(logicalWidth * scale)), Math.Max(180, (int)(logicalHeight * scale)));
    }

    void HandleShellKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            var quit = runtime.Scenes.Active.BuildIndex == options.BackScene || !runtime.Scenes.Has(options.BackScene);
            options.ShellAction?.Invoke(quit ? "quit" : "back");
            if (quit) runtime.RequestQuit();
            else runtime.Scenes.Load(options.BackScene);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) SetFullScreen(!fullScreen);
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            Renderer.ScreenshotPath = Path.Combine(runtime.DataDirectory, "screenshots", $"shrinkwrap-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (Raylib.IsKeyPressed(KeyboardKey.M)) ToggleMute();
    }

    /// <summary>
    /// Full screen as a borderless window over the whole monitor: the window really takes the monitor's
    /// size, so the letterbox and the mouse follow it as after any resize; leaving it puts the window back
    /// where it was, at its old size.
    /// </summary>
    public void SetFullScreen(bool on)
    {
        Screen.FullScreen = on;
        fullScreen = on;
        if (IsFullScreen != on) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The mute key: every sound down to nothing, or back up.</summary>
    public void ToggleMute()
    {
        var audio = runtime.GetSystem<AudioSystem>();
        audio.Volume = audio.Volume > 0f ? 0f : 1f;
        Renderer.Muted = audio.Volume == 0f;
        Log.Notice(Renderer.Muted ? "Sound off (M turns it back on)" : "Sound on");
    }

    void UpdateFocus()
    {
        if (options.FrameSeconds != null) return;
        var was = focusPause.Paused;
        focusPause.Update(runtime, Raylib.IsWindowFocused());
        if (was == focusPause.Paused) return;
        options.ShellAction?.Invoke(focusPause.Paused ? "pause" : "resume");
        Renderer.Paused = focusPause.Paused;
        // Nothing moves in the background: a few frames a second are enough.
        if (!options.Unthrottled) Raylib.SetTargetFPS(focusPause.Paused ? 10 : Application.TargetFrameRate);
    }

    void UpdateTitle()
    {
        var scene = runtime.Scenes.Active;
        if (options.TitleFor == null || ReferenceEquals(scene, titledScene)) return;
        titledScene = scene;
        Raylib.SetWindowTitle(options.TitleFor(scene));
    }

    static unsafe void SetIcon(Texture2D icon)
    {
        // The engine's rows run bottom to top, the window system's top to bottom.
        var w = icon.Width;
        var h = icon.Height;
        var rows = new Color32[w * h];
        for (var y = 0; y < h; y++)
            Array.Copy(icon.Pixels, (h - 1 - y) * w, rows, y * w, w);
        fixed (Color32* data = rows)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        focusPause.Update(runtime, focused: true); // the runtime may go on headless: leave it running
        runtime.Renderer = null;
        Renderer.Dispose(); // GPU resources go before the window and its GL context
        Raylib.CloseWindow();
    }
}
