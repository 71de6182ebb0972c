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

    /// <summary>
    /// The benches to run: every headless one, every window one with <paramref name="render"/>, or the one
    /// named (a scene may have a headless bench and a window bench; <paramref name="render"/> picks between
    /// them). Null with the reason when there is none.
    /// </summary>
    public static List<IBench>? Choose(IReadOnlyList<IBench> benches, string? sceneName, bool render, out string? reason)
    {
        reason = null;
        var chosen = benches.Where(b => b.NeedsWindow == render && (sceneName == null || b.Name == sceneName)).ToList();
        if (chosen.Count > 0) return chosen;
        if (sceneName == null) reason = "No bench scenes to run.";
        else if (benches.Any(b => b.Name == sceneName))
            reason = render
                ? $"Bench scene \"{sceneName}\" runs headless: leave out --render"
                : $"Bench scene \"{sceneName}\" draws in the window: add --render";
        else
            reason = $"Unknown bench scene \"{sceneName}\". Known: {string.Join(", ", benches.Select(b => b.Name).Distinct())}";
        return null;
    }

    /// <summary>Runs the benches (or, with <paramref name="startup"/>, the start-up figures); 0 on success, 2 for a scene that cannot be run.</summary>
    public static int Run(string? sceneName, bool render, int frames, TextWriter output, bool startup = false)
    {
        if (startup)
        {
            if (sceneName != null || render)
            {
                Console.Error.WriteLine("--startup times the program's own start: it takes neither --scene nor --render");
                return 2;
            }
            return StartupBench.Run(new BenchContext("startup", output, 0, 0));
        }
        var chosen = Choose(All(), sceneName, render, out var reason);
        if (chosen == null)
        {
            Console.Error.WriteLine(reason);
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
