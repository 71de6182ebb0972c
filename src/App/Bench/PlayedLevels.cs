using System.Diagnostics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// A game's real scenes played headless by its bot, level after level in one run as a player meets them,
/// every frame timed and weighed (managed bytes of the game thread) under the step the bot stood in.
/// Each level is played twice: the first play brings the code and the scenes' caches up to speed, the
/// second is measured, with a profile of where its time went. Frames in which a scene was built are left
/// out of every figure; the first <see cref="SettleFrames"/> frames of each step are left out of the bytes,
/// which are of the steady state (pools filling, first-time paths).
/// </summary>
public sealed class PlayedLevels
{
    /// <summary>Frames at the start of a step (and after a scene's build) whose bytes are not counted.</summary>
    public const int SettleFrames = 30;

    const int MaxFrames = 36_000;

    readonly List<string> stepOrder = new();
    readonly Dictionary<string, StepFrames> steps = new(StringComparer.Ordinal);
    readonly StepFrames whole = new();
    // Per pass (0 the first play of each level, 1 the measured one): the frames' milliseconds, and those of
    // the frames that built a scene, with their counts.
    readonly double[] playMs = new double[2], buildMs = new double[2];
    readonly int[] playFrames = new int[2], builds = new int[2];
    // Large enough that a frame's profile never grows (a growing one would weigh on the frame's bytes).
    readonly FrameProfile frameProfile = new(capacity: 1024);
    readonly Dictionary<string, FrameProfile> stepProfiles = new(StringComparer.Ordinal);

