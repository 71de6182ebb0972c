using System.Numerics;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Testing;

/// <summary>
/// A headless runtime for tests and bots: a temporary data folder, scripted input, and an empty running
/// scene to put objects in. Frames advance by a fixed 1/60 s unless told otherwise.
/// </summary>
public sealed class TestWorld : IDisposable
{
    readonly bool ownsData;
    readonly bool consoleWasEnabled;
    readonly List<string> log = new();
    readonly Log.Sink sink;

    public TestWorld(RuntimeOptions? options = null, bool quiet = true)
    {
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

    /// <summary>A tap at a screen point: press one frame, release the next.</summary>
    public void Tap(float x, float y)
    {
        Input.Press(x, y);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>A tap on the middle of an element of a screen canvas.</summary>
    public void Tap(RectTransform element)
    {
        var p = ScreenCentre(element);
        Tap(p.X, p.Y);
    }

    /// <summary>The middle of an element of a screen canvas in screen pixels (such a canvas's world is the screen).</summary>
    public static Vector2 ScreenCentre(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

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
    }
}
