/*
 * Drives delayed calls and coroutines of a Behaviour one frame at a time and checks on which frame
 * each one acts. A test builds a TestWorld with a chosen frame time, adds a Caller, schedules
 * something on it and then steps the world. Caller is the recorder: its methods write their name
 * and the current frame into Calls, and its endless counter bumps Steps. Expected frames are
 * counted from the frame read just before scheduling, so that value has to be taken before any
 * further step.
 */
using System.Collections;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class TimedCallTests
{
    sealed class Caller : Behaviour
    {
        public readonly List<(string what, int frame)> Calls = new();
        /// <summary>
        /// Raised by Counter and read by the last wait in Sequence, so that wait ends only while a
        /// counter routine runs on the same object.
        /// </summary>
        public int Steps;

        /// <summary>
        /// Private and reached only by its name as a string, so renaming it breaks the Invoke calls
        /// without a compile error.
        /// </summary>
        void Fire() => Calls.Add(("Fire", Time.FrameCount));
        void Tick() => Calls.Add(("Tick", Time.FrameCount));

        public IEnumerator Counter()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        public IEnumerator Sequence()
        {
            Calls.Add(("begin", Time.FrameCount));
            yield return new WaitForSeconds(0.5f);
            Calls.Add(("after 0.5 s", Time.FrameCount));
            yield return Nested();
            Calls.Add(("after nested", Time.FrameCount));
            yield return new WaitUntil(() => Steps >= 100);
            Calls.Add(("condition", Time.FrameCount));
        }

        /// <summary>
        /// Takes two frames: the first yield is reached on the frame the outer routine starts it,
        /// and the end comes two frames later.
        /// </summary>
        IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }
    }

    /// <summary>
    /// The frame count is 0.5 s divided by the frame time, for example 0.5 / 0.02 = 25. The 1/60
    /// case has no exact float value, so it also catches a sum that lands just short of the delay.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30)]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 25)]
    [InlineData(0.25f, 2)]
    public void Timed_call_fires_on_the_frame_that_reaches_its_delay(float frame, int expectedFrames)
    {
        using var w = new TestWorld(new RuntimeOptions { FrameTime = frame });
        // Moves off the starting frame, so a delay measured from the start of the world instead of
        // from the Invoke would show.
        w.Step(3);
        var c = new GameObject("c").AddComponent<Caller>();
        var start = Time.FrameCount;
        c.Invoke("Fire", 0.5f);
        // Stops one frame short, where the call must still be pending; the single step below then
        // has to fire it.
        w.Step(expectedFrames - 1);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking("Fire"));
        w.Step();
        Assert.Equal([("Fire", start + expectedFrames)], c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Repeating_call_and_cancel_by_name()
    {
        using var w = new TestWorld(new RuntimeOptions { FrameTime = 0.1f });
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Tick", 0.2f, 0.3f);
        // Due at 1 s, the tenth frame, so it is still waiting when Tick is cancelled after nine
        // and must survive that.
        c.Invoke("Fire", 1f);
        w.Step(9); // 0.9 s: ticks at 0.2, 0.5, 0.8
        Assert.Equal(3, c.Calls.Count(x => x.what == "Tick"));
        c.CancelInvoke("Tick");
        Assert.True(c.IsInvoking("Fire"));
        Assert.False(c.IsInvoking("Tick"));
        // Runs to 1.4 s. Without the cancel, ticks would have come at 1.1 and 1.4, and the count
        // would be 5.
        w.Step(5);
        Assert.Equal(3, c.Calls.Count(x => x.what == "Tick"));
        Assert.Single(c.Calls, x => x.what == "Fire");
    }

    [Fact]
    public void Timed_calls_pause_at_time_scale_zero_and_survive_switching_off()
    {
        using var w = new TestWorld(new RuntimeOptions { FrameTime = 0.1f });
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Fire", 0.3f);
        Time.TimeScale = 0f;
        // Ten frames of 0.1 s would be well past the 0.3 s delay if scaled time were not standing
        // still.
        w.Step(10);
        Assert.Empty(c.Calls);
        Time.TimeScale = 1f;
        c.GameObject.SetActive(false);
        // Three frames make up the whole 0.3 s, so the call fires on an inactive object and none
        // of the delay was used up during the pause.
        w.Step(3);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void Unknown_method_is_logged_not_thrown()
    {
        using var w = new TestWorld();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Missing", 0f);
        w.Step();
        Assert.Contains(w.LogLines, l => l.Contains("has no method Missing"));
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_resumes_by_its_waits()
    {
        using var w = new TestWorld(new RuntimeOptions { FrameTime = 0.1f });
        var c = new GameObject("c").AddComponent<Caller>();
        var start = Time.FrameCount;
        c.StartCoroutine("Sequence");
        // No step has run yet, so the routine's first part must have been executed inside
        // StartCoroutine itself.
        Assert.Equal([("begin", start)], c.Calls);
        c.StartCoroutine(c.Counter());
        Assert.Equal(1, c.Steps);
        w.Step(5);
        Assert.Equal(("after 0.5 s", start + 5), c.Calls[1]);
        // Nested starts on frame 5 and waits out frames 6 and 7. Its end resumes Sequence within
        // frame 7; an extra frame for the hand-over would give 8.
        w.Step(2);
        Assert.Equal(("after nested", start + 7), c.Calls[2]);
        // Steps is 1 at the start and gains one a frame, so the condition needs about 99 frames,
        // well inside the limit of 200.
        w.RunUntil(() => c.Calls.Count == 4, 200);
        Assert.InRange(c.Steps, 100, 101); // the counter may run once more in the frame the condition is seen
    }

    [Fact]
    public void Routines_stop_by_name_and_when_the_object_is_switched_off()
    {
        using var w = new TestWorld();
        var c = new GameObject("c").AddComponent<Caller>();
        c.StartCoroutine("Counter");
        w.Step(3);
        // One pass at once on starting, then one for each of the three frames.
        Assert.Equal(4, c.Steps);
        c.StopCoroutine("Counter");
        w.Step(3);
        Assert.Equal(4, c.Steps);

        c.StartCoroutine(c.Counter());
        c.Enabled = false; // disabling the behaviour does not stop it
        w.Step(2);
        // The new routine adds one at once and two over the frames: 4 + 1 + 2 = 7.
        Assert.Equal(7, c.Steps);
        c.GameObject.SetActive(false);
        // Switching back on must not revive the routine. No frame passes in between, so the stop
        // has to happen in SetActive and not in a later update.
        c.GameObject.SetActive(true);
        w.Step(3);
        Assert.Equal(7, c.Steps);
    }

    [Fact]
    public void Fixed_step_waits_resume_after_physics_steps()
    {
        using var w = new TestWorld(new RuntimeOptions { FrameTime = 0.05f });
        var c = new GameObject("c").AddComponent<Caller>();
        var count = 0;
        IEnumerator Fixed()
        {
            // The count rises after the wait, so starting the routine adds nothing and each resume
            // adds one.
            while (true) { yield return WaitForFixedUpdate.Instance; count++; }
        }
        c.StartCoroutine(Fixed());
        w.Step(2); // 0.1 s: five fixed steps
        Assert.Equal(5, count);
    }

    public static TheoryData<string> SatisfiedWaits() => ["WaitUntil true", "WaitWhile false", "finished routine", "zero seconds", "finished operation"];

    [Theory]
    [MemberData(nameof(SatisfiedWaits))]
    public void A_wait_already_over_resumes_on_the_next_frame_never_in_the_same_one(string wait)
    {
        using var w = new TestWorld();
        var c = new GameObject("c").AddComponent<Caller>();
        // Empty ends before its first wait, so this handle is already finished when Loop yields
        // it.
        var finished = c.StartCoroutine(Empty());
        var done = new AsyncOperation();
        done.Finish();
        var passes = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                passes++;
                yield return wait switch
                {
                    "WaitUntil true" => new WaitUntil(() => true),
                    "WaitWhile false" => new WaitWhile(() => false),
                    "finished routine" => finished,
                    "zero seconds" => new WaitForSeconds(0f),
                    _ => done,
                };
            }
        }
        c.StartCoroutine(Loop());
        Assert.Equal(1, passes);
        w.Step(5);
        // One pass on starting plus one for each of five frames. A wait that resumed in the same
        // frame would push the count far higher.
        Assert.Equal(6, passes);
    }

    static IEnumerator Empty() { yield break; }

    [Fact]
    public void A_routine_that_never_waits_lets_the_frame_go_on_and_says_so()
    {
        using var w = new TestWorld();
        var c = new GameObject("c").AddComponent<Caller>();
        var passes = 0;
        IEnumerator Spin()
        {
            // Yielding an enumerator that ends at once gives no frame back, so this loop would
            // spin for ever unless the scheduler cuts it off.
            while (true) { passes++; yield return Empty(); }
        }
        c.StartCoroutine(Spin());
        w.Step(2);
        // The upper bound covers both frames together. Reaching this line at all shows that Step
        // returned.
        Assert.InRange(passes, 1, 200_000);
        Assert.Contains(w.LogLines, l => l.StartsWith("Error:") && l.Contains("without waiting"));
    }
}
