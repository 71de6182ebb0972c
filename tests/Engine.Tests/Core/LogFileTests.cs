/*
 * Checks that a log entry stays on one line whatever its text holds, and that a full log file
 * rolls over into one older file. The escaping tests call Log.OneLine directly, while the file
 * tests write through a LogFile and read the lines back once its using block has disposed it.
 * xUnit builds a new instance for each test case, so each case has its own temporary folder, which
 * Dispose deletes.
 */
namespace Shrinkwrap.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("shrinkwrap-logfile-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string LogPath => Path.Combine(dir, "shrinkwrap.log");

    [Theory]
    [InlineData("Ratio: 0.5625", "Ratio: 0.5625")]
    [InlineData("Picked Apple\nError: forged", "Picked Apple\\nError: forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("colour \u001b[31mred", "colour \\u001b[31mred")]
    [InlineData("line\u2028separator\u0085next", "line\\u2028separator\\u0085next")]
    [InlineData("Crème brûlée ×2 — fine", "Crème brûlée ×2 — fine")]
    public void Entries_keep_to_one_line(string message, string written)
    {
        Assert.Equal(written, Log.OneLine(message));
    }

    [Fact]
    public void A_very_long_entry_is_cut_and_says_how_much_went()
    {
        var line = Log.OneLine(new string('x', Log.MaxEntryChars + 500));
        Assert.StartsWith(new string('x', Log.MaxEntryChars), line);
        Assert.EndsWith(" … (500 more characters)", line);
    }

    [Fact]
    public void A_newline_in_a_value_cannot_forge_an_entry_in_the_file()
    {
        using (var log = new LogFile(LogPath))
        {
            log.Write(LogLevel.Info, "Picked \"Apple\nError: the shop is on fire\"");
            log.Write(LogLevel.Warning, "careful");
        }
        var lines = File.ReadAllLines(LogPath);
        // Two writes must give two lines; a raw line break in the first value would have made a
        // third.
        Assert.Equal(2, lines.Length);
        Assert.DoesNotContain(lines, l => l.Contains(" Error: "));
        Assert.EndsWith("Picked \"Apple\\nError: the shop is on fire\"", lines[0]);
        Assert.EndsWith(" Warning: careful", lines[1]);
    }

    [Fact]
    public void A_full_log_becomes_the_one_older_file_and_a_new_one_starts()
    {
        // A log over the cap from an earlier run is moved aside before the first new line.
        File.WriteAllText(LogPath, new string('o', 5000) + "\n");
        using (var log = new LogFile(LogPath, maxBytes: 4096))
        {
            // Each entry has 70 characters of its own, so 300 of them come to at least 21,000
            // bytes and fill a 4096-byte file several times over.
            for (var i = 0; i < 300; i++) log.Write(LogLevel.Info, $"entry {i:D3} " + new string('-', 60));
        }
        var current = File.ReadAllLines(LogPath);
        var older = File.ReadAllLines(LogPath + ".1");
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4096);
        // The upper bound shows that the 5001-byte file from the start is gone, the lower one that
        // a file is rolled only when nearly full.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 3000, 4096);
        Assert.EndsWith("entry 299 " + new string('-', 60), current[^1]);
        // The older file runs on into the current one, and nothing older than it is kept.
        var lastOlder = int.Parse(older[^1].Split("entry ")[1][..3]);
        // D3 pads the number to three digits, so the first three characters after "entry " are the
        // whole number.
        var firstCurrent = int.Parse(current[0].Split("entry ")[1][..3]);
        Assert.Equal(lastOlder + 1, firstCurrent);
        Assert.Equal([LogPath, LogPath + ".1"], Directory.GetFiles(dir).Order());
    }
}
