namespace Shrinkwrap.Engine;

/// <summary>Wait for a number of seconds of scaled time (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait for a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait until just after the next fixed step (its fixed updates and physics).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Wait until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait whose end is decided by <see cref="KeepWaiting"/>, asked once a frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Wait until the condition holds (asked at once, then once a frame after the updates).</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Wait while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>Work that finishes over several frames: a scene load or a file or web request.</summary>
public class AsyncOperation
{
    float progress;

    /// <summary>0 … 1; a scene load stops at 0.9 until its scene is switched in.</summary>
    public float Progress { get => IsDone ? 1f : progress; internal set => progress = value; }

    public bool IsDone { get; private set; }

    /// <summary>For scene loads: when false the load waits at 0.9 and does not switch scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Error($"A completion handler failed: {e}"); }
    }
}
