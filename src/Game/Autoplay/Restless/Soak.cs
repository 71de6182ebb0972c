namespace Shrinkwrap.Game;

/// <summary>One run of a soak: a level of a game, the step the restless player takes over, how to open it and its bot.</summary>
public sealed record SoakCase(string Game, int Level, string Step, Action Open, Func<ILevelBot> MakeBot)
{
    /// <summary>"order.shelf", "poster.spray": the step's name in the figures.</summary>
    public string Name => Game + "." + Step;
}

/// <summary>
/// Plays level after level with a restless player taking over one step of each (see <see cref="RestlessRun"/>),
/// going round its cases for as long as the run lasts, and counts what happened: the runs and restless frames
/// of each step, and every run that neither finished nor was cleanly lost, which it logs as an error. A step
/// the game does not have yet is counted apart, not as an error.
/// </summary>
public sealed class Soak : IInputSource
{
    readonly IReadOnlyList<SoakCase> plan;
    readonly double seconds, runSeconds;
    readonly Random random;
    readonly TextWriter output;
    RestlessRun? run;
    SoakCase? current;
    int next, runFrames;
    double runStart;
    bool opening;

    /// <param name="seconds">Game time the restless player plays in each run's step.</param>
    /// <param name="runSeconds">Game time a run may take before it counts as stuck.</param>
    public Soak(IReadOnlyList<SoakCase> plan, double seconds, int seed, TextWriter output, double runSeconds = 300)
    {
        if (plan.Count == 0) throw new ArgumentException("a soak needs at least one case", nameof(plan));
        this.plan = plan;
        this.seconds = seconds;
        this.runSeconds = runSeconds;
        this.output = output;
        random = new Random(seed);
    }

    public int Runs { get; private set; }
    /// <summary>Runs that neither finished nor were cleanly lost (each logged as an error).</summary>
    public int Stuck { get; private set; }
    /// <summary>Runs whose level stopped at a step the game does not have yet.</summary>
    public int Unbuilt { get; private set; }

    /// <summary>Runs whose restless step was played, by step name.</summary>
    public SortedDictionary<string, int> StepRuns { get; } = new(StringComparer.Ordinal);

    /// <summary>Frames the restless player played, by step name.</summary>
    public SortedDictionary<string, int> StepFrames { get; } = new(StringComparer.Ordinal);

    /// <summary>The gestures the restless player made, by kind.</summary>
    public SortedDictionary<string, int> Gestures { get; } = new(StringComparer.Ordinal);

    public void Read(InputSnapshot snapshot)
    {
        var now = Runtime.Current.Clock.UnscaledTime;
        if (run == null)
        {
            // The case's scene is asked for in one frame and its bot made in the next, once the old scene is gone.
            if (!opening)
            {
                current = plan[next++ % plan.Count];
                current.Open();
                opening = true;
                return;
            }
            opening = false;
            run = new RestlessRun(current!.MakeBot(), new HashSet<string>(StringComparer.Ordinal) { current.Step }, seconds, random);
            runStart = now;
            runFrames = 0;
        }
        runFrames++;
        run.Read(snapshot);
        if (run.Bot.Finished) End(now, null);
        else if (now - runStart > runSeconds) End(now, $"it did not finish in {runSeconds:0} s of play");
    }

    /// <summary>The run in play went wrong outside the bot (an exception out of the frame): it ends, and the next case starts afresh.</summary>
    public void Abandon(string why)
    {
        if (run != null) End(Runtime.Current.Clock.UnscaledTime, why);
        opening = false;
    }

    /// <summary>The run ended before the soak did (out of frames): the run in play is counted as far as it got.</summary>
    public void Finish()
    {
        if (run == null) return;
        Count(run);
        run = null;
    }

    void End(double now, string? stuck)
    {
        var bot = run!.Bot;
        if (stuck == null && bot.Outcome == null && !bot.StoppedAtUnbuiltStep) stuck = $"it stopped at the {bot.Step} step";
        Runs++;
        Count(run);
        var result = stuck != null ? "stuck" : bot.StoppedAtUnbuiltStep ? "unbuilt" : bot.Outcome!;
        output.WriteLine($"soak: {current!.Name} level={current.Level} result={result} restless_s={RestlessSeconds(run):0.0} " +
                         $"frames={runFrames} game_s={now - runStart:0.0}");
        if (stuck != null)
        {
            Stuck++;
            Log.Error($"soak: {current.Name} on level {current.Level}: {stuck}");
        }
        else if (bot.StoppedAtUnbuiltStep) Unbuilt++;
        run = null;
    }

    void Count(RestlessRun finished)
    {
        foreach (var step in finished.Disturbed) StepRuns[Key(step)] = StepRuns.GetValueOrDefault(Key(step)) + 1;
        foreach (var (step, frames) in finished.RestlessFrames) StepFrames[Key(step)] = StepFrames.GetValueOrDefault(Key(step)) + frames;
        foreach (var (kind, count) in finished.Hand.Made) Gestures[kind] = Gestures.GetValueOrDefault(kind) + count;
    }

    string Key(string step) => current!.Game + "." + step;

    static double RestlessSeconds(RestlessRun run)
    {
        var frames = 0;
        foreach (var (_, f) in run.RestlessFrames) frames += f;
        return frames * Runtime.Current.Options.FrameTime;
    }
}
