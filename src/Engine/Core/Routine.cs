using System.Collections;

namespace Shrinkwrap.Engine;

/// <summary>A running stepwise routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal enum Wait { None, Frame, Seconds, Realtime, Fixed, EndOfFrame, Custom, Routine, Async }

    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Behaviour? Owner;
    internal string? MethodName;
    internal Wait Waiting;
    internal double WakeTime;
    internal int WaitFrame;
    internal int WaitPass;
    internal object? WaitTarget;

    public bool IsFinished { get; internal set; }

    /// <summary>A routine that has already ended (what starting a routine on a switched-off object gives).</summary>
    public static Routine Finished { get; } = new() { IsFinished = true };
}

/// <summary>
/// Runs routines: each advances at once when started, then resumes according to what it yielded —
/// null (next frame, after the updates), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/> (after the next fixed step's physics), <see cref="WaitForEndOfFrame"/>,
/// a <see cref="CustomYieldInstruction"/>, a nested enumerator (run inside, at once), another
/// <see cref="Routine"/> (until it ends) or an <see cref="AsyncOperation"/> (until it is done).
/// Anything else waits one frame. A wait that is already over when it is yielded (a condition that holds,
/// a finished routine or operation, zero seconds) still resumes on the next frame, never in the same one,
/// so <c>while (true) yield return new WaitUntil(...)</c> cannot hold the frame up.
/// </summary>
internal sealed class Routines
{
    readonly Runtime runtime;
    readonly List<Routine> active = new();
    int pass;

    public Routines(Runtime runtime) { this.runtime = runtime; }

    public int Count => active.Count;

    public Routine Start(Behaviour owner, IEnumerator enumerator, string? methodName)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine {methodName ?? "?"} could not start: \"{owner.GameObject.Name}\" is switched off");
            return Routine.Finished;
        }
        var r = new Routine { Owner = owner, MethodName = methodName };
        r.Stack.Push(enumerator);
        active.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r) => Finish(r);

    public void Stop(Behaviour owner, string methodName)
    {
        foreach (var r in active)
            if (r.Owner == owner && r.MethodName == methodName) Finish(r);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in active)
            if (r.Owner == owner) Finish(r);
    }

    /// <summary>Ends the routines of every behaviour on an object that was switched off.</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var r in active)
            if (r.Owner != null && r.Owner.GameObject == go) Finish(r);
    }

    static void Finish(Routine r)
    {
        r.IsFinished = true;
        r.Stack.Clear();
        r.WaitTarget = null;
    }

    /// <summary>Resumes routines that wait for the frame, time, a condition, another routine or an operation.</summary>
    public void ResumeAfterUpdate() => Resume(static (self, r) => self.ReadyAfterUpdate(r));

    public void ResumeAfterFixedStep() => Resume(static (self, r) => r.Waiting == Routine.Wait.Fixed && r.WaitPass != self.pass);

    public void ResumeAtEndOfFrame() => Resume(static (self, r) => r.Waiting == Routine.Wait.EndOfFrame && r.WaitPass != self.pass);

    void Resume(Func<Routines, Routine, bool> ready)
    {
        pass++;
        var count = active.Count; // routines started during the pass have already run their first step
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsFinished || !ready(this, r)) continue;
            Advance(r);
        }
        active.RemoveAll(static r => r.IsFinished);
    }

    bool ReadyAfterUpdate(Routine r)
    {
        var clock = runtime.Clock;
        switch (r.Waiting)
        {
            case Routine.Wait.Frame:
                return clock.FrameCount > r.WaitFrame;
            case Routine.Wait.Seconds:
                return clock.FrameCount > r.WaitFrame && clock.Time + Runtime.TimeEpsilon >= r.WakeTime;
            case Routine.Wait.Realtime:
                return clock.FrameCount > r.WaitFrame && clock.UnscaledTime + Runtime.TimeEpsilon >= r.WakeTime;
            case Routine.Wait.Custom:
                return clock.FrameCount > r.WaitFrame && !Keeps((CustomYieldInstruction)r.WaitTarget!);
            case Routine.Wait.Routine:
                return clock.FrameCount > r.WaitFrame && ((Routine)r.WaitTarget!).IsFinished;
            case Routine.Wait.Async:
                return clock.FrameCount > r.WaitFrame && ((AsyncOperation)r.WaitTarget!).IsDone;
            default:
                return false;
        }
    }

    bool Keeps(CustomYieldInstruction wait)
    {
        try { return wait.KeepWaiting; }
        catch (Exception e)
        {
            Log.Error($"A wait condition failed: {e}");
            return false;
        }
    }

    /// <summary>Steps one routine may take in one go before it is made to wait a frame.</summary>
    const int StepsPerFrame = 100_000;

    void Advance(Routine r)
    {
        var clock = runtime.Clock;
        var steps = 0;
        while (!r.IsFinished)
        {
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy))
            {
                Finish(r);
                return;
            }
            if (++steps > StepsPerFrame)
            {
                // Nested enumerators that end without waiting, over and over: let the frame go on.
                Log.Error($"Routine {r.MethodName ?? "?"} took {StepsPerFrame} steps in one frame without waiting; it goes on in the next frame");
                r.Waiting = Routine.Wait.Frame;
                r.WaitFrame = clock.FrameCount;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Guard.Report(r.Owner ?? (EngineObject)Placeholder.Instance, $"Routine {r.MethodName ?? top.GetType().Name}", e);
                Finish(r);
                return;
            }
            if (r.IsFinished) return; // stopped from inside
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            var yielded = top.Current;
            r.WaitFrame = clock.FrameCount;
            r.WaitPass = pass;
            r.WaitTarget = null;
            switch (yielded)
            {
                case null:
                    r.Waiting = Routine.Wait.Frame;
                    return;
                case WaitForSeconds w:
                    r.Waiting = Routine.Wait.Seconds;
                    r.WakeTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Waiting = Routine.Wait.Realtime;
                    r.WakeTime = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    r.Waiting = Routine.Wait.Fixed;
                    return;
                case WaitForEndOfFrame:
                    r.Waiting = Routine.Wait.EndOfFrame;
                    return;
                case CustomYieldInstruction c:
                    r.Waiting = Routine.Wait.Custom;
                    r.WaitTarget = c;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = Routine.Wait.Routine;
                    r.WaitTarget = other;
                    return;
                case AsyncOperation op:
                    r.Waiting = Routine.Wait.Async;
                    r.WaitTarget = op;
                    return;
                default:
                    r.Waiting = Routine.Wait.Frame;
                    return;
            }
        }
    }

    /// <summary>Stands in for the owner in error reports of routines that have none.</summary>
    sealed class Placeholder : EngineObject
    {
        public static readonly Placeholder Instance = new();
        public override string Name { get => "routine"; set { } }
    }
}
