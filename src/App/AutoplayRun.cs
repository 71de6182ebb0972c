using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Shell;

namespace Shrinkwrap.App;

/// <summary>
/// A run played by the bot of the chosen game: its finger is the runtime's input, headless as fast as the
/// machine goes or in the window at real speed (with a screenshot as each step starts when asked), until the
/// level is over or the frames run out. The exit status is the bot's: 0 for a level played to its end.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Headless frames when --frames is not given: ten minutes of play.</summary>
    public const int DefaultFrames = 36_000;

    public static int Run(LaunchSettings settings, Runtime runtime, int firstScene, RunRecording? recording = null)
    {
        if (MakeBot(settings, recording?.Output ?? Console.Out) is not { } bot) return 2;
        IInputSource input = recording != null ? recording.Wrap(bot) : bot;
        if (settings.Headless)
        {
            runtime.Input.Source = input;
            runtime.Scenes.LoadNow(firstScene);
            if (settings.ShotsDirectory != null) Log.Warning("--shots needs the window; it is ignored in a headless run");
            runtime.Run(settings.Frames ?? DefaultFrames * (bot is Campaign campaign ? campaign.Levels : settings.Orders ?? 1));
            bot.ReportUnfinished();
            runtime.Quit();
            recording?.Finish(runtime);
            return bot.ExitCode;
        }

        var shots = Shots(settings.ShotsDirectory, bot);
        DesktopHost.Run(runtime, new DesktopHostOptions
        {
            Title = "Shrinkwrap",
            Frames = settings.Frames,
            ScreenshotPath = settings.ScreenshotPath,
            BackScene = SceneCatalog.Launcher,
            TitleFor = Launcher.WindowTitle,
            Icon = ParcelIcon.Paint(64),
            FirstScene = firstScene,
            Input = input,
            ShellAction = recording != null ? recording.Shell : null,
            BeforeFrame = window => { if (shots.TryDequeue(out var path)) window.Renderer.ScreenshotPath = path; },
        });
        bot.ReportUnfinished();
        recording?.Finish(runtime);
        return bot.ExitCode;
    }

    /// <summary>The bot the settings ask for: one level, or the campaign of every level; null (with why) when there is none.</summary>
    public static IAutoplay? MakeBot(LaunchSettings settings, TextWriter output)
    {
        switch (settings.Game)
        {
            case GameChoice.Order when settings.Orders is { } orders:
                return new LongPlayFigures(new OrderCampaign(settings.Miss, output, SceneCatalog.OrderLoading, orders), SceneCatalog.OrderLoading, output);
            case GameChoice.Order when settings.Campaign: return new OrderCampaign(settings.Miss, output, SceneCatalog.OrderLoading);
            case GameChoice.Poster when settings.Orders != null:
                Console.Error.WriteLine("--orders plays the order game: add --game order");
                return null;
            case GameChoice.Order: return new OrderAutoplay(settings.Miss, output);
            case GameChoice.Poster when settings.Miss != AutoplayMiss.None:
                Console.Error.WriteLine("--miss is for the order game's bot");
                return null;
            case GameChoice.Poster when settings.Campaign: return new PosterCampaign(output, SceneCatalog.PosterGame);
            case GameChoice.Poster: return new PosterAutoplay(output);
            default:
                Console.Error.WriteLine("--autoplay plays a game: add --game order or --game poster");
                return null;
        }
    }

    /// <summary>Paths of the screenshots to take, one per step the bot reports, numbered in order.</summary>
    static Queue<string> Shots(string? folder, IAutoplay bot)
    {
        var queue = new Queue<string>();
        if (folder == null) return queue;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--shots: the folder {folder} cannot be made ({e.Message}); no screenshots are taken");
            return queue;
        }
        var count = 0;
        bot.StepStarted += step =>
        {
            var name = string.Concat(step.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));
            queue.Enqueue(Path.Combine(folder, $"{++count:00}-{name}.png"));
        };
        return queue;
    }
}
