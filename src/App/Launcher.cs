using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App;

/// <summary>Starts a run: the runtime, the scenes, the first scene, then the window or the headless loop.</summary>
public static class Launcher
{
    public const int DefaultHeadlessFrames = 600;

    public static int Run(LaunchSettings settings)
    {
        using var runtime = CreateRuntime(settings);
        var start = FirstScene(settings, runtime);
        if (start < 0) return 2;
        runtime.Scenes.LoadNow(start);
        if (settings.Autoplay) return AutoplayRun.Run(settings, runtime);

        if (settings.Headless)
        {
            if (settings.ScreenshotPath != null)
                Log.Warning("--screenshot needs the window; it is ignored in a headless run");
            runtime.Run(settings.Frames ?? DefaultHeadlessFrames);
            runtime.Quit();
            Log.Info($"Ran {runtime.Clock.FrameCount} frames headless ({runtime.ErrorCount} errors)");
            return 0;
        }
        return DesktopHost.Run(runtime, new DesktopHostOptions
        {
            Title = "Shrinkwrap",
            Frames = settings.Frames,
            ScreenshotPath = settings.ScreenshotPath,
            BackScene = SceneCatalog.Launcher,
        });
    }

    public static Runtime CreateRuntime(LaunchSettings settings)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            ScreenWidth = settings.Width,
            ScreenHeight = settings.Height,
            DataDirectory = settings.DataDirectory,
            Headless = settings.Headless,
            Seed = settings.Seed ?? (settings.Headless ? 1 : Environment.TickCount),
            LogToFile = true,
        });
        // A windowed run is heard (the device, or silence where there is none); a headless one stays silent.
        // Before the first scene, so the scenes see where their sounds go.
        if (!settings.Headless) runtime.GetSystem<AudioSystem>().Output = RaylibAudioOutput.Open();
        SceneCatalog.RegisterAll(runtime.Scenes);
        return runtime;
    }

    /// <summary>The build index to open, after storing --level in the chosen game's settings; −1 on a bad choice.</summary>
    static int FirstScene(LaunchSettings settings, Runtime runtime)
    {
        if (settings.Demo != null)
        {
            var index = SceneCatalog.DemoIndex(settings.Demo);
            if (index < 0)
            {
                Console.Error.WriteLine($"Unknown demo \"{settings.Demo}\". Known: {string.Join(", ", DemoCatalog.All.Select(d => d.Title))}");
                return -1;
            }
            return index;
        }
        var file = settings.Game == GameChoice.Poster ? SceneCatalog.PosterSettingsFile : SceneCatalog.OrderSettingsFile;
        if (settings.Level is { } level) runtime.SettingsFor(file).SetInt("LEVEL", level);
        return settings.Game switch
        {
            GameChoice.Order => SceneCatalog.OrderLoading,
            GameChoice.Poster => SceneCatalog.PosterGame,
            _ => SceneCatalog.Launcher,
        };
    }
}
