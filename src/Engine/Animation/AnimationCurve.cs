namespace Shrinkwrap.Engine;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum Interpolation
{
    /// <summary>Eases in and out, with tangents that keep the motion smooth through the key.</summary>
    Smooth,
    /// <summary>A straight line to the next key.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key (flags and counters).</summary>
    Constant,
}

/// <summary>A value at a time; <see cref="Interpolation"/> says how the curve leaves it.</summary>
public readonly record struct Keyframe(float Time, float Value, Interpolation Interpolation = Interpolation.Smooth);

/// <summary>
/// A keyframed float over time. Before the first key the curve holds the first value, after the last key
/// the last value. Smooth keys get Catmull-Rom tangents inside the curve and flat ones at its ends, so a
/// two-key smooth curve eases in and out.
/// </summary>
public sealed class AnimationCurve
{
    readonly float[] times;
    readonly float[] values;
    readonly float[] tangents;
    readonly Interpolation[] modes;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        foreach (var k in sorted)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException($"key ({k.Time}, {k.Value}) is not a finite number", nameof(keys));
        Keys = sorted;
        var n = sorted.Length;
        times = new float[n];
        values = new float[n];
        tangents = new float[n];
        modes = new Interpolation[n];
        for (var i = 0; i < n; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
            modes[i] = sorted[i].Interpolation;
        }
        for (var i = 1; i < n - 1; i++)
        {
            var dt = times[i + 1] - times[i - 1];
            tangents[i] = dt > 0f ? (values[i + 1] - values[i - 1]) / dt : 0f;
        }
    }

    public IReadOnlyList<Keyframe> Keys { get; }

    public float StartTime => times[0];

    /// <summary>When the curve reaches its second key (its only key's time when it has one).</summary>
    public float SecondKeyTime => times.Length > 1 ? times[1] : times[0];
    public float EndTime => times[^1];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, Interpolation.Linear), new Keyframe(t1, v1, Interpolation.Linear));

    /// <summary>An eased move from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>One value for all time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value, Interpolation.Constant));

    /// <summary>Steps through values at the given times (for flags and counters).</summary>
    public static AnimationCurve Steps(params (float time, float value)[] steps)
    {
        var keys = new Keyframe[steps.Length];
        for (var i = 0; i < steps.Length; i++) keys[i] = new Keyframe(steps[i].time, steps[i].value, Interpolation.Constant);
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        var n = times.Length;
        if (n == 1 || time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        var i = Segment(time);
        var t0 = times[i];
        var t1 = times[i + 1];
        var span = t1 - t0;
        if (span <= 0f) return values[i + 1];
        var u = (time - t0) / span;
        var v0 = values[i];
        var v1 = values[i + 1];
        switch (modes[i])
        {
            case Interpolation.Constant:
                return v0;
            case Interpolation.Linear:
                return v0 + (v1 - v0) * u;
            default:
                {
                    // Cubic Hermite; a linear neighbour on the far side keeps its own slope as tangent.
                    var m0 = (modes[i] == Interpolation.Smooth ? tangents[i] : (v1 - v0) / span) * span;
                    var m1 = (modes[i + 1] == Interpolation.Smooth || i + 1 == n - 1 ? tangents[i + 1] : (v1 - v0) / span) * span;
                    var u2 = u * u;
                    var u3 = u2 * u;
                    return (2f * u3 - 3f * u2 + 1f) * v0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * v1 + (u3 - u2) * m1;
                }
        }
    }

    /// <summary>The index of the key that starts the segment holding <paramref name="time"/> (binary search).</summary>
    int Segment(float time)
    {
        int lo = 0, hi = times.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
