using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App;

/// <summary>
/// The soak command: headless, level after level of both games with a restless player taking over a step
/// of each (every step in turn, on the levels that have it), for as many frames as asked; then the figures:
/// runs and restless frames of each step, the gestures made, and soak.errors, every error logged on the way
/// (a stuck run is one). The exit status is 0 with no errors. Its settings go into a folder of its own.
/// </summary>
public static class SoakRun
{
    /// <summary>The order game's steps and levels that have them, in the order a soak goes round them.</summary>
    static readonly (string step, int[] levels)[] OrderSteps =
    [
        ("menu", [1, 4, 7]),
        ("shelf", [1, 4, 10, 2, 3]),
        ("slice", [2, 9, 12, 19, 26]),
        ("cut", [3, 8, 15, 22, 29]),
        ("fold", [5, 11, 18, 28]),
        ("smash", [6, 14, 21, 25, 30]),
        ("seal", [1, 7, 13, 2, 3, 5]),
        ("vacuum", [4, 16, 20, 9, 8, 11]),
        ("label", [1, 17, 6, 24, 15, 18]),
        ("result", [10, 23, 27, 14]),
    ];

    /// <summary>The poster game's steps, each on every level in turn.</summary>
    static readonly (string step, int[] levels)[] PosterSteps =
    [
        ("menu", [1, 3, 5]),
        ("poster", [1, 2, 3, 4, 5]),
        ("spray", [2, 3, 4, 5, 1]),
        ("film", [3, 4, 5, 1, 2]),
        ("frame", [4, 5, 1, 2, 3]),
        ("result", [5, 1, 2, 3, 4]),
    ];

    public static int Run(int frames, int seed, double seconds, string? dataDirectory, TextWriter output)
    {
        var ownFolder = dataDirectory == null;
        var folder = dataDirectory ?? Path.Combine(Path.GetTempPath(), "shrinkwrap-soak-" + Guid.NewGuid().ToString("N"));
        var verboseBefore = Log.Verbose;
        Log.Verbose = false;
        try
        {
            using var errors = new LoggedErrors();
            using var runtime = Launcher.CreateRuntime(new LaunchSettings { Headless = true, DataDirectory = folder, Seed = seed });
            var soak = new Soak(Plan(runtime), seconds, seed, output);
            runtime.Input.Source = soak;
            runtime.Scenes.LoadNow(SceneCatalog.Launcher);
            var wall = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < frames && !runtime.QuitRequested; i++)
            {
                try { runtime.Step(); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"soak: an exception escaped the frame: {e}");
                    soak.Abandon("an exception escaped the frame");
                }
            }
            soak.Finish();
            runtime.Quit();
            output.WriteLine($"soak.frames: {runtime.Clock.FrameCount} in {wall.Elapsed.TotalSeconds:0.0} s");
            output.WriteLine($"soak.runs: {soak.Runs} (stuck {soak.Stuck}, at a step not built yet {soak.Unbuilt})");
            output.WriteLine("soak.steps: " + string.Join(" ", soak.StepRuns.Select(p => $"{p.Key}={p.Value}")));
            output.WriteLine("soak.restless_frames: " + string.Join(" ", soak.StepFrames.Select(p => $"{p.Key}={p.Value}")));
            output.WriteLine("soak.gestures: " + string.Join(" ", soak.Gestures.Select(p => $"{p.Key}={p.Value}")));
            output.WriteLine($"soak.errors: {errors.Count}");
            foreach (var first in errors.First) output.WriteLine("soak.error: " + Log.OneLine(first));
            return errors.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.Verbose = verboseBefore;
            if (ownFolder)
            {
                try { Directory.Delete(folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder */ }
            }
        }
    }

    /// <summary>Every step of both games in turn, each on the next of its levels, round after round.</summary>
    public static List<SoakCase> Plan(Runtime runtime)
    {
        var plan = new List<SoakCase>();
        var rounds = Math.Max(OrderSteps.Max(s => s.levels.Length), PosterSteps.Max(s => s.levels.Length));
        for (var round = 0; round < rounds; round++)
        {
            foreach (var (step, levels) in OrderSteps)
                plan.Add(OrderCase(runtime, step, levels[round % levels.Length]));
            foreach (var (step, levels) in PosterSteps)
                plan.Add(PosterCase(runtime, step, levels[round % levels.Length]));
        }
        return plan;
    }

    public static SoakCase PosterCase(Runtime runtime, string step, int level) => new("poster", level, step,
        () =>
        {
            runtime.SettingsFor(SceneCatalog.PosterSettingsFile).SetInt(PosterProgress.LevelKey, level);
            runtime.Scenes.Load(SceneCatalog.PosterGame);
        },
        () => new PosterAutoplay(TextWriter.Null) { QuitWhenFinished = false });

    public static SoakCase OrderCase(Runtime runtime, string step, int level) => new("order", level, step,
        () =>
        {
            runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", level);
            runtime.Scenes.Load(SceneCatalog.OrderLoading);
        },
        () => new OrderAutoplay(AutoplayMiss.None, TextWriter.Null) { QuitWhenFinished = false });
}
