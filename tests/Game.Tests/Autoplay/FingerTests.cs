/*
 * Checks the timing of the strokes queued on a Finger: taps, holds, waits and drags. A test queues
 * strokes first, then calls Advance with rising times and reads Down after each call, where null
 * means the finger is up. The positions are turned into short strings so a whole sequence can be
 * compared frame by frame.
 */
namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>The bot's finger, frame by frame at 60 frames a second.</summary>
public class FingerTests
{
    /// <summary>Where the finger is each frame ("-" when up), for the given number of frames.</summary>
    static List<string> Play(Finger finger, int frames)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            // The clock is i / 60 and starts again at zero on each call of Play.
            finger.Advance(i / 60.0);
            seen.Add(finger.Down is { } p ? $"{p.X:0},{p.Y:0}" : "-");
        }
        return seen;
    }

    [Fact]
    public void A_tap_is_down_one_frame_and_strokes_follow_one_another_with_the_finger_lifted_between()
    {
        var finger = new Finger();
        finger.Tap(new Vector2(10, 20));
        finger.Tap(new Vector2(30, 40));
        Assert.Equal(["10,20", "-", "30,40", "-", "-"], Play(finger, 5));
        Assert.True(finger.Idle);
    }

    [Fact]
    public void A_hold_lasts_its_time_a_drag_slides_to_its_end_and_lingers_there_and_a_wait_keeps_the_finger_up()
    {
        var finger = new Finger();
        finger.Hold(new Vector2(5, 5), 0.5f);
        finger.Wait(0.25f);
        finger.Drag(new Vector2(0, 0), new Vector2(100, 0), 1f);
        var seen = Play(finger, 150);
        // Half a second at 60 frames a second is 30 frames, 0 to 29.
        Assert.Equal(30, seen.TakeWhile(s => s == "5,5").Count());
        var drag = seen.Skip(30).SkipWhile(s => s == "-").TakeWhile(s => s != "-").ToList();
        Assert.Equal("0,0", drag[0]);
        // Thirty frames into a one-second slide is half way, so x is 50.
        Assert.Equal("50,0", drag[30]);
        Assert.All(drag.Skip(60), s => Assert.Equal("100,0", s));
        Assert.InRange(drag.Count, 68, 71); // a second of sliding and a moment still at the end
        Assert.True(finger.Idle);
    }

    [Fact]
    public void A_drag_with_frames_longer_than_its_linger_still_comes_to_its_end_before_it_lifts()
    {
        var finger = new Finger();
        finger.Drag(new Vector2(0, 0), new Vector2(100, 0), 0.5f);
        var seen = new List<string>();
        // At 0.3 of a 0.5 second slide x is 60. The step to 0.9 passes the slide's end and the
        // linger together, yet that frame must still show 100; the lift waits for the next one.
        foreach (var t in new[] { 0.0, 0.3, 0.9, 1.2 }) // a frame that jumps from part way to past the linger
        {
            finger.Advance(t);
            seen.Add(finger.Down is { } p ? $"{p.X:0},{p.Y:0}" : "-");
        }
        Assert.Equal(["0,0", "60,0", "100,0", "-"], seen);
    }

    [Fact]
    public void Cancel_lifts_the_finger_at_once_and_forgets_what_was_to_come()
    {
        var finger = new Finger();
        finger.Hold(new Vector2(1, 1), 5f);
        finger.Tap(new Vector2(2, 2));
        Play(finger, 3);
        finger.Cancel();
        Assert.Equal(["-", "-"], Play(finger, 2));
        Assert.True(finger.Idle);
    }
}
