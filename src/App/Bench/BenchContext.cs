using System.Diagnostics;
using System.Globalization;
using Shrinkwrap.Engine;

namespace Shrinkwrap.App.Bench;

/// <summary>Frame timing and allocation figures for a bench scene.</summary>
public sealed class BenchContext
{
    readonly TextWriter output;
    readonly string scene;

    public BenchContext(string scene, TextWriter output, int warmupFrames, int frames)
    {
        this.scene = scene;
        this.output = output;
        WarmupFrames = warmupFrames;
        Frames = frames;
    }

    /// <summary>Where the figures go (a phase of a scene may measure with a context of its own).</summary>
    public TextWriter Output => output;

    public int WarmupFrames { get; }
    public int Frames { get; }

    /// <summary>Prints "scene.figure: value unit".</summary>
    public void Report(string figure, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}.{figure}: {value:0.###} {unit}"));

    /// <summary>
    /// Steps <paramref name="runtime"/> through the warm-up, then measures <see cref="Frames"/> frames
    /// (or <paramref name="step"/> calls): mean and 99th-percentile milliseconds and managed bytes per frame.
    /// </summary>
    public FrameFigures MeasureFrames(Runtime runtime, Action? step = null)
    {
        step ??= () => runtime.Step();
        for (var i = 0; i < WarmupFrames; i++) step();
        var times = new double[Frames];
        var sw = new Stopwatch();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return FrameFigures.From(times, bytes);
    }

    /// <summary>Measures and reports frame_ms_mean, frame_ms_p99 and bytes_per_frame under <paramref name="prefix"/>.</summary>
    public FrameFigures ReportFrames(Runtime runtime, string prefix = "frame", Action? step = null)
    {
        var f = MeasureFrames(runtime, step);
        Report($"{prefix}_ms_mean", f.MeanMs, "ms");
        Report($"{prefix}_ms_p99", f.P99Ms, "ms");
        Report(prefix == "frame" ? "bytes_per_frame" : $"{prefix}_bytes_per_frame", f.BytesPerFrame, "B");
        return f;
    }
}

public readonly record struct FrameFigures(double MeanMs, double P99Ms, double BytesPerFrame)
{
    public static FrameFigures From(double[] times, long bytes)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return new FrameFigures(times.Average(), p99, bytes / (double)times.Length);
    }
}
