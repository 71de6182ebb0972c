using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shrinkwrap.Engine;

/// <summary>
/// Where the frames' time and managed bytes go while it is set on <see cref="Runtime.Profile"/>: summed per
/// engine system (its hooks), per behaviour type (its updates, fixed and late updates, and whatever they
/// call, casts included), and for the timed calls, routines, starts, drawing and scene switches as a whole.
/// Left unset it costs one check per pass.
/// </summary>
public sealed class FrameProfile
{
    readonly Dictionary<Type, (long ticks, long bytes)> shares;

    public FrameProfile(int capacity = 0) => shares = new Dictionary<Type, (long, long)>(capacity);

    // The keys of the passes that belong to no one system or behaviour.
    public sealed class TimedCalls;
    public sealed class Routines;
    public sealed class Starts;
    public sealed class Destroys;
    public sealed class Input;
    public sealed class Drawing;
    public sealed class SceneLoads;

    /// <summary>Stopwatch ticks and managed bytes (of the game thread) by who spent them.</summary>
    public IReadOnlyDictionary<Type, (long ticks, long bytes)> Shares => shares;

    public void Add(Type who, long elapsedTicks, long bytes)
    {
        ref var share = ref CollectionsMarshal.GetValueRefOrAddDefault(shares, who, out _);
        share.ticks += elapsedTicks;
        share.bytes += bytes;
    }

    /// <summary>The moment a share starts, to hand to <see cref="Add(Type, Stamp)"/> when it ends.</summary>
    public readonly record struct Stamp(long Ticks, long Bytes)
    {
        public static Stamp Now => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    public void Add(Type who, Stamp started) =>
        Add(who, Stopwatch.GetTimestamp() - started.Ticks, GC.GetAllocatedBytesForCurrentThread() - started.Bytes);

    /// <summary>Adds every share of <paramref name="other"/> to this one (its time only, unless <paramref name="bytes"/>).</summary>
    public void Add(FrameProfile other, bool bytes = true)
    {
        foreach (var (who, share) in other.shares) Add(who, share.ticks, bytes ? share.bytes : 0);
    }

    public void Clear() => shares.Clear();

    public static double Milliseconds(long elapsedTicks) => elapsedTicks * 1000.0 / Stopwatch.Frequency;
}
