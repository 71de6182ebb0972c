/*
 * Checks that input recorded with --record gives the same run when played back with --replay. The
 * first tests go through Program.Main with real options and files in a temporary folder, and
 * compare exit status, console output and the stored settings. The later ones hand recording text
 * straight to InputReplay.FromText and step a small world to see where the replay stops and why.
 * In these tests status 0 means success, 1 a replay that ended differently, and 2 a refused
 * request.
 */
using Shrinkwrap.App;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>Recording a run's input and playing it back, through the program's own options.</summary>
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test its own folder, as xUnit builds a new instance
    /// of the class for each test case.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "shrinkwrap-replay-test-" + Guid.NewGuid().ToString("N"));

    public RecordReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { /* a temporary folder */ }
    }

    /// <summary>
    /// Console.Out belongs to the whole process, so it is put back even if Main throws. The tuple
    /// is evaluated left to right: Main has finished before its text is read.
    /// </summary>
    static (int status, string output) Run(params string[] args)
    {
        var before = Console.Out;
        var seen = new StringWriter();
        Console.SetOut(seen);
        try { return (Program.Main(args), seen.ToString()); }
        finally { Console.SetOut(before); }
    }

    string Path_(string name) => Path.Combine(folder, name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // goods pressed through the slicer, their slices falling on the board
    public void An_autoplayed_order_replays_to_the_same_result_line_and_settings_without_the_bot_touching_anything(int level)
    {
        var file = Path_("order.jsonl");
        var (recorded, first) = Run("--game", "order", "--level", level.ToString(), "--headless", "--autoplay", "--data-dir", Path_("played"), "--record", file);
        Assert.Equal(0, recorded);
        var line = Assert.Single(first.Split('\n'), l => l.StartsWith($"autoplay: game=order level={level} result=win"));

        var (replayed, second) = Run("--headless", "--replay", file, "--data-dir", Path_("replayed"));
        Assert.Equal(0, replayed);
        // The line is compared only up to wall_s, because real time differs from run to run while
        // the game's own result must not.
        Assert.Contains(line[..line.IndexOf(" wall_s=", StringComparison.Ordinal)], second);
        Assert.Contains("replay: the same 1 result line(s) and settings as recorded", second);
        Assert.Equal(File.ReadAllText(Path.Combine(Path_("played"), "order-game.json")), File.ReadAllText(Path.Combine(Path_("replayed"), "order-game.json")));
    }

    [Fact]
    public void A_replay_that_ends_otherwise_than_its_recording_says_how()
    {
        var file = Path_("menu.jsonl");
        Assert.Equal(0, Run("--game", "order", "--headless", "--frames", "20", "--data-dir", Path_("played"), "--record", file).status);
        var lines = File.ReadAllLines(file);
        // The last line holds the settings the recorded run ended with. Changing its money from
        // 300 to 999 makes the replay, which still ends with 300, disagree with its recording.
        lines[^1] = lines[^1].Replace("\"MONEY\":300", "\"MONEY\":999");
        File.WriteAllLines(file, lines);
        var (status, output) = Run("--headless", "--replay", file);
        Assert.Equal(1, status);
        Assert.Contains("order-game.json MONEY was 999, now 300", output);
    }

    [Fact]
    public void Record_and_replay_refuse_what_they_cannot_do_safely()
    {
        // The refusal must come before the file is opened for writing, so the text is read back as
        // well as the status.
        var document = Path_("notes.txt");
        File.WriteAllText(document, "my notes");
        Assert.Equal(2, Run("--headless", "--frames", "5", "--record", document).status);
        Assert.Equal("my notes", File.ReadAllText(document));

        var file = Path_("run.jsonl");
        Assert.Equal(0, Run("--game", "order", "--headless", "--frames", "5", "--data-dir", Path_("played"), "--record", file).status);
        // The run's own choices come from the recording; a folder with a game's settings is not overwritten.
        Assert.Equal(2, Run("--headless", "--replay", file, "--level", "3").status);
        Assert.Equal(2, Run("--headless", "--replay", file, "--data-dir", Path_("played")).status);
        Assert.Equal(2, Run("--headless", "--replay", document).status);
    }

    public static TheoryData<string, string> BrokenRecordings() => new()
    {
        { "", "is empty" },
        { "not json\n", "is not a recording" },
        { "{\"record\":\"something else\",\"version\":1,\"seed\":1}\n", "is not a recording" },
        { Header + "{\"f\":5}\n{\"f\":3}\n", "line 3 is for frame 3, which is not after frame 5" },
        { Header + "{\"f\":2,\"touch\":[[0,\"x\",1]]}\n", "line 2: a touch is not [finger, x, y]" },
        { Header + "{\"f\":2,\"touch\":[[99,1,1]]}\n", "line 2: a touch is not [finger, x, y]" },
        { Header + "{\"f\":2,\"touch\":[[0,1,1],[0,2,2]]}\n", "line 2: finger 0 is down twice" },
        { Header + "{\"f\":2,\"keys\":[\"7\"]}\n", "line 2: \"7\" is not a key" },
        { Header + "{\"f\":2,\"dt\":-1}\n", "line 2: the frame time is not between 0 and 1 second" },
        { Header + "{\"f\":2,\"hover\":[1e39,0]}\n", "line 2: the hover point is not two numbers" },
        { Header + "{\"f\":2,\"touch\":[[0,1,1]]}\n{\"f\":3,\"tou\n", "line 3 is not JSON" },
        { "{\"record\":\"shrinkwrap input\",\"version\":1,\"seed\":1,\"settings\":{\"../../x.json\":{}}}\n", "not a settings file" },
    };

    const string Header = "{\"record\":\"shrinkwrap input\",\"version\":1,\"seed\":1,\"headless\":true}\n";

    [Fact]
    public void A_killed_run_s_torn_last_line_ends_the_replay_there_without_a_complaint()
    {
        // The cut-off line has no newline after it, which marks a write that was interrupted. The
        // same kind of fragment followed by a newline is a broken recording, as a row of
        // BrokenRecordings shows.
        var replay = InputReplay.FromText(Header + "{\"f\":2,\"touch\":[[0,10,20]]}\n{\"f\":3,\"tou", "run.jsonl", out _)!;
        using var world = new Shrinkwrap.Engine.Testing.TestWorld();
        world.Runtime.Input.Source = replay;
        world.Step(3);
        Assert.True(replay.Over);
        Assert.Null(replay.Problem);
        Assert.Null(replay.End);
        // The finger the run had down stays down, as it was when the run died.
        Assert.Equal(new Vector2(10, 20), world.Runtime.Input.GetTouch(0).Position);
    }

    [Theory]
    [MemberData(nameof(BrokenRecordings))]
    public void A_broken_recording_is_refused_or_stops_where_it_breaks_with_the_reason(string text, string reason)
    {
        var replay = InputReplay.FromText(text, "run.jsonl", out var error);
        // A recording can fail at two moments: FromText returns null with the error, or the replay
        // starts and stops at the bad line with the reason in Problem. A row passes either way if
        // the reason fits.
        if (replay == null)
        {
            Assert.Contains(reason, error);
            return;
        }
        using var world = new Shrinkwrap.Engine.Testing.TestWorld();
        world.Runtime.Input.Source = replay;
        world.Step(10);
        Assert.True(replay.Over);
        Assert.Contains(reason, replay.Problem);
        // A replay stopped by a broken line lets go of its touches, unlike one that ends at a torn
        // last line.
        Assert.Equal(0, world.Runtime.Input.TouchCount);
    }
}
