namespace Shrinkwrap.Engine;

/// <summary>The runtime's time: scaled and unscaled seconds since start, frame and fixed-step times.</summary>
public sealed class FrameClock
{
    /// <summary>Scaled seconds since start; during fixed steps the time of the step.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest scaled frame time that is simulated; longer frames are cut so that a stall does not explode the physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    float timeScale = 1f;

    /// <summary>Multiplies scaled time; 0 pauses it (no fixed steps, no timed calls, no scaled waits).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    internal double FrameStartTime;
    internal double FixedAccumulator;
}

/// <summary>The engine's clock as the game reads it.</summary>
public static class Time
{
    static FrameClock Clock => Runtime.Current.Clock;

    /// <summary>Seconds the frame advanced scaled time (the fixed step during fixed updates).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = Math.Clamp(value, 0.0001f, 1f); }
    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => (float)Clock.Time;
    public static float UnscaledElapsed => (float)Clock.UnscaledTime;
    public static float FixedElapsed => (float)Clock.FixedTime;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static int FrameCount => Clock.FrameCount;
    public static bool InFixedStep => Clock.InFixedStep;
}
