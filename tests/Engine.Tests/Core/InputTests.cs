/*
 * Checks how scripted input turns into the touch, mouse and key state that game code reads. Calls
 * on w.Input only queue a change, and the next Step makes it visible through the static Input
 * class. Phases and the down and up flags therefore belong to a single frame.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Scripted_finger_goes_through_began_moved_stationary_ended()
    {
        using var w = new TestWorld();
        var seen = new List<(TouchPhase phase, Vector2 pos, Vector2 delta, int count)>();
        // Steps one frame and notes the first touch, if there is one. A frame without touches adds
        // nothing, which is why five calls leave four entries.
        void Record()
        {
            w.Step();
            if (Input.TouchCount > 0)
            {
                var t = Input.GetTouch(0);
                seen.Add((t.Phase, t.Position, t.DeltaPosition, Input.TouchCount));
            }
        }
        w.Input.Press(100, 200);
        Record();
        // The first finger also drives mouse button 0, with down on the frame of the press only.
        Assert.True(Input.GetMouseButtonDown(0));
        w.Input.Move(130, 260);
        Record();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Record();
        w.Input.Release();
        Record();
        Assert.True(Input.GetMouseButtonUp(0));
        Record();

        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(100, 200), Vector2.Zero, 1),
            (TouchPhase.Moved, new Vector2(130, 260), new Vector2(30, 60), 1),
            (TouchPhase.Stationary, new Vector2(130, 260), Vector2.Zero, 1),
            (TouchPhase.Ended, new Vector2(130, 260), Vector2.Zero, 1),
        ], seen);
        // The mouse position stays where the finger left, even with no touch remaining.
        Assert.Equal(new Vector2(130, 260), Input.MousePosition);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Two_fingers_and_a_cancel()
    {
        using var w = new TestWorld();
        w.Input.Press(10, 10, 0);
        w.Input.Press(50, 50, 1);
        w.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(1, Input.GetTouch(1).FingerId);
        // Cancelled fingers are reported once more with the Canceled phase and are gone a frame
        // later.
        w.Input.CancelAll();
        w.Step();
        Assert.All(Enumerable.Range(0, Input.TouchCount), i => Assert.Equal(TouchPhase.Canceled, Input.GetTouch(i).Phase));
        w.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Keys_report_down_for_one_frame()
    {
        using var w = new TestWorld();
        w.Input.HoldKey(Key.Escape);
        w.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        // Nothing is released here, so the key is still held, but its down flag lasted only one
        // frame.
        w.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        w.Input.ReleaseKey(Key.Escape);
        w.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }
}
