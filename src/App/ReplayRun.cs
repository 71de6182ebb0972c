/*
 * Replays a recorded run and turns the outcome into an exit status. Run opens the recording,
 * Settings turns its header into launch settings, Play builds a runtime on the recorded values and
 * steps it, and Compare judges what came out. The headless loop and the window share one local
 * function, Before, which moves the recording on to the coming frame; it has to run ahead of each
 * step, because that frame's window actions and time are read from there. WatchedReplay is the
 * runtime's input source and notes where a watching bot first disagrees.
 */
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Shell;
using System.Text.RegularExpressions;

namespace Shrinkwrap.App;

/// <summary>
/// Plays a --record file back, headless or in the window: the recorded seed, options and settings, then
/// the recorded input frame by frame with the recorded frame times. A bot run's bot watches again and
/// writes its lines, but its own finger is not used. At the end the result lines and the saved settings
/// are compared with the recording's: status 0 when they are the same, 1 when they differ, 2 when the file
/// cannot be played.
/// </summary>
public static partial class ReplayRun
{
    public static int Run(LaunchSettings command)
    {
        var replay = InputReplay.Open(command.ReplayPath!, out var error);
        if (replay == null)
        {
            Console.Error.WriteLine($"--replay: {error}");
            return 2;
        }
        if (Settings(command, replay.Header, out error) is not { } settings)
        {
            Console.Error.WriteLine($"--replay: {error}");
            return 2;
        }
        // Decides two things: a folder made here skips the check below and is deleted at the end,
        // while one named on the command line is checked and kept.
        var ownFolder = command.DataDirectory == null;
        var folder = command.DataDirectory ?? Path.Combine(Path.GetTempPath(), "shrinkwrap-replay-" + Guid.NewGuid().ToString("N"));
        // Play empties the stores the recording names before filling them, so settings already in
        // this folder would be lost.
        if (!ownFolder && RunRecording.SettingsFiles.FirstOrDefault(f => File.Exists(Path.Combine(folder, f))) is { } taken)
        {
            Console.Error.WriteLine($"--replay puts the recorded settings into its data folder, and {folder} already holds {taken}: give an empty folder, or none for a temporary one");
            return 2;
        }
        settings = settings with { DataDirectory = folder };
        // Play disposes its runtime before it returns, so the folder is deleted only after the
        // runtime is done with it.
        try { return Play(settings, replay); }
        finally
        {
            if (ownFolder)
            {
                // An exception leaving this finally block would replace the status Play returned,
                // so a failed delete is swallowed.
                try { Directory.Delete(folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder */ }
            }
        }
    }

    /// <summary>The run the recording describes, with what the command line adds (headless, frames, screenshot, verbose).</summary>
    static LaunchSettings? Settings(LaunchSettings command, InputRecordHeader header, out string? error)
    {
        error = null;
        var options = header.Options;
        // Names match in lower case, as RunRecording writes them. A missing option takes the
        // default, but an unknown name becomes null and is refused below.
        var game = options.GetValueOrDefault("game", "launcher") switch
        {
            "order" => GameChoice.Order,
            "poster" => GameChoice.Poster,
            "launcher" => GameChoice.Launcher,
            var other => (GameChoice?)null,
        };
        var miss = options.GetValueOrDefault("miss", "none") switch
        {
            "none" => AutoplayMiss.None,
            "label" => AutoplayMiss.Label,
            "vacuum" => AutoplayMiss.Vacuum,
            _ => (AutoplayMiss?)null,
        };
        if (game == null || miss == null)
        {
            error = "the recording names a game or a miss this program does not know";
            return null;
        }
        var size = LaunchSettings.ParseResolution(options.GetValueOrDefault("resolution", "1080x1920"), out error);
        if (size == null) return null;
        int? orders = null;
        if (options.GetValueOrDefault("orders") is { } ordersText)
        {
            // NumberStyles.None takes digits only, so "-1", "+5" and "1,000" fail to parse; "0"
            // parses but falls to the range check, which lets 1 to 100000 through.
            if (!int.TryParse(ordersText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n is < 1 or > 100_000)
            {
                error = "the recording asks for a number of orders this program does not play";
                return null;
            }
            orders = n;
        }
        var demo = options.GetValueOrDefault("demo");
        if (demo != null && SceneCatalog.DemoIndex(demo) < 0)
        {
            error = $"the recording opens the demo \"{demo}\", which this program does not have";
            return null;
        }
        // Whatever is not listed keeps the command line's value. Level is null because the
        // recorded settings that Play puts back already hold the level.
        return command with
        {
            Game = game.Value,
            Level = null,
            Width = size.Value.w,
            Height = size.Value.h,
            Seed = header.Seed,
            Autoplay = options.GetValueOrDefault("autoplay") == "true",
            Miss = miss.Value,
            Campaign = options.GetValueOrDefault("campaign") == "true",
            Orders = orders,
            Demo = demo,
            RecordPath = null,
        };
    }

    static int Play(LaunchSettings settings, InputReplay replay)
    {
        using var runtime = Launcher.CreateRuntime(settings);
        // Done before the first scene is chosen or loaded, so the game starts from the recorded
        // values. DeleteAll matters too: a key the recording lacks would otherwise show up in
        // Compare as "was (none)".
        foreach (var (file, values) in replay.Header.Settings)
        {
            var store = runtime.SettingsFor(file);
            store.DeleteAll();
            foreach (var (key, value) in values) store.SetInt(key, value);
        }
        var start = Launcher.FirstScene(settings, runtime);
        if (start < 0) return 2;

        var lines = new LineCapture(Console.Out);
        IAutoplay? bot = settings.Autoplay ? AutoplayRun.MakeBot(settings, lines) : null;
        var source = new WatchedReplay(replay, bot);
        var pause = new FocusPause();
        // Null when the recording has no end; the headless loop then stops on replay.Over instead.
        var last = replay.End?.Frames;
        // The coming frame is numbered one past the clock's count. Prepare goes first, since the
        // actions and the frame time belong to the frame it selects.
        float Before()
        {
            var frame = runtime.Clock.FrameCount + 1;
            replay.Prepare(frame);
            foreach (var action in replay.ShellActions) Apply(action, runtime, pause);
            return replay.FrameTime;
        }

        if (settings.Headless)
        {
            runtime.Input.Source = source;
            runtime.Scenes.LoadNow(start);
            while (!runtime.QuitRequested)
            {
                var frame = runtime.Clock.FrameCount + 1;
                // The recorded last frame is still played: with an end of 600, frame 600 runs and
                // 601 breaks.
                if (last is { } end ? frame > end : replay.Over) break;
                if (settings.Frames is { } cap && frame > cap) break;
                // Before runs first, as the argument. A recorded "quit" is applied there, yet this
                // step still runs before the loop condition sees it.
                runtime.Step(Before());
            }
            // The recording's closing settings were taken after its runtime quit, so this one
            // quits before Compare reads its own.
            runtime.Quit();
        }
        else
        {
            // The host loads the first scene and quits the runtime itself. The smaller frame limit
            // wins: an end of 600 with a cap of 200 stops after 200, and without a cap after 600.
            DesktopHost.Run(runtime, new DesktopHostOptions
            {
                Title = "Shrinkwrap (replay)",
                Frames = last is { } end ? Math.Min(end, settings.Frames ?? int.MaxValue) : settings.Frames,
                ScreenshotPath = settings.ScreenshotPath,
                BackScene = SceneCatalog.Launcher,
                TitleFor = scene => Launcher.WindowTitle(scene) + " (replay)",
                Icon = ParcelIcon.Paint(64),
                FirstScene = start,
                Input = source,
                FrameSeconds = Before,
            });
        }
        // Comes before Compare, so that lines the bot writes here count as replayed lines.
        if (bot is { Finished: false }) bot.ReportUnfinished();
        if (replay.Problem != null)
        {
            Console.Error.WriteLine($"--replay: the recording stops making sense at {replay.Problem}; the replay ended there");
            return 2;
        }
        return Compare(replay.End, lines.Lines, runtime, source.LeftAt);
    }

    static void Apply(string action, Runtime runtime, FocusPause pause)
    {
        switch (action)
        {
            case "back":
                if (runtime.Scenes.Has(SceneCatalog.Launcher)) runtime.Scenes.Load(SceneCatalog.Launcher);
                break;
            case "quit":
                runtime.RequestQuit();
                break;
            case "pause":
                // Focus is given and then taken away, so the pause is seen as a change from
                // focused to unfocused.
                pause.Update(runtime, focused: true);
                pause.Update(runtime, focused: false);
                break;
            case "resume":
                pause.Update(runtime, focused: true);
                break;
            default:
                // Unlike an unknown game or demo, an unknown action does not end the replay.
                Log.Warning($"The recording's window did \"{action}\", which this program does not know; it is passed over");
                break;
        }
    }

    /// <summary>Status 0 when the result lines (but for their wall time) and the saved settings are as recorded, and a bot's finger kept to the recording.</summary>
    static int Compare(InputRecordEnd? end, IReadOnlyList<string> lines, Runtime runtime, int? leftAt)
    {
        if (end == null)
        {
            Console.Out.WriteLine("replay: the recording has no end (its run was stopped); there is nothing to compare with");
            return 0;
        }
        var differences = new List<string>();
        var recorded = end.Lines.Select(WithoutWallTime).ToList();
        var replayed = lines.Select(WithoutWallTime).ToList();
        for (var i = 0; i < Math.Max(recorded.Count, replayed.Count); i++)
        {
            var was = i < recorded.Count ? recorded[i] : "(none)";
            var now = i < replayed.Count ? replayed[i] : "(none)";
            if (was != now) differences.Add($"line {i + 1} was \"{was}\", now \"{now}\"");
        }
        foreach (var (file, values) in end.Settings)
        {
            var now = runtime.SettingsFor(file).Snapshot();
            // The union catches keys only one side has; a missing key reads "(none)", which
            // differs from a stored 0. Sorting keeps the report's order steady.
            foreach (var key in values.Keys.Union(now.Keys).Order(StringComparer.Ordinal))
            {
                var was = values.TryGetValue(key, out var a) ? a.ToString() : "(none)";
                var is_ = now.TryGetValue(key, out var b) ? b.ToString() : "(none)";
                if (was != is_) differences.Add($"{file} {key} was {was}, now {is_}");
            }
        }
        // The bot watching the replay would have touched elsewhere: the game went its own way, even if it ended alike.
        if (leftAt is { } left) differences.Add($"from frame {left} the game went its own way (the bot would have touched elsewhere than the recording did)");
        if (differences.Count == 0)
        {
            Console.Out.WriteLine($"replay: the same {lines.Count} result line(s) and settings as recorded");
            return 0;
        }
        Console.Out.WriteLine("replay: the run differs from its recording: " + string.Join("; ", differences));
        return 1;
    }

    /// <summary>
    /// Real time varies between runs, so " wall_s=12.3" is cut, leading space included, from both
    /// sides before comparing.
    /// </summary>
    static string WithoutWallTime(string line) => WallTime().Replace(line, "");

    [GeneratedRegex(@" wall_s=[0-9.]+")]
    private static partial Regex WallTime();

    /// <summary>
    /// The recording's input, and the bot watching the game as it did when it played: it thinks as before (and
    /// writes its lines), but what its finger does is only compared with the recording, never used.
    /// </summary>
    sealed class WatchedReplay(InputReplay replay, IAutoplay? bot) : IInputSource
    {
        /// <summary>
        /// The bot writes into its own snapshot, so its contacts stay out of the one the runtime
        /// reads.
        /// </summary>
        readonly InputSnapshot botSnapshot = new();

        /// <summary>The first frame where the bot's finger and the recording parted, if they did.</summary>
        public int? LeftAt { get; private set; }

        public void Read(InputSnapshot snapshot)
        {
            replay.Read(snapshot);
            if (bot == null) return;
            botSnapshot.Clear();
            bot.Read(botSnapshot);
            // Only the first parting is kept; the bot goes on reading afterwards because its lines
            // are still compared.
            if (LeftAt == null && !Same(botSnapshot.Contacts, snapshot.Contacts)) LeftAt = Runtime.Current.Clock.FrameCount;
        }

        /// <summary>
        /// Contacts are compared by position, so the same ones in another order count as different;
        /// two empty lists are the same.
        /// </summary>
        static bool Same(List<Contact> a, List<Contact> b)
        {
            if (a.Count != b.Count) return false;
            for (var i = 0; i < a.Count; i++)
                if (a[i] != b[i]) return false;
            return true;
        }
    }
}
