using Raylib_cs;
using Shrinkwrap.Engine;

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
}

/// <summary>
/// The desktop window: opens a resizable window that letterboxes the logical screen, feeds the mouse and
/// keys to the runtime as touches, steps it in real time and draws each frame. Esc goes back (or quits),
/// F11 toggles full screen, F12 saves a screenshot into the data folder.
/// </summary>
public static class DesktopHost
{
    public static int Run(Runtime runtime, DesktopHostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (runtime.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = InitialWindowSize(runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        Raylib.InitWindow(w, h, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no display or no OpenGL 3.3). Try --headless.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 180);
        Raylib.SetTargetFPS(Application.TargetFrameRate);

        var input = new RaylibInput();
        runtime.Input.Source = input;
        var renderer = new SceneRenderer();
        runtime.Renderer = renderer;
        var audio = runtime.GetSystem<AudioSystem>();
        audio.Output = RaylibAudioOutput.Open();
        var vsync = runtime.VSyncCount;
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                var frame = runtime.Clock.FrameCount + 1;
                if (options.Frames is { } last && frame > last) break;
                input.Letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
                HandleShellKeys(runtime, options, renderer);
                if (options.ScreenshotPath != null && options.Frames == frame) renderer.ScreenshotPath = options.ScreenshotPath;
                if (runtime.VSyncCount != vsync)
                {
                    vsync = runtime.VSyncCount;
                    if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
                var dt = frame == 1 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
                runtime.Step(dt);
            }
            if (options.ScreenshotPath != null && options.Frames is null) TakeFinalScreenshot(runtime, renderer, options.ScreenshotPath);
            runtime.Quit();
        }
        finally
        {
            runtime.Renderer = null;
            audio.Output = new SilentAudioOutput(); // closes the sound device; the sources keep their states
            renderer.Dispose(); // GPU resources go before the window and its GL context
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>The largest window of the logical screen's shape that fits comfortably on the display.</summary>
    static (int w, int h) InitialWindowSize(int logicalWidth, int logicalHeight)
    {
        var maxH = 960;
        var maxW = 1280;
        var scale = MathF.Min(1f, MathF.Min(maxW / (float)logicalWidth, maxH / (float)logicalHeight));
        return (Math.Max(180, (int)(logicalWidth * scale)), Math.Max(180, (int)(logicalHeight * scale)));
    }

    static void HandleShellKeys(Runtime runtime, DesktopHostOptions options, SceneRenderer renderer)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            if (runtime.Scenes.Active.BuildIndex == options.BackScene || !runtime.Scenes.Has(options.BackScene)) runtime.RequestQuit();
            else runtime.Scenes.Load(options.BackScene);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            renderer.ScreenshotPath = Path.Combine(runtime.DataDirectory, "screenshots", $"shrinkwrap-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    static void TakeFinalScreenshot(Runtime runtime, SceneRenderer renderer, string path)
    {
        renderer.ScreenshotPath = path;
        runtime.Step(0f);
    }
}
