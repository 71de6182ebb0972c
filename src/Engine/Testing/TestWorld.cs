namespace Shrinkwrap.Engine.Testing;

/// <summary>
/// A headless runtime for tests and bots: a temporary data folder, scripted input, and an empty running
/// scene to put objects in. Frames advance by a fixed 1/60 s unless told otherwise. Gestures (taps, holds,
/// drags, swipes, taps on 3D objects) play through the same touch input a player's finger gives.
/// <para>
/// Statics that outlive a world (a game's singletons and shared state) are reset through
/// <see cref="AddStaticReset"/>: a test project registers its resets once, and every world runs them before
/// it starts and after it is disposed. Disposing a world destroys every object with its disable and
/// destroy callbacks.
/// </para>
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    static readonly List<Action> StaticResets = new();

    /// <summary>
    /// Registers a reset of statics that would otherwise carry one world's objects or state into the next
    /// (singleton instances, shared selection lists). It runs before each world starts and after each world
    /// is disposed; registering the same method again changes nothing.
    /// </summary>
    public static void AddStaticReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (StaticResets)
            if (!StaticResets.Contains(reset)) StaticResets.Add(reset);
    }

    static void ResetStatics()
    {
        Action[] resets;
        lock (StaticResets) resets = [.. StaticResets];
        foreach (var reset in resets) reset();
    }

    readonly bool ownsData;
    readonly bool consoleWasEnabled;
    readonly List<string> log = new();
    readonly Log.Sink sink;

    public TestWorld(RuntimeOptions? options = null, bool quiet = true)
    {
        ResetStatics();
        options ??= new RuntimeOptions();
        if (options.DataDirectory == null)
        {
            options.DataDirectory = Path.Combine(Path.GetTempPath(), "shrinkwrap-test-" + Guid.NewGuid().ToString("N"));
            ownsData = true;
        }
        options.Headless = true;
        sink = (level, message) => { lock (log) log.Add(Log.Prefix(level) + message); };
        Log.AddSink(sink);
        consoleWasEnabled = Log.ConsoleEnabled;
        if (quiet) Log.ConsoleEnabled = false;
        Runtime = new Runtime(options);
        Input = new ScriptedInput();
        Runtime.Input.Source = Input;
        Runtime.Scenes.Register(0, new SceneDefinition("Test", _ => { }));
        Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }

    /// <summary>Everything logged since the world was made ("Warning: …", "Error: …" for those levels).</summary>
    public IReadOnlyList<string> LogLines { get { lock (log) return [.. log]; } }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    public void Step(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(seconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of time have passed.</summary>
    public void Wait(float seconds)
    {
        var end = Runtime.Clock.UnscaledTime + seconds - 1e-6;
        while (Runtime.Clock.UnscaledTime < end) Runtime.Step();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 6000) => Runtime.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.RemoveSink(sink);
        // As it was found: a bench that keeps the console quiet stays quiet after each of its worlds.
        Log.ConsoleEnabled = consoleWasEnabled;
        if (ownsData)
        {
            try { Directory.Delete(Runtime.DataDirectory, true); } catch { /* temp folder; fine if it lingers */ }
        }
        ResetStatics();
    }
}
