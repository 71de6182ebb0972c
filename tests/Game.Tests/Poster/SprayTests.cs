using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Poster;

public class SprayTests
{
    /// <summary>Holds the painted share at <paramref name="share"/>: the coverage counter stops rewriting the bar.</summary>
    static void ShowPainted(PosterWorld w, float share)
    {
        w.UI.sprayPercentage!.GetComponent<PaintCoverageCounter>()!.Enabled = false;
        w.Can.FillAmountImage!.FillAmount = share;
        w.World.Step(2);
    }

    [Theory]
    [InlineData(0.49f, false, false, "", 2)]
    [InlineData(0.5f, true, false, "50%", 2)]
    [InlineData(0.8f, true, true, "80%", 2)]   // the step passes; the second star wants more than four fifths
    [InlineData(0.81f, true, true, "81%", 3)]
    public void Half_painted_offers_done_once_and_four_fifths_passes(float share, bool offered, bool passed, string shown, int stars)
    {
        using var w = new PosterWorld(level: 1);
        w.ReachSpray();
        var before = w.Heard("Done Button");
        ShowPainted(w, share);
        w.World.Step(30);
        Assert.Equal(offered, w.UI.sprayDoneButton!.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, w.Heard("Done Button") - before);
        if (!offered) return;

        w.PressSprayDone();
        Assert.Equal(passed, ScoreTrack.Instance!.HasSprayScore);
        Assert.Equal(!passed, w.UI.sprayingFailed);
        Assert.Equal(shown, w.UI.sprayingResultScoreText!.Content);
        // With the poster built right, a smooth film and the frame right, the painted share decides the middle star.
        ScoreTrack.Instance.CorrectFrameColor = true;
        w.UI.SetResultMenuCoveringScore(90f);
        w.UI.SetResultMenuFramingScore(4f);
        Assert.Equal(stars, w.UI.starNumber);
    }

    [Fact]
    public void A_press_on_a_button_or_panel_does_not_spray_so_done_scores_the_paint_as_it_was()
    {
        using var w = new PosterWorld(level: 1);
        w.ReachSpray();
        var spray = w.Steps.sprayParent!.GetComponentInChildren<PaintParticles>()!;
        var can = w.Can.Transform.Position;

        w.World.Drag(w.World.ScreenPoint((RectTransform)w.UI.sprayPercentage!.Transform), new Vector2(700, 1100), 0.5f);
        Assert.Equal(0, spray.Landed);
        Assert.Equal(can, w.Can.Transform.Position);
        Assert.Equal(0, w.Heard("Spray"));

        w.SprayTo(0.55f);
        Assert.True(w.Heard("Spray") > 0);
        w.World.Step(60);
        var painted = w.Painted;
        // A long press on done itself: no paint lands while it is held, and the score is the share before it.
        w.World.Hold(w.World.ScreenPoint((RectTransform)w.UI.sprayDoneButton!.Transform).X, w.World.ScreenPoint((RectTransform)w.UI.sprayDoneButton.Transform).Y, 0.8f);
        Assert.Equal(painted * 100f, w.UI.sprayingResultBarImage!.FillAmount * 100f, 3);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_can_follows_the_finger_up_to_its_limits_one_axis_at_a_time()
    {
        using var w = new PosterWorld(level: 1);
        w.ReachSpray();
        var can = w.Can;
        var start = can.Transform.LocalPosition;
        // Far to the right and a little up: x stops at its limit, z goes on with the finger.
        w.World.Drag(new Vector2(200, 900), new Vector2(1000, 960), 1f);
        var moved = can.Transform.LocalPosition;
        Assert.Equal(can.xMaxClamp, moved.X, 3);
        Assert.True(moved.Z > start.Z + 0.2f && moved.Z < can.zMaxClamp, $"z went from {start.Z} to {moved.Z}");
        Assert.Equal(start.Y, moved.Y, 3);
        // A press without a move sprays but does not move the can.
        w.World.Hold(540, 1000, 0.3f);
        Assert.Equal(moved, can.Transform.LocalPosition);
    }

    [Fact]
    public void Done_caps_the_can_which_flies_to_rest_and_the_film_step_hides_it_and_fades_the_paint()
    {
        using var w = new PosterWorld(level: 1);
        w.ReachSpray();
        w.SprayTo(0.52f);
        w.PressSprayDone();
        var can = w.Can;
        var body = can.SprayCan!.Transform;
        Assert.True(can.Cap!.ActiveSelf);
        Assert.False(can.CanMove);
        w.World.Wait(1.1f);
        Assert.True(Vector3.Distance(can.SprayCanEndPos, body.Position) < 0.02f, $"the can rests at {body.Position}");
        var rest = body.Position;
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Rotation) > 0.999f);
        // The can ignores the finger now, and the spray stays silent.
        w.World.Drag(new Vector2(540, 900), new Vector2(800, 1200), 0.3f);
        Assert.Equal(rest, body.Position);
        Assert.False(AudioManager.instance!.PlayingDetection("Spray"));

        var noise = w.Steps.BubbleFixer!.SimplexNoise!.OffsetVector;
        w.WaitForStep(Step.Plastic);
        Assert.All(can.SprayRenderers, r => Assert.False(r!.Enabled));
        Assert.False(can.Enabled);
        Assert.NotEqual(noise, w.Steps.BubbleFixer.SimplexNoise.OffsetVector);
        // Both starts of the fade, at done and at the film step, share one progress: it is over within its 2.5 s.
        var fade = w.Steps.SprayPaintController!;
        Assert.True(fade.FadeProgress > 0.4f, $"{fade.FadeProgress}");
        w.World.Wait(1.2f);
        Assert.True(fade.FadeProgress >= 1f);
        Assert.True(fade.TransitionColor.A < 0.05f);
        Assert.Empty(w.Errors);
    }
}
