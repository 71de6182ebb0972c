using System.Diagnostics;

namespace Shrinkwrap.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class RuntimeOptions
{
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    /// <summary>The user's data folder; null for the default (see <see cref="DataFolder"/>).</summary>
    public string? DataDirectory { get; set; }
    /// <summary>The folder of shipped files; null for "StreamingAssets" next to the executable.</summary>
    public string? StreamingAssetsPath { get; set; }
    /// <summary>No window: frames advance by <see cref="FrameTime"/> exactly, so runs repeat.</summary>
    public bool Headless { get; set; } = true;
    /// <summary>Seconds per frame in headless runs.</summary>
    public float FrameTime { get; set; } = 1f / 60f;
    public int Seed { get; set; } = 1;
    /// <summary>How long an asynchronous scene load takes to reach 0.9.</summary>
    public float SceneLoadSeconds { get; set; } = 0.6f;
    /// <summary>Also write the log to shrinkwrap.log in the data folder.</summary>
    public bool LogToFile { get; set; }
    /// <summary>The settings file used until a scene names its own.</summary>
    public string SettingsFile { get; set; } = "shrinkwrap.json";
}

/// <summary>
/// One running engine: scenes, objects, time, input, settings and the subsystems, stepped a frame at a
/// time. Exactly one is current; the window, the headless loop and every test make their own.
/// Frame order: input → fixed steps (fixed updates, physics and its callbacks, fixed-step routines) →
/// pending starts → updates → timed calls and routines → animation → late updates → drawing → end-of-frame
/// routines → destroys → scene switch.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>Due times within this many seconds count as reached (sums of frame times are not exact).</summary>
    internal const double TimeEpsilon = 1e-5;

    static Runtime? current;

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running");
    public static bool HasCurrent => current != null;

    readonly List<EngineSystem> systems = new();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    readonly Dictionary<string, SettingsStore> settingsFiles = new(StringComparer.Ordinal);
    readonly List<(AsyncOperation op, Action? then, int frame)> finishing = new();
    readonly Stopwatch realClock = Stopwatch.StartNew();
    readonly LogFile? logFile;
    bool disposed, tornDown;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        if (Options.ScreenWidth < 16 || Options.ScreenHeight < 16)
            throw new ArgumentException("the logical screen must be at least 16 × 16 pixels");
        current?.Dispose();
        current = this;
        DataDirectory = Options.DataDirectory ?? DataFolder.Default();
        StreamingAssetsPath = Options.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        Random = new System.Random(Options.Seed);
        Clock = new FrameClock();
        Input = new InputSystem();
        Lifecycle = new Lifecycle(this);
        Timers = new Timers(this);
        Routines = new Routines(this);
        Scenes = new SceneRegistry(this);
        Settings = SettingsFor(Options.SettingsFile);
        if (Options.LogToFile)
        {
            logFile = new LogFile(Path.Combine(DataDirectory, "shrinkwrap.log"));
            Log.AddSink(logFile.Write);
        }
    }

    public RuntimeOptions Options { get; }
    public FrameClock Clock { get; }
    public InputSystem Input { get; }
    public SceneRegistry Scenes { get; }
    public HapticLog Haptics { get; } = new();
    public System.Random Random { get; private set; }
    public string DataDirectory { get; }
    public string StreamingAssetsPath { get; }
    internal Lifecycle Lifecycle { get; }
    internal Timers Timers { get; }
    internal Routines Routines { get; }

    /// <summary>The settings of the game whose scene is loaded.</summary>
    public SettingsStore Settings { get; private set; }

    /// <summary>The window's renderer; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public int VSyncCount { get; set; } = 1;
    public bool QuitRequested { get; private set; }

    /// <summary>Where the frames' time goes, summed while set (benches set it; null in play).</summary>
    public FrameProfile? Profile { get; set; }
    /// <summary>Errors logged from failing callbacks since start (tests expect none).</summary>
    public int ErrorCount { get; private set; }

    internal void ReportError() => ErrorCount++;

    /// <summary>Calls by name that found nothing and were logged (see <see cref="MethodCalls"/>).</summary>
    internal readonly HashSet<(Type? type, string name, int kind)> ReportedCalls = new();

    public SettingsStore SettingsFor(string fileName)
    {
        if (!settingsFiles.TryGetValue(fileName, out var store))
        {
            if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or ".." || fileName.Length == 0)
                throw new ArgumentException($"\"{fileName}\" is not a plain file name", nameof(fileName));
            store = new SettingsStore(Path.Combine(DataDirectory, fileName));
            settingsFiles[fileName] = store;
        }
        return store;
    }

    internal void UseSettingsFile(string fileName) => Settings = SettingsFor(fileName);

    public void Reseed(int seed) => Random = new System.Random(seed);

    // ---- systems ----

    /// <summary>The runtime's instance of a subsystem, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new() =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : AddSystem<T>();

    // Apart from GetSystem: the lambda's closure would otherwise be allocated on every lookup.
    T AddSystem<T>() where T : EngineSystem, new()
    {
        var system = new T { Runtime = this };
        systemsByType[typeof(T)] = system;
        var at = systems.FindIndex(x => x.Order > system.Order);
        if (at < 0) systems.Add(system); else systems.Insert(at, system);
        system.Attached();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    void ForSystems(Action<EngineSystem> hook)
    {
        var profile = Profile;
        for (var i = 0; i < systems.Count; i++)
        {
            var started = profile != null ? FrameProfile.Stamp.Now : default;
            try { hook(systems[i]); }
            catch (Exception e)
            {
                Log.Error($"{systems[i].GetType().Name} failed: {e}");
                ReportError();
            }
            profile?.Add(systems[i].GetType(), started);
        }
    }

    /// <summary>Adds the ticks since <paramref name="started"/> to <typeparamref name="T"/>'s share of the profile, if one is kept.</summary>
    void Profiled<T>(FrameProfile.Stamp started) => Profile?.Add(typeof(T), started);

    FrameProfile.Stamp ProfileStart() => Profile != null ? FrameProfile.Stamp.Now : default;

    internal void NotifySceneUnloaded(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].SceneUnloaded(scene);
    }

    internal void NotifySceneLoaded(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].SceneLoaded(scene);
    }

    /// <summary>Finishes an operation on the next frame (file requests), then runs <paramref name="then"/> first.</summary>
    internal void FinishNextFrame(AsyncOperation op, Action? then) => finishing.Add((op, then, Clock.FrameCount));

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> (headless: the fixed frame time).</summary>
    public void Step(float? frameSeconds = null)
    {
        if (disposed) throw new ObjectDisposedException(nameof(Runtime));
        current = this;
        var dt = frameSeconds ?? (Options.Headless ? Options.FrameTime : (float)realClock.Elapsed.TotalSeconds - (float)Clock.UnscaledTime);
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;

        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = dt;
        clock.UnscaledTime += dt;
        var scaled = MathF.Min(dt, clock.MaximumDeltaTime) * clock.TimeScale;
        clock.DeltaTime = scaled;
        clock.FrameStartTime = clock.Time;
        clock.Time += scaled;

        var t = ProfileStart();
        Input.BeginFrame(dt);
        Profiled<FrameProfile.Input>(t);
        t = ProfileStart();
        Scenes.AdvanceAsync();
        CompleteFinishing();
        Profiled<FrameProfile.SceneLoads>(t);

        // Fixed steps: as many as fit into the scaled time that passed.
        clock.FixedAccumulator += scaled;
        var frameTime = clock.Time;
        while (clock.FixedAccumulator + TimeEpsilon >= clock.FixedDeltaTime)
        {
            clock.FixedAccumulator -= clock.FixedDeltaTime;
            clock.FixedTime += clock.FixedDeltaTime;
            clock.InFixedStep = true;
            clock.Time = clock.FixedTime;
            t = ProfileStart();
            Lifecycle.RunPendingStarts();
            Profiled<FrameProfile.Starts>(t);
            Lifecycle.RunFixedUpdates();
            ForSystems(static s => s.FixedStep());
            t = ProfileStart();
            Routines.ResumeAfterFixedStep();
            Profiled<FrameProfile.Routines>(t);
            clock.InFixedStep = false;
        }
        if (clock.FixedAccumulator < 0) clock.FixedAccumulator = 0;
        clock.Time = frameTime;

        t = ProfileStart();
        Lifecycle.RunPendingStarts();
        Profiled<FrameProfile.Starts>(t);
        ForSystems(static s => s.BeforeUpdate());
        Lifecycle.RunUpdates();
        t = ProfileStart();
        Timers.FireDue();
        Profiled<FrameProfile.TimedCalls>(t);
        t = ProfileStart();
        Routines.ResumeAfterUpdate();
        Profiled<FrameProfile.Routines>(t);
        ForSystems(static s => s.Animate());
        Lifecycle.RunLateUpdates();
        ForSystems(static s => s.AfterLateUpdate());

        if (Renderer != null)
        {
            t = ProfileStart();
            try { Renderer.Render(this); }
            catch (Exception e)
            {
                Log.Error($"Drawing failed: {e}");
                ReportError();
            }
            Profiled<FrameProfile.Drawing>(t);
        }
        t = ProfileStart();
        Routines.ResumeAtEndOfFrame();
        Profiled<FrameProfile.Routines>(t);
        t = ProfileStart();
        Lifecycle.FlushDestroys();
        Profiled<FrameProfile.Destroys>(t);
        t = ProfileStart();
        Scenes.EndOfFrame();
        Profiled<FrameProfile.SceneLoads>(t);
    }

    void CompleteFinishing()
    {
        for (var i = finishing.Count - 1; i >= 0; i--)
        {
            var (op, then, frame) = finishing[i];
            if (frame >= Clock.FrameCount) continue;
            finishing.RemoveAt(i);
            then?.Invoke();
            op.Finish();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames, float? frameSeconds = null)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) Step(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Ends the run: every live behaviour is told the application is quitting, then every object of every
    /// loaded scene and every kept one is destroyed with its disable and destroy callbacks. Once only.
    /// </summary>
    public void Quit()
    {
        if (tornDown) return;
        current = this;
        Lifecycle.RunApplicationQuit();
        QuitRequested = true;
        TearDown();
    }

    void TearDown()
    {
        if (tornDown) return;
        tornDown = true;
        current = this;
        try { Scenes.UnloadAll(); }
        catch (Exception e)
        {
            Log.Error($"Tearing the scenes down failed: {e}");
            ReportError();
        }
    }

    /// <summary>Destroys what is left of the scenes (with their callbacks, without the quit callback), then shuts the subsystems down.</summary>
    public void Dispose()
    {
        if (disposed) return;
        TearDown();
        disposed = true;
        foreach (var s in systems)
        {
            try { s.Dispose(); } catch (Exception e) { Log.Error($"{s.GetType().Name} failed to shut down: {e.Message}"); }
        }
        if (logFile != null)
        {
            Log.RemoveSink(logFile.Write);
            logFile.Dispose();
        }
        if (current == this) current = null;
    }
}
