using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Shell;

namespace Shrinkwrap.App;

/// <summary>Starts a run: the runtime, the scenes, the first scene, then the window or the headless loop.</summary>
public static class Launcher
{
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The poster game has five levels; after the fifth it starts over.</summary>
    public const int PosterLastLevel = 5;

    public static int Run(LaunchSettings settings)
    {
        var verboseBefore = Log.Verbose;
        Log.Verbose = settings.Verbose;
        try { return RunQuietly(settings); }
        finally { Log.Verbose = verboseBefore; }
    }

    static int RunQuietly(LaunchSettings settings)
    {
        if (!settings.Headless && !DisplayCheck.HasDisplay())
        {
            // Before anything native starts: without a display the window library would take the process down.
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            using var log = new LogFile(Path.Combine(settings.DataDirectory ?? DataFolder.Default(), "shrinkwrap.log"));
            log.Write(LogLevel.Error, DisplayCheck.NoDisplayMessage);
            return 2;
        }
        if (settings.ReplayPath != null) return ReplayRun.Run(settings);
        // Painting the sprite sheet is most of the first scene's cost: it goes on while the window opens.
        _ = Task.Run(SpriteSheet.Prepare);
        using var runtime = CreateRuntime(settings);
        var start = FirstScene(settings, runtime);
        if (start < 0) return 2;
        using var recording = settings.RecordPath != null ? RunRecording.Start(settings.RecordPath, settings, runtime) : null;
        if (settings.RecordPath != null && recording == null) return 2;
        if (settings.Autoplay) return AutoplayRun.Run(settings, runtime, start, recording);

        if (settings.Headless)
        {
            if (recording != null) runtime.Input.Source = recording.Wrap(runtime.Input.Source);
            runtime.Scenes.LoadNow(start);
            if (settings.ScreenshotPath != null)
                Log.Warning("--screenshot needs the window; it is ignored in a headless run");
            runtime.Run(settings.Frames ?? DefaultHeadlessFrames);
            runtime.Quit();
            recording?.Finish(runtime);
            Log.Notice($"Ran {runtime.Clock.FrameCount} frames headless ({runtime.ErrorCount} errors)");
            return 0;
        }
        var status = DesktopHost.Run(runtime, new DesktopHostOptions
        {
            Title = "Shrinkwrap",
            Frames = settings.Frames,
            ScreenshotPath = settings.ScreenshotPath,
            BackScene = SceneCatalog.Launcher,
            TitleFor = WindowTitle,
            Icon = ParcelIcon.Paint(64),
            FirstScene = start,
            WrapInput = recording != null ? recording.Wrap : null,
            ShellAction = recording != null ? recording.Shell : null,
            // What the order game's scenes make on their first build is made while the player looks at the menu.
            AfterFirstFrame = () => OrderWarmUp.Start(runtime.StreamingAssetsPath, runtime.SettingsFor(SceneCatalog.OrderSettingsFile).GetInt("LEVEL", 1)),
        });
        recording?.Finish(runtime);
        return status;
    }

    public static Runtime CreateRuntime(LaunchSettings settings)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            ScreenWidth = settings.Width,
            ScreenHeight = settings.Height,
            DataDirectory = settings.DataDirectory,
            Headless = settings.Headless,
            Seed = settings.EffectiveSeed,
            LogToFile = true,
        });
        // A windowed run is heard (the device, or silence where there is none); a headless one stays silent.
        // Before the first scene, so the scenes see where their sounds go.
        if (!settings.Headless) runtime.GetSystem<AudioSystem>().Output = RaylibAudioOutput.Open(quiet: !settings.Verbose);
        SceneCatalog.RegisterAll(runtime.Scenes);
        return runtime;
    }

    /// <summary>The window's title: the game's name and what is being played.</summary>
    public static string WindowTitle(Scene scene) => scene.BuildIndex switch
    {
        SceneCatalog.Launcher => "Shrinkwrap",
        SceneCatalog.OrderLoading or SceneCatalog.OrderGame => "Shrinkwrap — Order game",
        SceneCatalog.PosterGame => "Shrinkwrap — Poster game",
        _ => $"Shrinkwrap — {scene.Name} (demo)",
    };

    /// <summary>The build index to open, after storing --level in the chosen game's settings; −1 on a bad choice.</summary>
    internal static int FirstScene(LaunchSettings settings, Runtime runtime)
    {
        if (settings.Demo != null)
        {
            var index = SceneCatalog.DemoIndex(settings.Demo);
            if (index < 0)
            {
                Console.Error.WriteLine($"Unknown demo \"{settings.Demo}\". The demos are:\n{Program.DemoList()}");
                return -1;
            }
            return index;
        }
        var poster = settings.Game == GameChoice.Poster;
        var file = poster ? SceneCatalog.PosterSettingsFile : SceneCatalog.OrderSettingsFile;
        if (settings.Level is { } level)
        {
            var last = poster ? PosterLastLevel : GameConfig.LastLevel;
            if (level > last)
            {
                // Past the last level the game starts over, as it does after finishing the last one.
                Log.Notice($"Level {level} is past the {(poster ? "poster" : "order")} game's last level ({last}): it starts over at level 1");
                level = 1;
            }
            runtime.SettingsFor(file).SetInt("LEVEL", level);
        }
        return settings.Game switch
        {
            GameChoice.Order => SceneCatalog.OrderLoading,
            GameChoice.Poster => SceneCatalog.PosterGame,
            _ => SceneCatalog.Launcher,
        };
    }
}
