/*
 * Checks the order and timing of Behaviour callbacks, from Awake to OnDestroy and application
 * quit. Recorder writes each callback with its object's name into one static list, and Take
 * returns that list and empties it, so each assertion sees only what happened since the last Take.
 * As the list is shared by the whole class, a test clears it before building its objects. Frame
 * times are passed to Step where the number of fixed updates matters.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Events = new();
        string Id => GameObject.Name;
        /// <summary>
        /// Runs inside Update after the event is recorded, so whatever it triggers is listed after
        /// the object's own Update.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected override void Awake() => Events.Add(Id + ".Awake");
        protected override void OnEnable() => Events.Add(Id + ".OnEnable");
        protected override void Start() => Events.Add(Id + ".Start");
        protected override void FixedUpdate() => Events.Add(Id + ".FixedUpdate");
        protected override void Update() { Events.Add(Id + ".Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Events.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Events.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Events.Add(Id + ".OnDestroy");
        protected override void OnApplicationQuit() => Events.Add(Id + ".Quit");
    }

    static List<string> Take()
    {
        // The copy is needed because Clear would otherwise empty the list being returned.
        var copy = Recorder.Events.ToList();
        Recorder.Events.Clear();
        return copy;
    }

    [Fact]
    public void New_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        new GameObject("r").AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], Take());

        w.Step(1, 0.015f); // no fixed step fits yet
        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate"], Take());

        w.Step(1, 0.015f); // 0.03 s: one fixed step before the update
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate"], Take());
    }

    [Fact]
    public void Behaviour_created_during_an_update_starts_in_the_next_frame()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var spawner = new GameObject("s").AddComponent<Recorder>();
        spawner.OnUpdate = s =>
        {
            // Cleared first so that only one object is spawned, not one in each frame.
            s.OnUpdate = null;
            new GameObject("c").AddComponent<Recorder>();
        };
        w.Step(1, 0.01f);
        var first = Take();
        // The new object wakes in the middle of s.Update, but it gets no Start, Update or
        // LateUpdate until the next frame.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "c.Awake", "c.OnEnable", "s.LateUpdate"], first);
        // Two frames of 0.01 s add up to 0.02 s, enough for one fixed update. Start comes before
        // it, so c is ready by then.
        w.Step(1, 0.01f);
        Assert.Equal(["c.Start", "s.FixedUpdate", "c.FixedUpdate", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate"], Take());
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_starts_only_when_enabled()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var go = new GameObject("r");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        w.Step();
        Assert.Empty(Take()); // a switched-off object does not wake

        go.SetActive(true);
        // Awake depends on the object being active, OnEnable also on the component's own Enabled
        // flag, which is still false.
        Assert.Equal(["r.Awake"], Take());
        w.Step();
        Assert.Empty(Take());

        r.Enabled = true;
        Assert.Equal(["r.OnEnable"], Take());
        w.Step();
        var events = Take();
        Assert.Equal("r.Start", events[0]);
        // Only the ends of the list are checked, because fixed updates may fall between Start and
        // Update.
        Assert.Equal(["r.Update", "r.LateUpdate"], events[^2..]);
    }

    [Fact]
    public void Switching_off_and_on_runs_disable_and_enable_on_the_whole_hierarchy()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        w.Step();
        // Drops the start-up events so that the next check sees only the switching.
        Take();

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Take());
        Assert.False(child.ActiveInHierarchy);
        // A child keeps its own flag when its parent is switched off, which is how it comes back
        // on with the parent.
        Assert.True(child.ActiveSelf);
        w.Step();
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var go = new GameObject("r");
        go.AddComponent<Recorder>();
        var killer = new GameObject("k").AddComponent<Recorder>();
        // The object still converts to true right after Destroy, since removal waits for the end
        // of the frame.
        killer.OnUpdate = k => { k.OnUpdate = null; EngineObject.Destroy(go); Assert.True(go); };
        w.Step(1, 0.01f);
        var events = Take();
        Assert.Equal("r.OnDestroy", events[^1]);
        Assert.Equal("r.OnDisable", events[^2]);
        Assert.Contains("r.LateUpdate", events); // still updated in the frame of the call
        // A destroyed object converts to false although the variable still holds a reference.
        Assert.False(go);
        Assert.Null(GameObject.Find("r"));
    }

    [Fact]
    public void Delayed_destroy_and_destroyed_component()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(go, 0.5f);
        // At 1/60 s a frame, 0.5 s is 30 frames, so the object is alive after 29 and gone after
        // one more.
        w.Step(29);
        Assert.True(go);
        w.Step(1);
        Assert.False(go);

        var other = new GameObject("b");
        var c = other.AddComponent<Recorder>();
        // Destroying a component leaves its object and takes it out of GetComponent.
        EngineObject.Destroy(c);
        w.Step();
        Assert.False(c);
        Assert.True(other);
        Assert.Null(other.GetComponent<Recorder>());
    }

    [Fact]
    public void Quit_tells_live_behaviours_then_tears_every_scene_down_once()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var r = new GameObject("r");
        r.AddComponent<Recorder>();
        new GameObject("child", r.Transform).AddComponent<Recorder>();
        var off = new GameObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        var kept = new GameObject("kept");
        kept.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(kept);
        // Throws away the events of the set-up, including the OnDisable from switching "off" off.
        Take();
        w.Runtime.Quit();
        // All Quit calls come before any teardown, so a behaviour can still reach the others while
        // quitting. Teardown then goes object by object, parent before child, and the kept object
        // comes last. The switched-off object is not told of the quit.
        Assert.Equal([
            "r.Quit", "child.Quit", "kept.Quit",
            "r.OnDisable", "r.OnDestroy", "child.OnDisable", "child.OnDestroy",
            "off.OnDestroy", // never enabled while off, but awake
            "kept.OnDisable", "kept.OnDestroy"], Take());
        Assert.False(r);
        Assert.False(kept);
        // A second Quit and a Dispose after it must not repeat a callback. The using statement
        // disposes the world once more when the test ends.
        w.Runtime.Quit();
        w.Dispose();
        Assert.Empty(Take());
    }

    [Fact]
    public void Disposing_a_world_destroys_its_objects_with_their_callbacks_but_no_quit()
    {
        // No using here, because Dispose is itself the step being tested.
        var w = new TestWorld();
        Recorder.Events.Clear();
        new GameObject("r").AddComponent<Recorder>();
        Take();
        w.Dispose();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], Take());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_play_goes_on()
    {
        using var w = new TestWorld();
        Recorder.Events.Clear();
        var r = new GameObject("bad").AddComponent<Recorder>();
        r.OnUpdate = _ => throw new InvalidOperationException("boom");
        w.Step(3);
        // The callback stays set, so it throws once in each of the three frames: one failure
        // neither stops the loop nor switches the behaviour off.
        Assert.Equal(3, w.Runtime.ErrorCount);
        // The log line has to carry both the message and the quoted object name, so the failing
        // object can be found.
        Assert.Contains(w.LogLines, l => l.Contains("boom") && l.Contains("\"bad\""));
    }
}
