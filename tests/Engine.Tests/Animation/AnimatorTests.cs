/*
 * Drives an animator through a test world frame by frame and reads back its state, pose,
 * parameters and event calls. Setup builds the world, the animated object and a Rig that records
 * events, while Machine and FadeController supply larger state graphs. Frame counts are exact: n
 * frames from a fresh start move n − 1 sixtieths of a second, because the first only samples, and
 * later steps move the full n. A trigger or parameter set between steps is acted on by the next
 * step, so the order of set, step and assert matters.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Receives the clips' events and carries the members that clips drive.</summary>
    sealed class Rig : Behaviour
    {
        public readonly List<string> Calls = new();
        public float AlphaMask01 = -1.1f;
        public bool isSealing = false;
        public int Counter = 0;
        public float Level { get; set; }

        /// <summary>
        /// Clips name these private handlers by string, so renaming one breaks its events without a
        /// compile error. The "n" in Count keeps an integer argument apart from a text one: 7 is
        /// logged as n7.
        /// </summary>
        void Mark() => Calls.Add("Mark");
        void Say(string word) => Calls.Add(word);
        void Count(int n) => Calls.Add("n" + n);
    }

    /// <summary>A world with one animator on "rig"; 1 s clip (looping or not) with an event "Mark" at 0.5 s.</summary>
    static (TestWorld w, Animator anim, Rig rig) Setup(AnimationClip clip, AnimatorController? controller = null)
    {
        var w = new TestWorld();
        var go = new GameObject("rig");
        var rig = go.AddComponent<Rig>();
        var anim = go.AddComponent<Animator>();
        // A given controller wins and the clip is ignored, so tests with their own state graph
        // pass null! for it. Otherwise the clip is wrapped in a controller whose state answers to
        // the clip's name, as in Play("mark").
        anim.Controller = controller ?? AnimatorController.ForClip(clip);
        return (w, anim, rig);
    }

    /// <summary>
    /// With a length of 1 s, seconds and normalised time are the same number, so the event is at
    /// 0.5 in both.
    /// </summary>
    static AnimationClip MarkClip(bool loop) =>
        new AnimationClip("mark") { Loop = loop, Length = 1f }.AddEvent(0.5f, "Mark");

    [Theory]
    // The first frame shows the start pose; each later one moves 1/60 s.
    [InlineData(1f, 0f, true, 150, 2)]     // 2.48 s forward through a loop: 0.5, 1.5
    [InlineData(-1f, 0f, true, 150, 2)]    // 2.48 s backwards from 0: −0.5, −1.5
    [InlineData(1f, 0.75f, true, 50, 1)]   // from 0.75 to 1.57: the next pass's 0.5
    [InlineData(1f, 0.75f, true, 20, 0)]   // from 0.75 to 1.07: none
    [InlineData(1f, 0f, false, 300, 1)]    // a clamped clip crosses once however long it holds
    [InlineData(-1f, 1f, false, 120, 1)]   // clamped, backwards from the end: once, then it rests at 0
    [InlineData(1f, 0.5f, false, 10, 1)]   // starting on the event's own time fires it once
    public void Event_fires_once_per_crossing(float speed, float from, bool loop, int frames, int expected)
    {
        var (w, anim, rig) = Setup(MarkClip(loop));
        using var _ = w;
        anim.Speed = speed;
        anim.Play("mark", 0, from);
        w.Step(frames);
        Assert.Equal(expected, rig.Calls.Count);
        Assert.All(rig.Calls, c => Assert.Equal("Mark", c));
    }

    [Fact]
    public void Forward_then_back_over_an_event_fires_on_each_crossing()
    {
        // The clip does not loop, so the backward leg stops at 0: 44/60 gives 0.73 s, 45 frames
        // back end at the start, and 45 forward reach 0.75 s, over the event a third time.
        var (w, anim, rig) = Setup(MarkClip(false));
        using var _ = w;
        w.Step(45);              // past 0.5 s
        anim.Speed = -1f;
        w.Step(45);              // back over it
        anim.Speed = 1f;
        w.Step(45);              // and forward again
        Assert.Equal(3, rig.Calls.Count);
    }

    [Fact]
    public void Events_pass_their_argument_and_reach_every_behaviour_of_the_object()
    {
        var clip = new AnimationClip("talk") { Length = 1f }
            .AddEvent(0.1f, "Say", "hello")
            .AddEvent(0.2f, "Count", 7);
        var (w, anim, rig) = Setup(clip);
        using var _ = w;
        // Added after the controller was assigned, yet it must be found when the events fire.
        // Twenty frames reach 0.32 s, past both events.
        var second = anim.GameObject.AddComponent<Rig>();
        w.Step(20);
        Assert.Equal(["hello", "n7"], rig.Calls);
        Assert.Equal(["hello", "n7"], second.Calls);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_fires_nothing_and_resumes_where_it_stood()
    {
        var clip = new AnimationClip("move") { Length = 2f }
            .LocalPosition("", Interpolation.Linear, (0f, Vector3.Zero), (2f, new Vector3(2, 0, 0)))
            .AddEvent(1f, "Mark");
        var (w, anim, rig) = Setup(clip);
        using var _ = w;
        w.Step(31); // first frame samples the start, 30 frames advance 0.5 s
        var x = anim.Transform.LocalPosition.X;
        Assert.Equal(0.5f, x, 3);
        anim.Enabled = false;
        w.Step(60);
        Assert.Equal(x, anim.Transform.LocalPosition.X);
        Assert.Empty(rig.Calls);
        // Normalised time is a fraction of the clip: 0.5 s of 2 s is 0.25, and the 60 disabled
        // frames add nothing.
        Assert.Equal(0.25f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        anim.Enabled = true;
        // 31 frames on from 0.5 s reach about 1.02 s, just over the event at 1 s. The range below
        // also admits exactly 1, so either way of counting the first frame after enabling passes.
        w.Step(31);
        Assert.Equal(["Mark"], rig.Calls);
        Assert.InRange(anim.Transform.LocalPosition.X, 1f, 1.03f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_the_object_off_and_on_starts_over_while_disabling_the_animator_keeps_its_place(bool switchObject)
    {
        var controller = Machine();
        // States[0] is Idle, the first state Machine adds. The controller is built anew for this
        // run, so the extra event does not reach other tests.
        controller.BaseLayer.States[0].Clip!.AddEvent(0f, "Mark");
        var (w, anim, rig) = Setup(null!, controller);
        using var _ = w;
        w.Step(3);
        anim.SetBool("Press", true);
        // These values differ from the declared defaults (Press false, Speed 1), so a reset and a
        // kept value can be told apart below.
        anim.SetFloat("Speed", 0.25f);
        anim.SetTrigger("Go");
        w.Step(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        anim.SetTrigger("Go"); // set again, not yet used
        // Drops the Mark that Idle fired at its start, so anything logged from here on happened
        // after the switch.
        rig.Calls.Clear();

        // No frame passes between off and on, and the state is read before the next step, so the
        // reset cannot depend on the world being stepped while the object is off.
        if (switchObject) { anim.GameObject.SetActive(false); anim.GameObject.SetActive(true); }
        else { anim.Enabled = false; anim.Enabled = true; }
        var info = anim.GetCurrentAnimatorStateInfo(0);
        if (switchObject)
        {
            Assert.True(info.IsName("Idle"));
            Assert.Equal(0f, info.NormalizedTime);
            Assert.Equal((false, 1f, false), (anim.GetBool("Press"), anim.GetFloat("Speed"), anim.IsTriggerSet("Go")));
            w.Step();
            Assert.Equal(["Mark"], rig.Calls); // the default state's first event fires again
        }
        else
        {
            Assert.True(info.IsName("Run"));
            Assert.Equal((true, 0.25f, true), (anim.GetBool("Press"), anim.GetFloat("Speed"), anim.IsTriggerSet("Go")));
            w.Step();
            Assert.Empty(rig.Calls);
        }
    }

    /// <summary>A screen fade: darkens, waits dark until "FadeIn", lightens, and switches its own object off at the end.</summary>
    sealed class Fade : Behaviour
    {
        public readonly List<string> Calls = new();
        public Animator? Anim;
        public float Darkness = -1f;
        void DisableTitles() => Calls.Add("DisableTitles");
        /// <summary>
        /// The event sits at the very end of Fade Out, but only Dark has a transition on this
        /// trigger, so it has to stay set until Dark is reached.
        /// </summary>
        void SwitchToStep() { Calls.Add("SwitchToStep"); Anim!.SetTrigger("FadeIn"); }
        void DoStep() { Calls.Add("DoStep"); GameObject.SetActive(false); }
    }

    /// <summary>
    /// Fade Out darkens for 0.5 s and moves on at its end, Dark loops until FadeIn is set, and Fade
    /// In lightens for 0.5 s. The last event of each fade lies exactly on its clip's end, so it
    /// must fire even though the clip finishes there.
    /// </summary>
    static AnimatorController FadeController()
    {
        var c = new AnimatorController("fade");
        c.AddTrigger("FadeIn");
        var layer = c.BaseLayer;
        var fadeOut = layer.AddState("Fade Out", new AnimationClip("fade out") { Length = 0.5f }
            .SetCurve<Fade>("", nameof(Fade.Darkness), AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddEvent(0f, "DisableTitles").AddEvent(0.5f, "SwitchToStep"));
        var dark = layer.AddState("Dark", new AnimationClip("dark") { Loop = true, Length = 1f });
        var fadeIn = layer.AddState("Fade In", new AnimationClip("fade in") { Length = 0.5f }
            .SetCurve<Fade>("", nameof(Fade.Darkness), AnimationCurve.Linear(0f, 1f, 0.5f, 0f))
            .AddEvent(0.5f, "DoStep"));
        fadeOut.AddTransition(dark).AfterExitTime(1f);
        dark.AddTransition(fadeIn).When("FadeIn");
        return c;
    }

    [Fact]
    public void Two_fades_in_one_scene_each_replay_their_events_every_time_their_object_comes_back()
    {
        using var w = new TestWorld();
        // Both faders share this controller, so the current state and the parameters have to
        // belong to each animator: one fader's trigger must not move the other on.
        var controller = FadeController();
        Fade Fader(string name)
        {
            var go = new GameObject(name);
            var f = go.AddComponent<Fade>();
            f.Anim = go.AddComponent<Animator>();
            f.Anim.Controller = controller;
            go.SetActive(false);
            return f;
        }
        // Switching off first makes the switch to on a real change even when the object is already
        // active.
        void Restart(Fade f) { f.GameObject.SetActive(false); f.GameObject.SetActive(true); }
        string[] Once = ["DisableTitles", "SwitchToStep", "DoStep"];

        var step = Fader("Step Fader");
        var smash = Fader("Smash Fader");
        Restart(step);
        // A run takes a little over 1 s, two fades of 0.5 s and a short dark wait, so 200 frames
        // (3.3 s) are ample. DoStep ends it by switching the object off.
        Assert.True(w.RunUntil(() => !step.GameObject.ActiveSelf, 200));
        Assert.Equal(Once, step.Calls);
        Assert.InRange(step.Darkness, 0f, 0.05f); // faded back in

        // The second fade of the same fader, with the other fader half way through its own.
        Restart(smash);
        // 19/60 s leaves this fader about 0.32 s into its 0.5 s fade out, with its trigger and two
        // of its events still to come when the other one restarts.
        w.Step(20);
        Restart(step);
        w.Step();
        Assert.Equal(0f, step.Darkness, 2); // from the first frame, not the last pose
        Assert.True(w.RunUntil(() => !step.GameObject.ActiveSelf && !smash.GameObject.ActiveSelf, 200));
        Assert.Equal([.. Once, .. Once], step.Calls);
        Assert.Equal(Once, smash.Calls);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void Speed_zero_holds_and_speed_one_resumes_from_the_same_point()
    {
        var clip = new AnimationClip("roll") { Length = 1f }
            .SetCurve<Rig>("", nameof(Rig.AlphaMask01), AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var (w, anim, rig) = Setup(clip);
        using var _ = w;
        // 15/60 s puts the value at 0.25. It must stay exactly there through the 100 held frames,
        // and the 6 frames at speed 1 then add 6/60, giving 0.35.
        w.Step(16);
        var held = rig.AlphaMask01;
        anim.Speed = 0f;
        w.Step(100);
        Assert.Equal(held, rig.AlphaMask01);
        anim.Speed = 1f;
        w.Step(6);
        Assert.Equal(held + 0.1f, rig.AlphaMask01, 3);
    }

    [Fact]
    public void A_clip_drives_public_float_bool_int_and_property_members()
    {
        var clip = new AnimationClip("seal") { Length = 1f }
            .SetCurve<Rig>("", nameof(Rig.AlphaMask01), AnimationCurve.Linear(0f, -1.1f, 1f, 0f))
            .SetCurve<Rig>("", nameof(Rig.isSealing), AnimationCurve.Steps((0f, 0f), (0.5f, 1f)))
            .SetCurve<Rig>("", nameof(Rig.Counter), AnimationCurve.Linear(0f, 0f, 1f, 8f))
            .SetCurve<Rig>("", nameof(Rig.Level), AnimationCurve.Linear(0f, 2f, 1f, 4f));
        var (w, _, rig) = Setup(clip);
        using var _ = w;
        w.Step(16); // 0.25 s
        // A quarter of the way through: −1.1 × 0.75 is −0.825, the step at 0.5 s is still ahead, 8
        // × 0.25 is 2, and 2 + 2 × 0.25 is 2.5.
        Assert.Equal(-0.825f, rig.AlphaMask01, 3);
        Assert.False(rig.isSealing);
        Assert.Equal(2, rig.Counter);
        Assert.Equal(2.5f, rig.Level, 3);
        // Now at 1.25 s, past the end of a clip that does not loop, so the members rest on their
        // last keys.
        w.Step(60);
        Assert.Equal(0f, rig.AlphaMask01, 4);
        Assert.True(rig.isSealing);
        Assert.Equal(8, rig.Counter);
    }

    [Fact]
    public void Curves_reach_children_by_path_and_drive_rotation_scale_and_the_active_flag()
    {
        var w = new TestWorld();
        using var _ = w;
        var root = new GameObject("device");
        var lid = new GameObject("Lid", root.Transform);
        var lamp = new GameObject("Lamp", lid.Transform);
        // Paths start from the animator's own object, which an empty path stands for; the lamp is
        // a grandchild, hence "Lid/Lamp".
        var clip = new AnimationClip("open") { Length = 1f }
            .LocalEulerAngles("Lid", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0)))
            .LocalScale("Lid/Lamp", Interpolation.Linear, (0f, Vector3.One), (1f, new Vector3(2, 2, 2)))
            .Active("Lid/Lamp", (0f, false), (0.5f, true));
        var anim = root.AddComponent<Animator>();
        anim.Controller = AnimatorController.ForClip(clip);
        w.Step(1);
        Assert.False(lamp.ActiveSelf);
        // The lamp is inactive from the first frame, yet its curves must go on reaching it, or it
        // could not be switched on again at 0.5 s.
        w.Step(70);
        Assert.True(lamp.ActiveSelf);
        Assert.Equal(90f, lid.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(new Vector3(2, 2, 2), lamp.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    /// <summary>
    /// Idle goes to Run on "Go", Run to Back at its end, and Back to Idle once its clip has ended
    /// and "Press" is false. From any state, Side is entered when "Side" is 2 and "Speed" is above
    /// 0.5; as "Speed" starts at 1, setting "Side" is enough. Idle is added first and is the state
    /// the machine starts in, so adding another before it would upset the tests.
    /// </summary>
    static AnimatorController Machine()
    {
        var c = new AnimatorController("press");
        c.AddTrigger("Go").AddBool("Press").AddFloat("Speed", 1f).AddInt("Side");
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle") { Loop = true, Length = 1f });
        var run = layer.AddState("Run", new AnimationClip("run") { Length = 0.9f });
        var back = layer.AddState("Back", new AnimationClip("back") { Length = 0.5f });
        var side = layer.AddState("Side", new AnimationClip("side") { Length = 1f });
        idle.AddTransition(run).When("Go");
        run.AddTransition(back).AfterExitTime(1f);
        back.AddTransition(idle).When("Press", ConditionMode.IfNot).AfterExitTime(1f);
        layer.AddAnyStateTransition(side).When("Side", ConditionMode.Equals, 2).When("Speed", ConditionMode.Greater, 0.5f);
        return c;
    }

    [Fact]
    public void A_trigger_transition_happens_on_the_next_update_and_uses_the_trigger_up()
    {
        var (w, anim, _) = Setup(null!, Machine());
        using var __ = w;
        w.Step(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetTrigger("Go");
        Assert.True(anim.IsTriggerSet("Go"));
        w.Step();
        // The change is a hard cut within this one frame, and Run shows its start without
        // advancing, so its time is still exactly 0. Asking IsTriggerSet before the step did not
        // use the trigger up.
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Run"));
        Assert.True(info.IsName("Base Layer.Run"));
        Assert.Equal(0f, info.NormalizedTime);
        Assert.False(anim.IsTriggerSet("Go"));
    }

    [Fact]
    public void Exit_time_transitions_wait_for_the_end_and_for_their_conditions()
    {
        var (w, anim, _) = Setup(null!, Machine());
        using var __ = w;
        anim.SetBool("Press", true);
        anim.Play("Run");
        w.Step(50); // 0.82 s of 0.9
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        w.Step(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Back"));
        w.Step(60); // Back's exit time passed, but "Press" holds it
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Back"));
        // Back does not loop, but its time goes on counting past 1 while "Press" holds it.
        // Clearing the flag then frees it on the next update, with no second end to wait for.
        Assert.True(info.NormalizedTime > 1f);
        anim.SetBool("Press", false);
        w.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Any_state_transition_reads_int_and_float_conditions_and_does_not_restart_itself()
    {
        var (w, anim, _) = Setup(null!, Machine());
        using var __ = w;
        // The conditions of one transition must all hold: "Side" matches, but 0.2 is not above
        // 0.5, so Idle stays.
        anim.SetInteger("Side", 2);
        anim.SetFloat("Speed", 0.2f);
        w.Step(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetFloat("Speed", 1f);
        // The first frame enters Side at 0 and 29 more reach 0.48. Its conditions stay true
        // throughout, so a transition that could re-enter its own target would keep the time near
        // 0.
        w.Step(30);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Side"));
        Assert.True(info.NormalizedTime > 0.45f); // not restarted every frame
        Assert.Equal(2, anim.GetInteger("Side"));
    }

    [Fact]
    public void Exit_time_below_one_on_a_loop_fires_at_that_point_of_a_later_pass()
    {
        var c = new AnimatorController();
        c.AddBool("Ready");
        var loop = c.BaseLayer.AddState("Loop", new AnimationClip("loop") { Loop = true, Length = 1f });
        var done = c.BaseLayer.AddState("Done");
        loop.AddTransition(done).AfterExitTime(0.5f).When("Ready");
        var (w, anim, _) = Setup(null!, c);
        using var __ = w;
        // The first pass went by 0.5 with "Ready" false, and the second has not reached it.
        // Setting the flag at 1.15 therefore has to wait for 1.5, which lies between the 1.4 and
        // 1.57 reached by the two steps below.
        w.Step(70); // 1.15 loops
        anim.SetBool("Ready", true);
        w.Step(15); // 1.4: not yet
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f);
        w.Step(10); // crosses 1.5
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void A_speed_parameter_drives_the_state_both_ways()
    {
        var c = new AnimatorController();
        // Declared without a default, it starts at 0, so the state stands still for the first 30
        // frames.
        c.AddFloat("SpeedController");
        var roll = c.BaseLayer.AddState("Roll", new AnimationClip("roll") { Length = 1f }
            .SetCurve<Rig>("", nameof(Rig.Level), AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        roll.SpeedParameter = "SpeedController";
        var (w, anim, rig) = Setup(null!, c);
        using var __ = w;
        w.Step(30);
        Assert.Equal(0f, rig.Level);
        anim.SetFloat("SpeedController", 2f);
        // 15 frames at double speed move 0.5, and 12 at −1 take off 0.2, leaving 0.3. Another 60
        // would lead to −0.7, but the clip does not loop, so it stops at 0.
        w.Step(15);
        Assert.Equal(0.5f, rig.Level, 3);
        anim.SetFloat("SpeedController", -1f);
        w.Step(12);
        Assert.Equal(0.3f, rig.Level, 3);
        Assert.Equal(-1f, anim.GetCurrentAnimatorStateInfo(0).SpeedMultiplier);
        w.Step(60);
        Assert.Equal(0f, rig.Level); // rests at the start, never before it
        Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_blended_transition_mixes_the_two_states_and_then_finishes()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.BaseLayer.AddState("A", new AnimationClip("a") { Loop = true, Length = 1f }
            .SetCurve<Rig>("", nameof(Rig.Level), AnimationCurve.Constant(0f)));
        var b = c.BaseLayer.AddState("B", new AnimationClip("b") { Loop = true, Length = 1f }
            .SetCurve<Rig>("", nameof(Rig.Level), AnimationCurve.Constant(10f)));
        a.AddTransition(b).When("Go").Blend(0.5f);
        var (w, anim, rig) = Setup(null!, c);
        using var __ = w;
        w.Step(2);
        anim.SetTrigger("Go");
        // The first frame takes the transition and 15 more go 0.25 s into a 0.5 s blend, so both
        // states weigh about the same: halfway from 0 to 10 is 5.
        w.Step(16); // 15 frames into the blend
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.InRange(rig.Level, 4f, 6f);
        // B is the next state while the two mix and becomes the current one when the blend ends;
        // 35/60 s is 0.58, past that point.
        w.Step(20);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(10f, rig.Level);
    }

    [Fact]
    public void Play_from_a_normalised_time_poses_there_and_missing_names_are_reported_not_thrown()
    {
        var clip = new AnimationClip("move") { Length = 2f }
            .LocalPosition("", Interpolation.Linear, (0f, Vector3.Zero), (2f, new Vector3(0, 4, 0)));
        var (w, anim, _) = Setup(clip);
        using var __ = w;
        // 0.75 is a fraction of the 2 s clip, so it starts at 1.5 s, where the height is 4 × 0.75
        // = 3. One step is enough, as the first frame samples without advancing.
        anim.Play("move", 0, 0.75f);
        w.Step();
        Assert.Equal(3f, anim.Transform.LocalPosition.Y, 4);
        anim.Play("nothing");
        anim.SetTrigger("nothing");
        w.Step();
        Assert.Contains(w.LogLines, l => l.Contains("no state \"nothing\""));
        Assert.Contains(w.LogLines, l => l.Contains("parameter \"nothing\" does not exist"));
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void An_event_that_plays_another_state_stops_the_rest_of_the_old_pass()
    {
        var c = new AnimatorController();
        // Both events lie at 0.1 s and Jump is added first, so it runs first and leaves the state
        // before Mark's turn comes.
        c.BaseLayer.AddState("First", new AnimationClip("first") { Length = 1f }
            .AddEvent(0.1f, "Jump").AddEvent(0.1f, "Mark"));
        c.BaseLayer.AddState("Second", new AnimationClip("second") { Length = 1f });
        var (w, anim, rig) = Setup(null!, c);
        using var __ = w;
        var jumper = anim.GameObject.AddComponent<Jumper>();
        jumper.Animator = anim;
        w.Step(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Second"));
        Assert.Empty(rig.Calls);
    }

    sealed class Jumper : Behaviour
    {
        /// <summary>
        /// Has to be assigned before the event fires, because Jump uses it without a null check.
        /// </summary>
        public Animator? Animator;
        void Jump() => Animator!.Play("Second");
    }

    [Fact]
    public void Root_motion_moves_the_object_on_from_where_it_stands()
    {
        var clip = new AnimationClip("step") { Loop = true, Length = 1f }
            .LocalPosition("", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 1)));
        var (w, anim, _) = Setup(clip);
        using var __ = w;
        // The clip's movement is added to the object's place instead of replacing it: after 30/60
        // s z has gained 0.5, and x keeps its 5 although the clip's own x is 0.
        anim.ApplyRootMotion = true;
        anim.Transform.LocalPosition = new Vector3(5, 0, 0);
        w.Step(31);
        Assert.Equal(new Vector3(5, 0, 0.5f), anim.Transform.LocalPosition, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_missing_parameter_or_state_is_reported_once_and_asking_again_allocates_nothing()
    {
        var (w, anim, _) = Setup(MarkClip(loop: true));
        using var __ = w;
        // The first use of each name stays outside the measurement, since it writes the log line.
        // The 100 repeats must then be silent and free of allocations.
        anim.SetFloat("nothing", 1f);
        anim.Play("nowhere");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            anim.SetFloat("nothing", 1f);
            anim.Play("nowhere");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(w.LogLines, l => l.Contains("parameter \"nothing\""));
        Assert.Single(w.LogLines, l => l.Contains("no state \"nowhere\""));
    }

    [Fact]
    public void Steady_state_animation_allocates_nothing()
    {
        var clip = new AnimationClip("busy") { Loop = true, Length = 0.5f }
            .LocalPosition("", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, Vector3.One), (0.5f, Vector3.Zero))
            .SetCurve<Rig>("", nameof(Rig.AlphaMask01), AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddEvent(0.2f, "Mark");
        var (w, _, rig) = Setup(clip);
        using var __ = w;
        w.Step(120);
        // Mark appends to this list, and growing its array would count as an allocation, so room
        // is made before measuring. The 120 frames above let first-use costs pass.
        rig.Calls.Capacity = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(240);
        // Read before the asserts, so that nothing they allocate is counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Mark fires at 0.2 s of each 0.5 s pass, 4 times in the warm-up and 8 in the measured
        // frames. More than 8 in all proves that events fired while memory was being measured.
        Assert.True(rig.Calls.Count > 8);
        Assert.Equal(0, bytes);
    }
}

/// <summary>
/// Equality here means a distance within the tolerance, measured on the whole vector and not on
/// each component.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal can still differ in their values, so a hash of those values
    /// could break the rule that equal items share one. A constant keeps it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
