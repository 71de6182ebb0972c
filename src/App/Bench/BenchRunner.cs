using Shrinkwrap.Engine;

namespace Shrinkwrap.App.Bench;

/// <summary>Finds the bench scenes of this program and runs the chosen ones.</summary>
public static class BenchRunner
{
    public static IReadOnlyList<IBench> All() =>
        typeof(BenchRunner).Assembly.GetTypes()
            .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBench)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>Runs the benches; 0 on success, 2 for an unknown scene name.</summary>
    public static int Run(string? sceneName, bool render, int frames, TextWriter output)
    {
        var benches = All();
        var chosen = benches.Where(b => sceneName == null ? b.NeedsWindow == render : b.Name == sceneName).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine(sceneName == null
                ? "No bench scenes to run."
                : $"Unknown bench scene \"{sceneName}\". Known: {string.Join(", ", benches.Select(b => b.Name))}");
            return 2;
        }
        var quiet = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            foreach (var bench in chosen)
                bench.Run(new BenchContext(bench.Name, output, warmupFrames: 120, frames: frames));
        }
        finally { Log.ConsoleEnabled = quiet; }
        return 0;
    }
}
