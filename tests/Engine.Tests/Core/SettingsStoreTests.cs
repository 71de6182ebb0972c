/*
 * Tests how SettingsStore keeps whole-number settings in a JSON file when that file is missing,
 * damaged, unreadable or surrounded by leftovers of killed runs. Each test case works in its own
 * temporary folder, and a second store opened on the same path plays the next start of the game,
 * showing what really reached the disk. The constructor hooks a sink into the static Log to
 * collect warnings, since many tests depend on their exact number, and Dispose unhooks it.
 */
namespace Shrinkwrap.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> warnings = new();
    /// <summary>
    /// Kept in a field because RemoveSink has to be given the same delegate that AddSink received.
    /// </summary>
    readonly Log.Sink sink;

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(dir);
        // Other levels are dropped, so ordinary log lines do not upset the tests that count
        // warnings.
        sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        // Log is static and outlives this instance; a sink left behind would go on collecting
        // messages from later tests.
        Log.RemoveSink(sink);
        Directory.Delete(dir, true);
    }

    string FilePath => Path.Combine(dir, "order-game.json");

    [Fact]
    public void Missing_keys_give_their_defaults_and_writes_persist()
    {
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("LEVEL"));
        Assert.Equal(1, store.GetInt("LEVEL", 1));
        Assert.False(File.Exists(FilePath)); // reading writes nothing
        store.SetInt("LEVEL", 7);
        store.SetInt("MONEY", -40);
        store.DeleteKey("MONEY");

        // Nothing saves or closes the first store, so each change must already be on disk when
        // SetInt or DeleteKey returns.
        var again = new SettingsStore(FilePath);
        Assert.Equal(7, again.GetInt("LEVEL", 1));
        Assert.False(again.HasKey("MONEY"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Each row holds a label for the test report, the file's text, and the entries that must
    /// survive, in key order. A number counts only when something follows it: in "MONEY": 45 at the
    /// very end the rest may be cut off, so it is dropped, while the 4 followed by a space is kept.
    /// Values above 2,147,483,647, fractions and quoted numbers are not settings.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "cut short", "{ \"LEVEL\": 3, \"MONEY\": 450, \"CHAR", "LEVEL=3 MONEY=450" },
        { "cut inside a number", "{ \"LEVEL\": 3, \"MONEY\": 45", "LEVEL=3" },
        { "junk after the end", "{ \"LEVEL\": 3, \"MONEY\": 450 }}xyz", "LEVEL=3 MONEY=450" },
        { "a trailing comma", "{ \"LEVEL\": 3, \"MONEY\": 450, }", "LEVEL=3 MONEY=450" },
        { "a comma missing", "{ \"LEVEL\": 3 \"MONEY\": 450 }", "LEVEL=3 MONEY=450" },
        { "a quoted entry is not one", "{ \"NOTE\": \"\\\"MONEY\\\": 9,\", \"LEVEL\": 3,", "LEVEL=3" },
        { "no whole numbers", "{ \"MONEY\": 99999999999, \"SFX\": 1.5, \"AMB\": \"2\", \"LEVEL\": 2,", "LEVEL=2" },
        { "an escaped key", "{ \"LEV\\u0045L\": 4 ", "LEVEL=4" },
        { "not JSON", "\u0000\u0001garbage", "" },
        { "not an object", "[1, 2, 3]", "" },
        { "empty", "", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_play_goes_on_with_every_entry_still_readable(string _, string content, string readable)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath);
        // Sorting by key makes the text independent of the order in which the store holds its
        // entries.
        Assert.Equal(readable, string.Join(" ", store.Snapshot().OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
        Assert.Single(warnings);
        var aside = Assert.Single(Directory.GetFiles(dir, "order-game.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The next write puts a whole file back with what was saved.
        store.SetInt("CHARACTER", 2);
        var again = new SettingsStore(FilePath);
        Assert.Equal(store.Snapshot(), again.Snapshot());
        // Still the one warning from the first store: the rewritten file is whole, so the second
        // start has nothing to report.
        Assert.Single(warnings);
    }

    public static TheoryData<string> UnreadableFiles => ["no permission", "a folder", "a FIFO"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_never_written_over(string kind)
    {
        switch (kind)
        {
            case "no permission":
                File.WriteAllText(FilePath, "{ \"LEVEL\": 9 }");
                // Unix file modes cannot be set on Windows, so the case ends here without checking
                // anything.
                if (OperatingSystem.IsWindows()) return;
                File.SetUnixFileMode(FilePath, UnixFileMode.None);
                // Root reads any file: there is nothing to show then.
                if (ReadableAnyway(FilePath)) return;
                break;
            case "a folder":
                // A folder with the file's name makes the path exist while it can be neither read
                // nor replaced as a file.
                Directory.CreateDirectory(FilePath);
                break;
            default:
                // Opening a pipe for reading normally waits until a writer opens the other end, so
                // a store that simply opened it would hang here. The case ends early where no pipe
                // can be made.
                if (!Shrinkwrap.Engine.Testing.SpecialFiles.MakeFifo(FilePath)) return;
                break;
        }
        var store = new SettingsStore(FilePath);
        store.SetInt("LEVEL", 4);
        store.SetInt("MONEY", 500);
        Assert.Equal(4, store.GetInt("LEVEL", 1));
        Assert.Equal(500, store.GetInt("MONEY", 300));
        // One warning has to cover the failed read and both later writes; the values themselves
        // are still served from memory.
        var warning = Assert.Single(warnings);
        Assert.Contains("cannot be read", warning);
        Assert.Contains("in memory only", warning);

        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        if (kind == "no permission")
        {
            // The owner's rights must come back before the test itself can read the file and see
            // that the old text is untouched.
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("{ \"LEVEL\": 9 }", File.ReadAllText(FilePath));
        }
        else if (kind == "a folder") Assert.True(Directory.Exists(FilePath));
        else Assert.Equal(0, new FileInfo(FilePath).Length); // still the pipe: a written file would hold the values
    }

    /// <summary>
    /// Finds out by opening the file, not by looking at its mode, because the mode does not bind
    /// root. Only a refusal of access counts as unreadable; any other failure reaches the test.
    /// </summary>
    static bool ReadableAnyway(string path)
    {
        try { using (File.OpenRead(path)) return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    [Fact]
    public void Temporary_files_left_by_killed_runs_are_cleared_at_start_and_a_live_writer_keeps_its_own()
    {
        File.WriteAllText(FilePath, "{ \"LEVEL\": 5 }");
        // A temporary file's name carries the settings file's name and the id of the process
        // writing it, which is how a store can tell whose file it is and whether its writer still
        // runs.
        var dead = Path.Combine(dir, $".order-game.json.{DeadProcessId()}.tmp");
        // Process 1 always runs: its file is a write under way.
        var live = Path.Combine(dir, ".order-game.json.1.tmp");
        // Ours, but hours old: a process id used again by a later run.
        var abandoned = Path.Combine(dir, $".order-game.json.{Environment.ProcessId}.tmp");
        var otherGame = Path.Combine(dir, $".poster-game.json.{DeadProcessId()}.tmp");
        // "draft" stands where a process id belongs, so the name does not fit the pattern and the
        // file must be left alone.
        var notOurs = Path.Combine(dir, ".order-game.json.draft.tmp");
        foreach (var temp in new[] { dead, live, abandoned, otherGame, notOurs }) File.WriteAllText(temp, "{ \"LEV");
        // The four other files are new, so the dead one must be recognised by its process id. This
        // one names a running process, and only its age gives it away.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-2));

        Assert.Equal(5, new SettingsStore(FilePath).GetInt("LEVEL", 1));
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(otherGame)); // tidied when that game's file is first used
        Assert.True(File.Exists(notOurs));
        Assert.Empty(warnings);
    }

    /// <summary>The id of a process that has ended.</summary>
    static int DeadProcessId()
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        // Reads the output to its end before waiting; a child blocked on a full pipe would never
        // exit.
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.Id;
    }

    [Fact]
    public void Wild_values_keep_the_readable_ones_and_a_copy_of_the_file()
    {
        // Valid JSON this time, but with values that are no 32-bit whole numbers. They count as
        // missing, so MONEY falls back to the caller's 300, and the text is still copied aside
        // before a later write could lose it.
        var content = "{ \"LEVEL\": 12, \"MONEY\": 99999999999999, \"CHARACTER\": \"two\", \"SFX\": 1.5 }";
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath);
        Assert.Equal(12, store.GetInt("LEVEL", 1));
        Assert.Equal(300, store.GetInt("MONEY", 300));
        Assert.False(store.HasKey("CHARACTER"));
        Assert.Single(Directory.GetFiles(dir, "order-game.json.corrupt-*"));
    }

    [Fact]
    public void Rewrite_replaces_the_file_whole()
    {
        var store = new SettingsStore(FilePath);
        for (var i = 0; i < 50; i++) store.SetInt("K" + i, i);
        var text = File.ReadAllText(FilePath);
        var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(50, doc.RootElement.EnumerateObject().Count());
        // After 50 writes the folder holds the settings file alone, with no temporary file or copy
        // beside it.
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void Unwritable_folder_logs_once_and_keeps_values_for_the_run()
    {
        // A plain file in the folder's place stops the write for any user, root included, which
        // taking permissions away would not.
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "a file where a folder should be");
        var store = new SettingsStore(Path.Combine(blocker, "order-game.json"));
        store.SetInt("LEVEL", 4);
        store.SetInt("LEVEL", 5);
        Assert.Equal(5, store.GetInt("LEVEL", 1));
        Assert.Single(warnings);
    }
}
