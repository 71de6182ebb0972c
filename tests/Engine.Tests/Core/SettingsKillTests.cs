using System.Diagnostics;
using System.Text.Json;

namespace Shrinkwrap.Engine.Tests.Core;

/// <summary>
/// A process writing settings is killed at random moments, a few hundred times: every file found after a
/// kill is the old or the new one, whole, and the temporary files the kills leave are gone at the next start.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    const int Kills = 240, Padding = 200;
    static readonly int Lanes = Math.Clamp(Environment.ProcessorCount, 2, 12);
    static readonly int KillsPerLane = (Kills + Lanes - 1) / Lanes;

    readonly string dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public async Task A_writer_killed_at_random_moments_leaves_a_whole_file_and_no_temporary_files()
    {
        // Lanes of their own folders run side by side to keep the test short.
        var lanes = new Task<int>[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var folder = Path.Combine(dir, "lane" + lane);
            var seed = 20 + lane;
            lanes[lane] = Task.Run(() => KillOverAndOver(folder, seed));
        }
        var leftBehind = await Task.WhenAll(lanes).WaitAsync(TimeSpan.FromSeconds(60));
        // Kills in the middle of a write did happen, so the tidying was put to the test.
        Assert.True(leftBehind.Sum() > 0, "no kill landed in the middle of a write");
    }

    /// <summary>Starts and kills the writer over and over; returns how many kills left a temporary file.</summary>
    static int KillOverAndOver(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "order-game.json");
        var random = new Random(seed);
        var lastCount = 0;
        var leftBehind = 0;
        string[] leftovers = [];
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using var writer = StartWriter(file);
            var ready = writer.StandardOutput.ReadLine();
            Assert.Equal("writing", ready);
            // The writer has started: the last kill's temporary files went at its start.
            foreach (var old in leftovers) Assert.False(File.Exists(old), $"{old} was left behind");

            var wait = Stopwatch.StartNew();
            var until = random.NextDouble() * 6.0;
            while (wait.Elapsed.TotalMilliseconds < until) Thread.SpinWait(50);
            writer.Kill();
            writer.WaitForExit();

            lastCount = CheckWhole(file, lastCount);
            leftovers = Directory.GetFiles(folder, "*.tmp");
            if (leftovers.Length > 0) leftBehind++;
        }

        // The next start tidies the last kill's leftovers too.
        Assert.Equal(lastCount, new SettingsStore(file).GetInt("COUNT"));
        Assert.Equal([file], Directory.GetFiles(folder));
        return leftBehind;
    }

    /// <summary>The file is valid and complete, and no older than the last one seen; returns its count.</summary>
    static int CheckWhole(string file, int lastCount)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        for (var i = 0; i < Padding; i++) Assert.Equal(i, root.GetProperty("PAD" + i).GetInt32());
        var count = root.GetProperty("COUNT").GetInt32();
        Assert.True(count >= lastCount, $"the file went back from {lastCount} to {count}");
        return count;
    }

    static Process StartWriter(string file)
    {
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Shrinkwrap.SettingsWriter.dll"));
        info.ArgumentList.Add(file);
        return Process.Start(info)!;
    }
}
