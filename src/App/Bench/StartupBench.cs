using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Shrinkwrap.Desktop;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The program's start as a player meets it, in fresh processes of this program with a data folder of
/// their own: from the process's start to the launcher's first frame in its window, and from the order
/// game's loading scene handing over to the first frame of the shop. Each figure is the median of a few runs.
/// </summary>
public static partial class StartupBench
{
    const int Runs = 5;
    static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    [GeneratedRegex(@"^First frame drawn ")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"^Scene ""Order Game"" drawn (\d+) ms after the switch began \(built in (\d+) ms; its first frame (\d+) ms, (\d+) ms of it drawing\)")]
    private static partial Regex OrderArrivalLine();

    public static int Run(BenchContext context)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("startup: needs a display (run under xvfb-run)");
            return 2;
        }
        var firstFrames = new List<double>();
        var switches = new List<double>();
        var builds = new List<double>();
        var arrivals = new List<double>();
        var drawings = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            // The launcher: the time until its first frame's line arrives, process start included.
            if (RunChild(["--frames", "3"], FirstFrameLine(), out var first, out _)) firstFrames.Add(first);
            // The order game: its loading scene hands over to the shop after the loading bar.
            if (RunChild(["--game", "order", "--frames", "240"], OrderArrivalLine(), out _, out var match))
            {
                double Group(int i) => double.Parse(match!.Groups[i].Value, CultureInfo.InvariantCulture);
                switches.Add(Group(1));
                builds.Add(Group(2));
                arrivals.Add(Group(3));
                drawings.Add(Group(4));
            }
        }
        if (firstFrames.Count == 0 || switches.Count == 0)
        {
            Console.Error.WriteLine("startup: the program's runs did not report their frames (see the messages above)");
            return 1;
        }
        context.Report("first_frame_ms", Median(firstFrames), "ms");
        context.Report("scene_switch_ms", Median(switches), "ms");
        // Where the switch goes: building and waking the shop, then its first frame and the drawing in that.
        context.Report("scene_switch.build_ms", Median(builds), "ms");
        context.Report("scene_switch.first_frame_ms", Median(arrivals), "ms");
        context.Report("scene_switch.first_frame_drawing_ms", Median(drawings), "ms");
        context.Report("runs", Math.Min(firstFrames.Count, switches.Count), "");
        return 0;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    /// <summary>
    /// Runs this program windowed with <paramref name="args"/> until it exits, watching its console for a
    /// line: when it came (milliseconds after the process was started) and what it said.
    /// </summary>
    static bool RunChild(string[] args, Regex line, out double atMs, out Match? match)
    {
        atMs = 0;
        match = null;
        var dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-startup-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as this program was run: its own executable, or the .NET host with its assembly.
        var self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--verbose", "--data-dir", dataDir }) start.ArgumentList.Add(a);

        var found = new TaskCompletionSource<(double, Match)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        try
        {
            using var child = Process.Start(start);
            if (child == null) return false;
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null && line.Match(e.Data) is { Success: true } m) found.TrySetResult((clock.Elapsed.TotalMilliseconds, m));
            };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(RunLimit))
            {
                child.Kill();
                Console.Error.WriteLine($"startup: a run of {string.Join(' ', args)} took over {RunLimit.TotalSeconds:0} s and was stopped");
                return false;
            }
            child.WaitForExit(); // the console's last lines
            if (!found.Task.IsCompleted)
            {
                Console.Error.WriteLine($"startup: a run of {string.Join(' ', args)} ended (status {child.ExitCode}) without the line it is timed by");
                return false;
            }
            (atMs, match) = found.Task.Result;
            return true;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
