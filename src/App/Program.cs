/*
 * Turns the command line into a run and its exit code. BuildCommand declares the options and joins
 * them to three actions: the root's, which starts the game or a demo, and those of the bench and
 * soak subcommands. The root action checks the options one after another, stops at the first bad
 * one with a message on standard error and exit code 2, and otherwise packs the values into a
 * LaunchSettings for Launcher.Run. The subcommands have options and checks of their own and go to
 * BenchRunner and SoakRun without passing through the root's checks.
 */
using Shrinkwrap.Game;
using System.CommandLine;
using Shrinkwrap.App.Bench;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.App;

public static class Program
{
    /// <summary>
    /// Whatever the chosen action returns becomes the process's exit code. A line that does not
    /// parse, such as --frames abc, is reported by the library and reaches none of the actions.
    /// </summary>
    public static int Main(string[] args) => BuildCommand().Parse(args).Invoke();

    /// <summary>
    /// Only builds the tree; nothing runs until the parse result is invoked. The option objects
    /// double as the keys the actions read values with, so the lambdas capture them.
    /// </summary>
    public static RootCommand BuildCommand()
    {
        var game = new Option<string?>("--game") { Description = "Open a game straight away: order or poster" };
        // Other words fail at parsing, so the switch that picks the game only ever sees these two
        // or null.
        game.AcceptOnlyFromAmong("order", "poster");
        var level = new Option<int?>("--level") { Description = "Store this level number as the game's saved level before it starts", HelpName = "N" };
        var resolution = new Option<string?>("--resolution") { Description = "Logical screen size WIDTHxHEIGHT (default 1080x1920)", HelpName = "WxH" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, analytics, the log and screenshots", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with a fixed frame time" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames (headless default 600)", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path", HelpName = "PATH.png" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the run's random numbers", HelpName = "N" };
        var verbose = new Option<bool>("--verbose") { Description = "Also print the debugging lines the log file keeps" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the level through touch input: at real speed in the window, as fast as it goes headless" };
        var miss = new Option<string?>("--miss") { Description = "With --autoplay: miss the labels, or hold the vacuum until the pack bursts", HelpName = "label|vacuum" };
        miss.AcceptOnlyFromAmong("label", "vacuum");
        var campaign = new Option<bool>("--campaign") { Description = "With --autoplay: play every level in turn from the saved one on, carrying money and level over, and check each won order's money" };
        var orders = new Option<int?>("--orders") { Description = "With --autoplay --game order: play this many orders in a row, printing the live objects, managed memory and log size after each", HelpName = "N" };
        var shots = new Option<string?>("--shots") { Description = "With --autoplay in the window: save a screenshot into this folder as each step starts, at its telling moments and at the result", HelpName = "DIR" };
        var record = new Option<string?>("--record") { Description = "Record the run's seed, options, settings and every input event by frame into this file (one JSON object a line), for a bug report or --replay", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play a --record file back (headless or in the window) and say whether it ends with the same result lines and settings", HelpName = "FILE" };
        // The titles are listed while the command is built, but a given title is only looked up in
        // Launcher.FirstScene, which answers an unknown one with exit code 2. A demo also returns
        // there before --game and --level are considered.
        var demo = new Option<string?>("--demo") { Description = "Open a demo scene by its title:\n" + DemoList(), HelpName = "TITLE" };

        // An option has to be in this list as well as declared above, or the parser does not
        // recognise it.
        var root = new RootCommand("Shrinkwrap: pack the customer's order, or rebuild the poster.")
        {
            game, level, resolution, dataDir, headless, frames, screenshot, seed, verbose, autoplay, miss, campaign, orders, shots, record, replay, demo,
        };
        root.SetAction(result =>
        {
            var size = (1080, 1920);
            // Without --resolution the size above stays. "720x1280" gives (720, 1280), while
            // "100x1280" is refused because a side is below 240.
            if (result.GetValue(resolution) is { } text)
            {
                if (LaunchSettings.ParseResolution(text, out var error) is not { } parsed)
                {
                    Console.Error.WriteLine(error);
                    return 2;
                }
                size = parsed;
            }
            // A missing level is null, which does not match "< 1", so only a given 0 or negative
            // number stops here. A level that is too high passes: Launcher.FirstScene restarts it
            // at 1, since the last level depends on the game.
            if (result.GetValue(level) is < 1)
            {
                Console.Error.WriteLine("--level must be 1 or more");
                return 2;
            }
            // Left out, the count stays null and Launcher picks DefaultHeadlessFrames for a plain
            // headless run.
            if (result.GetValue(frames) is < 1)
            {
                Console.Error.WriteLine("--frames must be 1 or more");
                return 2;
            }
            if (result.GetValue(replay) != null)
            {
                // The run's own choices come from its recording.
                Option[] fromRecording = [game, level, resolution, seed, autoplay, miss, campaign, orders, record, demo];
                // An option filled from a default counts as implicit, so only options really typed
                // clash: --seed 0 does, although 0 is an ordinary value. Options outside the list,
                // such as --headless or --data-dir, may go with a replay.
                if (Array.Find(fromRecording, o => result.GetResult(o) is { Implicit: false }) is { } clash)
                {
                    Console.Error.WriteLine($"--replay takes the run's options from its recording: {clash.Name} cannot be given with it");
                    return 2;
                }
            }
            if (result.GetValue(record) is { } recordPath && RunRecording.CheckPath(recordPath) is { } unrecordable)
            {
                Console.Error.WriteLine(unrecordable);
                return 2;
            }
            if (result.GetValue(campaign) && !result.GetValue(autoplay))
            {
                Console.Error.WriteLine("--campaign is played by the bot: add --autoplay");
                return 2;
            }
            // The bracketed conditions matter only when --orders is given: 0 and 100001 are
            // refused, and so is 5 without --autoplay or together with --campaign.
            if (result.GetValue(orders) is { } count && (count is < 1 or > 100_000 || !result.GetValue(autoplay) || result.GetValue(campaign)))
            {
                Console.Error.WriteLine("--orders N (1 to 100000) is played by the bot instead of --campaign: add --autoplay");
                return 2;
            }
            // This check creates the folder when it is missing, so it comes after the option
            // clashes above: a run refused by those leaves no new data folder behind. An empty
            // name is not null, so it gets here and is refused.
            if (result.GetValue(dataDir) is { } folder && LaunchSettings.CheckDataDirectory(folder) is { } unusable)
            {
                Console.Error.WriteLine(unusable);
                return 2;
            }
            if (result.GetValue(screenshot) is { } shot && LaunchSettings.CheckScreenshotPath(shot) is { } unwritable)
            {
                Console.Error.WriteLine(unwritable);
                return 2;
            }
            // Options not given stay null here, so the defaults are chosen later, where the mode
            // is known, as EffectiveSeed does for the seed.
            var settings = new LaunchSettings
            {
                Game = result.GetValue(game) switch { "order" => GameChoice.Order, "poster" => GameChoice.Poster, _ => GameChoice.Launcher },
                Level = result.GetValue(level),
                Width = size.Item1,
                Height = size.Item2,
                DataDirectory = result.GetValue(dataDir),
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                Seed = result.GetValue(seed),
                Verbose = result.GetValue(verbose),
                Autoplay = result.GetValue(autoplay),
                Miss = result.GetValue(miss) switch { "label" => AutoplayMiss.Label, "vacuum" => AutoplayMiss.Vacuum, _ => AutoplayMiss.None },
                Campaign = result.GetValue(campaign),
                Orders = result.GetValue(orders),
                RecordPath = result.GetValue(record),
                ReplayPath = result.GetValue(replay),
                ShotsDirectory = result.GetValue(shots),
                Demo = result.GetValue(demo),
            };
            return Launcher.Run(settings);
        });

        var benchScene = new Option<string?>("--scene") { Description = "Run one bench scene by name", HelpName = "NAME" };
        var benchRender = new Option<bool>("--render") { Description = "Run the scenes that draw in the real window" };
        var benchFrames = new Option<int>("--frames") { Description = "Frames measured after warm-up", DefaultValueFactory = _ => 600, HelpName = "N" };
        var benchStartup = new Option<bool>("--startup") { Description = "Time the program's start: its first frame and the order scene's arrival (needs a display)" };
        var bench = new Command("bench", "Print per-frame time and managed bytes per frame of the heavy scenes")
        {
            benchScene, benchRender, benchFrames, benchStartup,
        };
        // Raises small counts instead of refusing them: --frames 3, 0 or −5 all pass 10 on.
        bench.SetAction(result => BenchRunner.Run(result.GetValue(benchScene), result.GetValue(benchRender), Math.Max(10, result.GetValue(benchFrames)), Console.Out,
            result.GetValue(benchStartup)));
        root.Subcommands.Add(bench);

        // A separate option from the root's --frames, with its own default and without the null
        // case.
        var soakFrames = new Option<int>("--frames") { Description = "Frames to play in all", DefaultValueFactory = _ => 100_000, HelpName = "N" };
        var soakSeed = new Option<int>("--seed") { Description = "Seed of the game and of the restless player", DefaultValueFactory = _ => 1, HelpName = "N" };
        var soakSeconds = new Option<double>("--seconds") { Description = "Seconds the restless player plays in each run's step", DefaultValueFactory = _ => 8, HelpName = "S" };
        var soakData = new Option<string?>("--data-dir") { Description = "Folder for the soak's settings and log (default: a temporary one, removed after)", HelpName = "DIR" };
        var soak = new Command("soak", "Play level after level headless with a restless player taking over each step in turn; print the step counts and soak.errors")
        {
            soakFrames, soakSeed, soakSeconds, soakData,
        };
        soak.SetAction(result =>
        {
            var frames = result.GetValue(soakFrames);
            var seconds = result.GetValue(soakSeconds);
            // The range is written as a negated match so that NaN, which fails every comparison,
            // is refused too. 600 passes; 0 and 600.5 do not.
            if (frames < 1 || !(seconds is > 0 and <= 600))
            {
                Console.Error.WriteLine("soak: --frames must be 1 or more and --seconds from above 0 to 600");
                return 2;
            }
            // Without --data-dir there is nothing to check, and the null goes on to SoakRun.
            if (result.GetValue(soakData) is { } folder && LaunchSettings.CheckDataDirectory(folder) is { } unusable)
            {
                Console.Error.WriteLine(unusable);
                return 2;
            }
            return SoakRun.Run(frames, result.GetValue(soakSeed), seconds, result.GetValue(soakData), Console.Out);
        });
        root.Subcommands.Add(soak);
        return root;
    }

    /// <summary>The demo titles, one a line, as --help and the unknown-demo message show them.</summary>
    public static string DemoList() => string.Join("\n", DemoCatalog.All.Select(d => "  \"" + d.Title + "\""));
}
