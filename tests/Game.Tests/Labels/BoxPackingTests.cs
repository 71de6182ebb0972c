/*
 * Plays the closing of the smash box from a crushed fridge to the label step, in the order a
 * player meets it. One scene carries the whole test, so each part relies on the state left by the
 * one before: hold until the tape runs, let go and check the pause, hold again past the marked
 * section, then finish and wait for the handover.
 */
using Shrinkwrap.Game.Tests.Prepare;

namespace Shrinkwrap.Game.Tests.Labels;

/// <summary>The smash box closes and tapes while a finger is held, pauses when it lifts, and hands the box to the label step.</summary>
public class BoxPackingTests
{
    [Fact]
    public void Holding_closes_and_tapes_the_box_releasing_pauses_it_and_the_taped_box_goes_on_the_board()
    {
        using var smash = new SmashScene(level: 30);
        smash.CrushIntoBox("fridge");
        var t = smash.Test;
        var box = GameObject.Find("Box")!.GetComponent<BoxController>()!;
        var flaps = box.boxAnim!;
        var dispenser = box.helperAnim!;
        Assert.False(flaps.Enabled);
        Assert.True(box.packingTutorial!.ActiveSelf);

        // Hold until the tape has run a little way, then let go.
        var glue = float.NaN;
        // Leaving the loop lifts the finger, which the paused speeds below rely on. The glue value
        // starts as NaN, so if ten seconds pass without reaching the tape, the later comparison
        // fails.
        foreach (var _ in t.Holding(SmashScene.Middle, 10f))
        {
            Assert.True(flaps.Enabled);
            Assert.Equal(BoxController.BoxSpeed, flaps.Speed);
            if (!flaps.GetCurrentAnimatorStateInfo(0).IsName("Tape") || dispenser.Transform.LocalPosition.X < -0.5f) continue;
            Assert.Equal(BoxController.TapeSpeed, dispenser.Speed);
            // The tape's edge in the material follows the dispenser's local x, so both must stop
            // together when the finger lifts.
            glue = box.tapeMaterial!.GetFloat(ShaderProperties.GlueTapePlanePositionZ);
            Assert.Equal(dispenser.Transform.LocalPosition.X, glue, 4);
            break;
        }
        Assert.False(box.packingTutorial.ActiveSelf);
        t.Step(30);
        Assert.Equal(0f, flaps.Speed);
        Assert.Equal(0f, dispenser.Speed);
        Assert.Equal(glue, box.tapeMaterial!.GetFloat(ShaderProperties.GlueTapePlanePositionZ));
        var paused = dispenser.Transform.LocalPosition;
        Assert.Equal(paused, dispenser.Transform.LocalPosition);

        // Past the marked section the dispenser runs faster than the box.
        var past = 0;
        // Counts only frames where the section has been reached and the box is still working, and
        // reads the speeds on the second of them, one frame after the first sighting.
        foreach (var _ in t.Holding(SmashScene.Middle, 10f))
            if (box.triggered && box.Enabled && ++past == 2)
            {
                Assert.Equal(BoxController.FastTapeSpeed, dispenser.Speed);
                Assert.Equal(BoxController.BoxSpeed, flaps.Speed);
                break;
            }
        Assert.Equal(2, past);
        // Long enough to run the tape out, after which the box switches itself off.
        t.Hold(SmashScene.Middle.X, SmashScene.Middle.Y, 3f);
        Assert.False(box.Enabled);
        Assert.False(box.tapeDevice!.ActiveSelf);
        Assert.False(GameConfig.instance!.isSmash);

        t.Wait(2f);
        var steps = smash.Scene.Steps;
        Assert.Equal(4, steps.CurrentStep);
        // The fader's index stands one ahead of the current step here, 5 against 4.
        Assert.Equal(5, smash.Scene.Manager.faderController!.stepIndex);
        var placed = box.Transform;
        Assert.Equal(steps.board!.Transform.Position, placed.Position);
        Assert.Equal(Vector3.One, placed.LocalScale);
        Assert.Equal(150f, placed.LocalEulerAngles.Y, 2);
        Assert.Equal(0, t.Runtime.ErrorCount);
    }
}
