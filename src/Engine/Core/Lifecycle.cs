/*
 * Carries components from creation to destruction. A component added to a running object, a woken
 * scene or a hierarchy switch leads to Wake or RefreshLive, which keep each component's Live flag
 * in step with its callbacks and queue behaviours for their Start. RunPendingStarts empties that
 * queue and enters started behaviours in the update lists, which the three Run passes then call.
 * Destroy only marks and queues a target; FlushDestroys tears it down later. Callbacks may switch,
 * add or destroy objects while these loops run, so flags are set before calls and many loops work
 * on copies.
 */
namespace Shrinkwrap.Engine;

/// <summary>
/// Runs the lifecycle callbacks of components in the order <see cref="Behaviour"/> documents: waking,
/// enabling and disabling, pending starts, the per-frame lists, and destroying at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime runtime;
    readonly List<Behaviour> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject target, double due)> delayedDestroys = new();
    /// <summary>
    /// Walk and WakeAll recurse while still iterating, so each depth borrows a list of its own from
    /// here.
    /// </summary>
    readonly Stack<List<Transform>> childListPool = new();

    /// <summary>
    /// Each list keeps its index in a separate slot of the behaviour, so one behaviour can be in
    /// all three.
    /// </summary>
    public readonly BehaviourList Updates = new(b => b.UpdateSlot, (b, i) => b.UpdateSlot = i);
    public readonly BehaviourList FixedUpdates = new(b => b.FixedSlot, (b, i) => b.FixedSlot = i);
    public readonly BehaviourList LateUpdates = new(b => b.LateSlot, (b, i) => b.LateSlot = i);

    public Lifecycle(Runtime runtime) { this.runtime = runtime; }

    /// <summary>Objects in a running scene wake; templates and scenes still being built do not.</summary>
    bool CanWake(GameObject go) =>
        !go.IsTemplate && go.SceneRef != null && go.SceneRef != runtime.Scenes.Building && go.ActiveInHierarchyFlag && !go.IsDestroyed;

    /// <summary>
    /// On an object that cannot wake yet the component stays un-awoken, until WakeScene or a later
    /// activation reaches it.
    /// </summary>
    public void ComponentAdded(Component c)
    {
        if (CanWake(c.GameObject)) Wake(c);
    }

    void Wake(Component c)
    {
        // Set before the callback, so an activation triggered from inside Awake does not call
        // Awake again. An Awake that throws still counts as done.
        c.Awoken = true;
        Guard.Run(c, "Awake", static x => x.CallAwake());
        if (!c.IsDestroyed) RefreshLive(c);
    }

    /// <summary>Brings a component's enable state in line with its flags, running OnEnable or OnDisable.</summary>
    public void RefreshLive(Component c)
    {
        var go = c.GameObject;
        var shouldLive = c.Awoken && !c.IsDestroyed && c.EnabledFlag && go.ActiveInHierarchyFlag && !go.IsDestroyed;
        // Live records the last state announced, so repeated calls do nothing and OnEnable and
        // OnDisable strictly alternate.
        if (shouldLive == c.Live) return;
        c.Live = shouldLive;
        if (shouldLive)
        {
            Guard.Run(c, "OnEnable", static x => x.CallOnEnable());
            // OnEnable may have switched the component off again, hence the second look at Live.
            // StartQueued keeps one entry when a behaviour goes on, off and on before its start
            // runs.
            if (c is Behaviour b && !b.Started && !b.StartQueued && c.Live)
            {
                b.StartQueued = true;
                pendingStarts.Add(b);
            }
        }
        else
        {
            Guard.Run(c, "OnDisable", static x => x.CallOnDisable());
        }
    }

    /// <summary>Recomputes "active in hierarchy" below <paramref name="go"/> after a switch or a re-parent.</summary>
    public void RefreshHierarchy(GameObject go)
    {
        var parent = go.Transform.Parent;
        Walk(go, parent == null || parent.GameObject.ActiveInHierarchyFlag);
    }

    void Walk(GameObject go, bool parentActive)
    {
        var now = parentActive && go.ActiveSelf;
        // Example: switching on a child of an inactive parent gives false for both values, so no
        // callback runs.
        if (now == go.ActiveInHierarchyFlag)
        {
            // Unchanged here, so unchanged below; but a new member of a running scene may still need waking.
            if (now && CanWake(go)) WakeAll(go);
            return;
        }
        // Stored before the callbacks because CanWake and RefreshLive read it.
        go.ActiveInHierarchyFlag = now;
        if (now)
        {
            if (CanWake(go)) WakeComponents(go);
        }
        else
        {
            DisableComponents(go);
            runtime.Routines.StopAllOn(go);
        }
        // Callbacks may re-parent children, so the loop runs over a copy and skips those that have
        // left this object.
        var children = SnapshotChildren(go.Transform);
        foreach (var child in children)
            if (child.Parent == go.Transform) Walk(child.GameObject, now);
        ReturnChildren(children);
    }

    void WakeComponents(GameObject go)
    {
        // Count is read afresh each round, so components added by a callback are visited too;
        // RefreshLive does nothing for those already live.
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken) Wake(c);
            else RefreshLive(c);
            if (!go.ActiveInHierarchyFlag) return; // a callback switched the object off again
        }
    }

    void DisableComponents(GameObject go)
    {
        // Two passes: every OnDisable of the object has run before the first ObjectSwitchedOff.
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) RefreshLive(list[i]);
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) list[i].ObjectSwitchedOff();
    }

    /// <summary>Wakes every active object of a freshly built scene, parents before children.</summary>
    public void WakeScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
            if (root.ActiveInHierarchyFlag) WakeAll(root);
    }

    void WakeAll(GameObject go)
    {
        // Checked again for each child, since a callback of its parent or an earlier sibling may
        // have switched it off or destroyed it.
        if (!go.ActiveInHierarchyFlag || !CanWake(go)) return;
        WakeComponents(go);
        var children = SnapshotChildren(go.Transform);
        foreach (var child in children) WakeAll(child.GameObject);
        ReturnChildren(children);
    }

    List<Transform> SnapshotChildren(Transform t)
    {
        var list = childListPool.Count > 0 ? childListPool.Pop() : new List<Transform>();
        list.AddRange(t.Children);
        return list;
    }

    void ReturnChildren(List<Transform> list)
    {
        // SnapshotChildren appends to the list it pops, so leftovers would be walked as children
        // of another object.
        list.Clear();
        childListPool.Push(list);
    }

    // ---- starts and per-frame calls ----

    public void RunPendingStarts()
    {
        // The live Count lets behaviours queued by a Start callback start in this same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            // Cleared even when the start is skipped, so a behaviour that is off now is queued
            // again when next enabled.
            b.StartQueued = false;
            if (b.Started || !b.Live || b.IsDestroyed) continue;
            b.Started = true;
            Guard.Run(b, "Start", static x => ((Behaviour)x).CallStart());
            if (b.IsDestroyed) continue;
            // Joining the lists only after Start guarantees that no update call comes before it.
            // Disabling later leaves the entry in place; Run skips it.
            var traits = BehaviourTraits.Of(b.GetType());
            if (traits.Update) Updates.Add(b);
            if (traits.FixedUpdate) FixedUpdates.Add(b);
            if (traits.LateUpdate) LateUpdates.Add(b);
        }
        pendingStarts.Clear();
    }

    public void RunUpdates() => Run(Updates, static b => b.CallUpdate(), "Update");
    public void RunFixedUpdates() => Run(FixedUpdates, static b => b.CallFixedUpdate(), "FixedUpdate");
    public void RunLateUpdates() => Run(LateUpdates, static b => b.CallLateUpdate(), "LateUpdate");

    void Run(BehaviourList list, Action<Behaviour> call, string what)
    {
        var profile = runtime.Profile;
        var count = list.Count; // behaviours that start during the pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b == null || !b.Live) continue;
            var started = profile != null ? FrameProfile.Stamp.Now : default;
            try { call(b); }
            catch (Exception e) { Guard.Report(b, what, e); }
            profile?.Add(b.GetType(), started);
        }
        list.Compact();
    }

    public void RunApplicationQuit()
    {
        foreach (var scene in runtime.Scenes.LoadedScenes())
            foreach (var root in scene.GetRootGameObjects())
                Quit(root);
    }

    void Quit(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b && b.Live && BehaviourTraits.Of(b.GetType()).Quit)
                Guard.Run(b, "OnApplicationQuit", static x => ((Behaviour)x).CallOnApplicationQuit());
        foreach (var child in go.Transform.GetChildren()) Quit(child.GameObject);
    }

    // ---- destroying ----

    public void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // At time 10 a delay of 2 is due at 12. The checks below wait until then, when
            // FlushDestroys calls again with delay 0.
            delayedDestroys.Add((target, runtime.Clock.Time + delay));
            return;
        }
        if (target.DestroyPending || target.IsDestroyed) return;
        if (target is Transform)
        {
            Log.Error($"A transform cannot be destroyed on its own; destroy the object \"{target.Name}\" instead");
            return;
        }
        target.DestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>Runs the destroys that are due: at the end of each frame.</summary>
    public void FlushDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = runtime.Clock.Time + Runtime.TimeEpsilon;
            // Backwards, so RemoveAt does not shift entries still to be checked; targets due
            // together are therefore queued latest request first.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].due > now) continue;
                var target = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        // Destroys requested by OnDisable or OnDestroy callbacks join the end of the queue and are
        // handled in this same flush.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                TearDown(go);
                var parent = go.Transform.Parent;
                if (parent != null) parent.Children.Remove(go.Transform);
                else go.SceneRef?.RemoveRoot(go);
                break;
            // Must stand before the Component case, which would match a transform too.
            case Transform:
                Log.Error($"A transform cannot be destroyed on its own; destroy the object \"{target.Name}\" instead");
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    void TearDown(GameObject go)
    {
        // The object's own components go before its children, and its flags change only after
        // their callbacks.
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        go.ActiveInHierarchyFlag = false;
        go.IsDestroyed = true;
        foreach (var child in go.Transform.GetChildren()) TearDown(child.GameObject);
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            // Done directly, because RefreshLive would still find the component entitled to live:
            // IsDestroyed is set last.
            c.Live = false;
            Guard.Run(c, "OnDisable", static x => x.CallOnDisable());
        }
        if (c is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            runtime.Timers.Cancel(b, null);
            Updates.Remove(b);
            FixedUpdates.Remove(b);
            LateUpdates.Remove(b);
        }
        // A component that never woke gets no OnDestroy.
        if (c.Awoken) Guard.Run(c, "OnDestroy", static x => x.CallOnDestroy());
        c.IsDestroyed = true;
    }

    /// <summary>Destroys every object of an unloading scene at once.</summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects()) DestroyNow(root);
    }
}

/// <summary>Runs callbacks so that a failing component is logged and play goes on.</summary>
internal static class Guard
{
    public static void Run(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, what, e); }
    }

    public static void Report(EngineObject where, string what, Exception e)
    {
        string name;
        // Name can be overridden and may itself throw, which must not escape the error report.
        try { name = where.Name; } catch { name = "?"; }
        Log.Error($"{what} of {where.GetType().Name} on \"{name}\" failed: {e}");
        if (Runtime.HasCurrent) Runtime.Current.ReportError();
    }
}
