/*
 * Tests the TestWorld helper that other engine tests drive the game with: its silent console, its
 * touch gestures, its aiming at objects and its static resets. Gesture tests add a Finger
 * behaviour, let TestWorld play the gesture frame by frame, and then compare the phases and
 * positions that Finger recorded with the expected ones. Frames last a sixtieth of a second, which
 * is where the expected frame counts come from.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Core;

public class TestWorldTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quiet_world_silences_the_console_and_leaves_it_as_it_found_it(bool consoleBefore)
    {
        // The switch is static and shared with other tests, so the finally block puts it back even
        // when an assertion fails.
        var original = Log.ConsoleEnabled;
        try
        {
            Log.ConsoleEnabled = consoleBefore;
            using (new TestWorld()) Assert.False(Log.ConsoleEnabled);
            Assert.Equal(consoleBefore, Log.ConsoleEnabled);
        }
        finally { Log.ConsoleEnabled = original; }
    }

    /// <summary>What finger 0 did in each frame, as the game's behaviours see it.</summary>
    sealed class Finger : Behaviour
    {
        public readonly List<(TouchPhase phase, Vector2 at)> Frames = new();
        protected override void Update()
        {
            // Matches the finger's id, not its place in the list. A frame without finger 0 adds
            // nothing, so Frames holds only the gesture itself.
            for (var i = 0; i < Input.TouchCount; i++)
                if (Input.GetTouch(i) is { FingerId: 0 } t) Frames.Add((t.Phase, t.Position));
        }
    }

    static Finger Watch() => new GameObject("finger").AddComponent<Finger>();

    static TouchPhase[] Phases(Finger f) => [.. f.Frames.Select(x => x.phase)];

    [Fact]
    public void Hold_keeps_the_finger_still_for_its_time_and_returns_after_the_release()
    {
        using var w = new TestWorld();
        var f = Watch();
        w.Step();
        w.Hold(100, 200, 0.5f);
        // Down from the press frame for 0.5 s (30 frames), lifted in the 31st.
        Assert.Equal([TouchPhase.Began, .. Enumerable.Repeat(TouchPhase.Stationary, 29), TouchPhase.Ended], Phases(f));
        Assert.All(f.Frames, x => Assert.Equal(new Vector2(100, 200), x.at));
        Assert.False(w.Input.IsDown());
    }

    [Fact]
    public void Drag_and_swipe_move_the_finger_every_frame_and_lift_it_at_the_end()
    {
        using var w = new TestWorld();
        var f = Watch();
        w.Step();
        // 0.1 s is six frames, so the finger goes down at the start, moves six times by 100/6 and
        // is lifted in an eighth frame at the end point. The third move, for example, lands on x =
        // 50.
        w.Drag(new Vector2(0, 50), new Vector2(100, 50), 0.1f);
        Assert.Equal([TouchPhase.Began, .. Enumerable.Repeat(TouchPhase.Moved, 6), TouchPhase.Ended], Phases(f));
        Assert.Equal(new Vector2(0, 50), f.Frames[0].at);
        for (var i = 1; i <= 6; i++) Assert.Equal(100f * i / 6, f.Frames[i].at.X, 3);
        Assert.Equal(new Vector2(100, 50), f.Frames[^1].at);

        f.Frames.Clear();
        // The second argument gives only a direction: its length of 2 does not stretch the swipe,
        // which ends at 500 + 300 = 800 and not at 1100.
        w.Swipe(new Vector2(500, 500), new Vector2(0, 2), 300);
        // Pairs each frame with the one before it. The lifting frame is exempt because the finger
        // ends where it last was.
        Assert.All(f.Frames.Skip(1).Zip(f.Frames), pair => Assert.True(pair.First.at.Y > pair.Second.at.Y || pair.First.phase == TouchPhase.Ended));
        Assert.Equal(new Vector2(500, 800), f.Frames[^1].at);
        // A zero vector has no direction to swipe in.
        Assert.Throws<ArgumentException>(() => w.Swipe(Vector2.Zero, Vector2.Zero, 10));
    }

    [Fact]
    public void Step_wise_gestures_let_a_test_look_mid_gesture_and_lift_the_finger_when_left_early()
    {
        using var w = new TestWorld();
        var f = Watch();
        w.Step();
        // The gesture advances one frame for each turn of the loop. At 0.5 s it has 30 moves, so
        // leaving after ten recorded frames is well before its natural end.
        foreach (var phase in w.Dragging(new Vector2(0, 0), new Vector2(60, 0), 0.5f))
        {
            Assert.Equal(phase, f.Frames[^1].phase);
            if (f.Frames.Count == 10) break;
        }
        // Breaking out of the foreach disposes the enumerator, which must release the finger; this
        // frame lets the behaviours see the release.
        w.Step();
        Assert.Equal(TouchPhase.Ended, f.Frames[^1].phase);
        Assert.False(w.Input.IsDown());
    }

    [Fact]
    public void Taps_on_world_points_and_objects_land_where_a_ray_from_the_camera_finds_them()
    {
        using var w = new TestWorld();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 3, -10);
        // The tilt and the raised position, with the box and the button off centre, keep a tap at
        // the middle of the screen from passing by chance.
        cam.Transform.EulerAngles = new Vector3(15, 0, 0);
        var camera = cam.AddComponent<Camera>();
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(2.5f, 1, 0);
        box.AddComponent<BoxCollider>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.Transform).AddComponent<Image>().RectTransform;
        button.AnchoredPosition = new Vector2(-200, 300);
        var f = Watch();
        w.Step();

        w.TapObject(box);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], Phases(f));
        // Checks the aim backwards: a ray through the recorded touch point must meet the box
        // first.
        Assert.True(Engine.Physics.Raycast(camera.ScreenPointToRay(f.Frames[0].at), out var hit));
        Assert.Same(box, hit.Collider!.GameObject);

        f.Frames.Clear();
        w.TapWorld(new Vector3(-1, 0, 5));
        // A screen point alone is a whole line in the world, so the depth of the target is taken
        // from WorldToScreenPoint to get back a single point.
        var seen = camera.ScreenToWorldPoint(new Vector3(f.Frames[0].at, camera.WorldToScreenPoint(new Vector3(-1, 0, 5)).Z));
        Assert.True(Vector3.Distance(seen, new Vector3(-1, 0, 5)) < 1e-3f, $"{seen}");

        f.Frames.Clear();
        w.TapObject(button.GameObject);
        Assert.Equal(TestWorld.ScreenCentre(button), f.Frames[0].at);

        // The camera stands at z = -10 and looks towards positive z, so z = -20 has no place on
        // the screen.
        Assert.Throws<InvalidOperationException>(() => w.TapWorld(new Vector3(0, 0, -20))); // behind
        Assert.Throws<InvalidOperationException>(() => w.TapWorld(new Vector3(500, 0, 5))); // off the screen
    }

    static int resets;
    /// <summary>
    /// Delegates made from the same static method compare equal, so registering it twice can be
    /// recognised as one reset.
    /// </summary>
    static void CountReset() => resets++;

    [Fact]
    public void A_static_reset_runs_once_before_each_world_and_once_after_it()
    {
        TestWorld.AddStaticReset(CountReset);
        TestWorld.AddStaticReset(CountReset);
        resets = 0;
        var w = new TestWorld();
        // One, not two, although the method was registered twice; disposing the world then adds
        // the second run.
        Assert.Equal(1, resets);
        w.Dispose();
        Assert.Equal(2, resets);
    }
}
