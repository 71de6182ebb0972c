/*
 * Drives the program's start-up inside the test process, mostly by calling Program.Main with an
 * argument list and then checking the exit code, the console text and the files left in the data
 * folder. A few tests call LaunchSettings or Launcher directly, where a return value or the
 * runtime itself tells more. Console.Out, Console.Error and the log sinks belong to the whole
 * process, so a test that swaps them puts them back in a finally block, and tests must not run
 * side by side.
 */
using Shrinkwrap.App;

namespace Shrinkwrap.Game.Tests.App;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// Nothing is created here: the program or the test makes the folder when needed.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that only parse text never make the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// A width of 0 marks text that must be refused. The accepted rows also show that the separator
    /// may be a small or a capital X.
    /// </summary>
    [Theory]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("1536X2048", 1536, 2048)]
    [InlineData("1080x", 0, 0)]
    [InlineData("wide", 0, 0)]
    [InlineData("-5x100", 0, 0)]
    [InlineData("100x99999", 0, 0)]
    public void Resolution_is_checked(string text, int w, int h)
    {
        var parsed = LaunchSettings.ParseResolution(text, out var error);
        if (w == 0)
        {
            Assert.Null(parsed);
            Assert.False(string.IsNullOrEmpty(error));
        }
        else Assert.Equal((w, h), parsed);
    }

    [Fact]
    public void Headless_run_exits_cleanly_and_level_option_is_stored_for_the_chosen_game()
    {
        // No --game is given, yet the level must land in the order game's settings file.
        var rc = Program.Main(["--headless", "--frames", "30", "--data-dir", dataDir, "--level", "7"]);
        Assert.Equal(0, rc);
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "order-game.json")));
        Assert.Equal(7, settings.RootElement.GetProperty("LEVEL").GetInt32());
        Assert.True(File.Exists(Path.Combine(dataDir, "shrinkwrap.log")));
    }

    [Fact]
    public void The_bot_needs_a_game_misses_only_in_the_order_game_and_out_of_frames_says_where_it_stood()
    {
        // Exit code 2 means the options were refused: first for a missing game, then for asking
        // the poster game to miss.
        Assert.Equal(2, Program.Main(["--headless", "--autoplay", "--data-dir", dataDir]));
        Assert.Equal(2, Program.Main(["--headless", "--autoplay", "--game", "poster", "--miss", "label", "--data-dir", dataDir]));
        // The order game does take --miss, but not with this value; only a non-zero code is
        // required here.
        Assert.NotEqual(0, Program.Main(["--headless", "--autoplay", "--game", "order", "--miss", "sticker", "--data-dir", dataDir]));
        var output = Console.Out;
        var seen = new StringWriter();
        Console.SetOut(seen);
        // Twenty frames are too few to get past loading, so the bot ends with code 1 and reports
        // the step it had reached. The finally block restores the console even if the assertion
        // throws.
        try { Assert.Equal(1, Program.Main(["--headless", "--autoplay", "--game", "order", "--frames", "20", "--data-dir", dataDir])); }
        finally { Console.SetOut(output); }
        Assert.Contains("autoplay: game=order level=1 result=unfinished step=loading", seen.ToString());
    }

    [Fact]
    public void A_windowed_run_opens_the_sound_device_and_a_headless_one_stays_silent()
    {
        var lines = new List<string>();
        // The lock keeps the list whole if messages arrive from more than one thread.
        Log.Sink sink = (_, message) => { lock (lines) lines.Add(message); };
        Log.AddSink(sink);
        try
        {
            // The block form of using disposes this runtime before the windowed one is created,
            // since the engine has one current runtime at a time.
            using (var headless = Launcher.CreateRuntime(new LaunchSettings { Headless = true, DataDirectory = dataDir }))
                Assert.IsType<SilentAudioOutput>(headless.GetSystem<AudioSystem>().Output);
            Assert.DoesNotContain(lines, l => l.StartsWith("Sound: ", StringComparison.Ordinal));

            // With no sound card (CI) the device falls back to silence, but it is asked and says so once.
            using var windowed = Launcher.CreateRuntime(new LaunchSettings { Headless = false, DataDirectory = dataDir });
            // The list still holds the messages from the headless part, which had no such line, so
            // the single match must come from the windowed runtime.
            Assert.Single(lines, l => l.StartsWith("Sound: ", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>Runs the program in this process with its console captured.</summary>
    static (int rc, string output, string error) RunProgram(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        // Tuple items are evaluated left to right, so Main has finished before the two writers are
        // read. Reordering them would return empty text.
        try { return (Program.Main(args), output.ToString(), error.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// Reads the file back from disk, so it proves what was saved rather than what the runtime
    /// held; a missing file or key throws and fails the test.
    /// </summary>
    static int SavedLevel(string dataDir, string file) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, file))).RootElement.GetProperty("LEVEL").GetInt32();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_leaves_debugging_lines_to_the_log_file_unless_verbose(bool verbose)
    {
        string[] args = ["--headless", "--frames", "5", "--data-dir", dataDir, "--game", "order"];
        var (rc, output, error) = RunProgram(verbose ? [.. args, "--verbose"] : args);
        Assert.Equal(0, rc);
        Assert.Contains("Ran 5 frames headless", output);
        // The flag doubles as the expected result: the line shows on the console exactly when
        // --verbose was passed. The log file must hold it either way.
        Assert.Equal(verbose, output.Contains("Ratio: 0.5625", StringComparison.Ordinal));
        Assert.Equal("", error);
        Assert.Contains("Ratio: 0.5625", File.ReadAllText(Path.Combine(dataDir, "shrinkwrap.log")));
        Assert.True(Log.Verbose); // as it was before the run
    }

    /// <summary>
    /// The rows sit on each side of the last level, 30 for the order game and 5 for the poster
    /// game. Level 30 is stored as it is, while 31 is stored as 1 and announced.
    /// </summary>
    [Theory]
    [InlineData("order", 30, 30, false)]
    [InlineData("order", 31, 1, true)]
    [InlineData("poster", 5, 5, false)]
    [InlineData("poster", 6, 1, true)]
    public void A_level_past_the_games_last_says_it_starts_over_at_level_1(string game, int level, int stored, bool said)
    {
        var (rc, output, _) = RunProgram("--headless", "--frames", "1", "--data-dir", dataDir, "--game", game, "--level", level.ToString());
        Assert.Equal(0, rc);
        Assert.Equal(stored, SavedLevel(dataDir, game + "-game.json"));
        Assert.Equal(said, output.Contains($"Level {level} is past the {game} game's last level", StringComparison.Ordinal));
        if (said) Assert.Contains("it starts over at level 1", output);
    }

    /// <summary>
    /// Names in braces are filled in at run time because the data folder differs per case. A null
    /// reason means the path is accepted.
    /// </summary>
    [Theory]
    [InlineData("shot.jpg", "must end in .png")]
    [InlineData("shot", "must end in .png")]
    [InlineData("/proc/shot.png", "cannot be written")]
    [InlineData("{file}/shot.png", "cannot be written")]
    [InlineData("{folder}.png", "is a folder")]
    [InlineData("{dir}/new/shot.PNG", null)]
    public void A_screenshot_path_that_cannot_take_a_png_is_refused_before_the_run(string path, string? reason)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "a-file");
        File.WriteAllText(file, "");
        Directory.CreateDirectory(Path.Combine(dataDir, "folder.png"));
        // "{folder}.png" becomes the directory made just above, so it passes the ending check and
        // fails for being a folder. "{file}/shot.png" has a plain file as its parent.
        // "{dir}/new/shot.PNG" is accepted although its folder does not exist yet and its ending
        // is in capitals.
        path = path.Replace("{file}", file).Replace("{folder}", Path.Combine(dataDir, "folder")).Replace("{dir}", dataDir);

        var why = LaunchSettings.CheckScreenshotPath(path);
        if (reason == null)
        {
            Assert.Null(why);
            return;
        }
        Assert.Contains(reason, why);
        // Runs the same path through the program to show that the reason also reaches the error
        // stream.
        var (rc, _, error) = RunProgram("--headless", "--frames", "1", "--data-dir", dataDir, "--screenshot", path);
        Assert.NotEqual(0, rc);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Help_and_an_unknown_demo_list_the_demo_titles_one_a_line()
    {
        // Taken from the catalogue, so a newly added demo is covered without touching this test.
        var titles = Shrinkwrap.Scenes.Demos.DemoCatalog.All.Select(d => d.Title).ToList();
        var (rc, help, _) = RunProgram("--help");
        Assert.Equal(0, rc);
        var (bad, _, error) = RunProgram("--headless", "--data-dir", dataDir, "--demo", "Juggling");
        Assert.NotEqual(0, bad);
        Assert.Contains("Unknown demo \"Juggling\"", error);
        var errorLines = error.Split('\n').Select(l => l.Trim()).ToList();
        foreach (var title in titles)
        {
            Assert.Contains($"\"{title}\"", help);
            // Searching a list needs a whole line equal to the quoted title, which proves one
            // title a line; the help check above accepts the title anywhere in the text.
            Assert.Contains($"\"{title}\"", errorLines);
        }
    }

    [Theory]
    [InlineData("--resolution", "tiny")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--game", "chess")]
    public void Bad_options_are_refused_with_a_message(string option, string value)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            var rc = Program.Main(["--headless", "--data-dir", dataDir, option, value]);
            Assert.NotEqual(0, rc);
        }
        finally { Console.SetError(old); }
        Assert.False(string.IsNullOrWhiteSpace(error.ToString()));
    }

    /// <summary>
    /// An empty folder name matters because joining it to a file name leaves a bare relative name,
    /// which would put the files in the working directory. That is why the end of the test looks
    /// there.
    /// </summary>
    [Theory]
    [InlineData("", "given an empty name")]
    [InlineData("   ", "given an empty name")]
    [InlineData("{file}", "is a file, not a folder")]
    [InlineData("{file}/inside", "cannot be made")]
    [InlineData("bad\0name", "not a usable path")]
    public void A_data_folder_that_cannot_hold_the_players_files_is_refused(string folder, string reason)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "a-file");
        File.WriteAllText(file, "");
        var (rc, _, error) = RunProgram("--headless", "--frames", "1", "--game", "order", "--data-dir", folder.Replace("{file}", file));
        Assert.Equal(2, rc);
        Assert.Contains("--data-dir", error);
        Assert.Contains(reason, error);
        // Nothing went where the game was started from.
        Assert.False(File.Exists("order-game.json"));
        Assert.False(File.Exists("shrinkwrap.log"));
    }
}