    /// <summary>Plays each level and reports the figures; false (with a message) when a level was not played through.</summary>
    public static bool Run(BenchContext context, string game, IReadOnlyList<int> levels, string settingsFile, int firstScene,
        Func<AutoplayBot> newBot)
    {
        var data = Path.Combine(Path.GetTempPath(), "shrinkwrap-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, Headless = true, Seed = 1 });
            SceneCatalog.RegisterAll(runtime.Scenes);
            var played = new PlayedLevels();
            foreach (var level in levels)
            {
                for (var pass = 0; pass < 2; pass++)
                {
                    var bot = newBot();
                    if (!played.Play(runtime, bot, level, settingsFile, firstScene, measure: pass == 1))
                    {
                        Console.Error.WriteLine($"{game}: level {level} was not played through ({bot.Line ?? "no result"})");
                        return false;
                    }
                }
            }
            played.Report(context);
            return true;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    bool Play(Runtime runtime, AutoplayBot bot, int level, string settingsFile, int firstScene, bool measure)
    {
        runtime.SettingsFor(settingsFile).SetInt("LEVEL", level);
        runtime.Input.Source = bot;
        runtime.Scenes.LoadNow(firstScene);
        var loads = 0;
        void Loaded(Scene _) => loads++;
        runtime.Scenes.Loaded += Loaded;
        try
        {
            var seenLoads = 0;
            var settleUntil = SettleFrames;
            string? last = null;
            for (var frame = 0; frame < MaxFrames && !bot.Finished; frame++)
            {
                if (measure) runtime.Profile = frameProfile;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                runtime.Step();
                var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                runtime.Profile = null;
                var step = bot.Step;
                if (step != last) { last = step; settleUntil = frame + SettleFrames; }
                var pass = measure ? 1 : 0;
                playMs[pass] += ms;
                playFrames[pass]++;
                if (loads != seenLoads)
                {
                    seenLoads = loads;
                    settleUntil = frame + SettleFrames;
                    buildMs[pass] += ms;
                    builds[pass]++;
                }
                else if (measure)
                {
                    Count(step, ms, frame >= settleUntil ? bytes : -1);
                    StepProfile(step).Add(frameProfile, bytes: frame >= settleUntil);
                }
                frameProfile.Clear();
            }
        }
        finally
        {
            runtime.Scenes.Loaded -= Loaded;
            runtime.Profile = null;
        }
        return bot.ExitCode == 0;
    }

    void Count(string step, double ms, long bytes)
    {
        if (!steps.TryGetValue(step, out var frames))
        {
            steps[step] = frames = new StepFrames();
            stepOrder.Add(step);
        }
        frames.Add(ms, bytes);
        whole.Add(ms, bytes);
    }

    FrameProfile StepProfile(string step)
    {
        if (!stepProfiles.TryGetValue(step, out var p)) stepProfiles[step] = p = new FrameProfile();
        return p;
    }

    void Report(BenchContext context)
    {
        whole.Report(context, "");
        // A level's play, once cold (the run's first of it: code compiled, caches filled on the way) and once
        // warm: the wall time of all its frames, and of the frames that built a scene (the loading bar, the shop).
        var levels = builds[1] > 0 ? builds[1] / 2.0 : 1;
        for (var pass = 0; pass < 2; pass++)
        {
            var name = pass == 0 ? "cold" : "warm";
            context.Report($"{name}.level_ms_mean", playMs[pass] / levels, "ms");
            context.Report($"{name}.scene_build_ms_mean", builds[pass] == 0 ? 0 : buildMs[pass] / builds[pass], "ms");
            context.Report($"{name}.game_frame_ms_mean", (playMs[pass] - buildMs[pass]) / Math.Max(1, playFrames[pass] - builds[pass]), "ms");
        }
        foreach (var step in stepOrder) steps[step].Report(context, step + ".");
        // Where the time went, by part of the frame: the whole play's, then each step's.
        var all = new FrameProfile();
        foreach (var step in stepOrder)
        {
            if (!stepProfiles.TryGetValue(step, out var p)) continue;
            all.Add(p);
            ReportShares(context, step + ".", Parts(p), steps[step]);
            // The step's three heaviest systems or behaviours.
            foreach (var (type, share) in p.Shares.OrderByDescending(x => x.Value.ticks).Take(3))
                context.Report($"{step}.top.{type.Name}_ms_mean", FrameProfile.Milliseconds(share.ticks) / steps[step].Count, "ms");
            // And the three that made the most garbage in its settled frames.
            foreach (var (type, share) in p.Shares.Where(x => x.Value.bytes > 0).OrderByDescending(x => x.Value.bytes).Take(3))
                context.Report($"{step}.top.{type.Name}_bytes_per_frame", share.bytes / (double)Math.Max(1, steps[step].Settled), "B");
        }
        ReportShares(context, "", Parts(all), whole);
        // The heaviest single systems and behaviours of the whole play.
        foreach (var (type, share) in all.Shares.OrderByDescending(x => x.Value.ticks).Take(12))
        {
            context.Report($"top.{type.Name}_ms_mean", FrameProfile.Milliseconds(share.ticks) / whole.Count, "ms");
            if (share.bytes > 0) context.Report($"top.{type.Name}_bytes_per_frame", share.bytes / (double)whole.Settled, "B");
        }
    }

    /// <summary>Each part's mean milliseconds a frame, and its bytes a frame where it made any; parts under a microsecond are left out.</summary>
    static void ReportShares(BenchContext context, string prefix, Dictionary<string, (long ticks, long bytes)> parts, StepFrames frames)
    {
        foreach (var (part, share) in parts.OrderByDescending(x => x.Value.ticks))
        {
            var ms = FrameProfile.Milliseconds(share.ticks) / frames.Count;
            if (ms >= 0.001) context.Report($"{prefix}{part}_ms_mean", ms, "ms");
            if (share.bytes > 0) context.Report($"{prefix}{part}_bytes_per_frame", share.bytes / (double)frames.Settled, "B");
        }
    }

    /// <summary>A profile's ticks by part of the frame: physics, animation, deformation, rendering (skinning), ui, game, engine.</summary>
    static Dictionary<string, (long ticks, long bytes)> Parts(FrameProfile p)
    {
        var parts = new Dictionary<string, (long ticks, long bytes)>(StringComparer.Ordinal);
        foreach (var (type, share) in p.Shares)
        {
            var part = PartOf(type);
            var sum = parts.GetValueOrDefault(part);
            parts[part] = (sum.ticks + share.ticks, sum.bytes + share.bytes);
        }
        return parts;
    }

    static string PartOf(Type type)
    {
        if (type == typeof(PhysicsWorld)) return "physics";
        if (type == typeof(AnimatorSystem)) return "animation";
        if (type == typeof(Engine.Packages.DeformationSystem)) return "deformation";
        if (type == typeof(RenderWorld) || type == typeof(ParticleWorld)) return "rendering";
        if (type.Namespace == "Shrinkwrap.Engine.UI") return "ui";
        if (type == typeof(FrameProfile.TimedCalls) || type == typeof(FrameProfile.Routines)) return "calls";
        if (type == typeof(FrameProfile.SceneLoads)) return "loading";
        if (type.Assembly == typeof(GameManager).Assembly) return "game";
        if (type.Namespace?.StartsWith("Shrinkwrap.Engine.Packages", StringComparison.Ordinal) == true) return "packages";
        return "engine";
    }

    /// <summary>The frames of one step: their times, and their bytes once settled.</summary>
    sealed class StepFrames
    {
        readonly List<double> times = new();
        long bytes;
        int settled, allocating;

        public int Count => times.Count;
        public int Settled => settled;

        public void Add(double ms, long frameBytes)
        {
            times.Add(ms);
            if (frameBytes < 0) return;
            bytes += frameBytes;
            settled++;
            if (frameBytes > 0) allocating++;
        }

        public void Report(BenchContext context, string prefix)
        {
            var f = FrameFigures.From(times.ToArray(), 0);
            context.Report(prefix + "frame_ms_mean", f.MeanMs, "ms");
            context.Report(prefix + "frame_ms_p99", f.P99Ms, "ms");
            context.Report(prefix + "bytes_per_frame", settled == 0 ? 0 : bytes / (double)settled, "B");
            // Bytes that come in a few frames (an object switched on, a mesh's first skinning) are not garbage of every frame.
            context.Report(prefix + "allocating_frames_pct", settled == 0 ? 0 : allocating * 100.0 / settled, "%");
            context.Report(prefix + "frames", times.Count, "");
        }
    }
}
