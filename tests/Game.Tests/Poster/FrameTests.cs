/*
 * Covers the frame step: a colour is picked, the four sides appear, and swipes along them roll
 * them on. FrameMechanics drives the animator of the side touched last, while
 * TriggerFrameAnimation keeps shared counts of the sides tapped and the sides finished. Done is
 * offered after two different sides have been tapped, but the frame passes only with the right
 * colour and all four sides rolled on. JumpToFrame and then PickColour must run before a side can
 * be touched. Sides are indexed 0 right, 1 bottom, 2 left and 3 top.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Poster;

public class FrameTests
{
    [Theory]
    [InlineData(1, FrameColour.Blue, true)]
    [InlineData(2, FrameColour.Brown, true)]
    [InlineData(3, FrameColour.Yellow, true)]
    [InlineData(3, FrameColour.Blue, false)]
    [InlineData(4, FrameColour.Pink, true)]
    [InlineData(5, FrameColour.Orange, true)]
    [InlineData(5, FrameColour.Yellow, false)]
    public void Only_the_level_s_colour_is_right_and_any_colour_tints_the_frame_and_shows_it(int level, FrameColour colour, bool right)
    {
        using var w = new PosterWorld(level: level);
        w.JumpToFrame();
        Assert.False(w.Sides[0].GameObject.ActiveInHierarchy);
        w.PickColour(colour);
        Assert.Equal(right, ScoreTrack.Instance!.CorrectFrameColor);
        Assert.False(w.UI.frameColorPanel!.ActiveSelf);
        // The expected tint comes from the game's own colour table, so a changed shade needs no
        // change here.
        var shade = Array.Find(Shrinkwrap.Scenes.Poster.Frame.FrameRoom.Colours, c => c.Colour == colour).Shade;
        Assert.All(w.Sides, side =>
        {
            Assert.True(side.GameObject.ActiveInHierarchy);
            Assert.Equal(shade, side.GetComponent<SkinnedMeshRenderer>()!.PropertyBlock!.GetColor(ShaderProperties.Tint));
        });
        // The panel is used once.
        var other = colour == FrameColour.Pink ? FrameColour.Blue : FrameColour.Pink;
        // Picking a colour hid the panel, so it is shown again by hand to let a second tap reach
        // it. The verdict must still be that of the first pick.
        w.UI.frameColorPanel.SetActive(true);
        w.World.Tap((RectTransform)w.UI.frameColorPanel.Transform.Find(other + " Colour")!);
        Assert.Equal(right, ScoreTrack.Instance.CorrectFrameColor);
    }

    /// <summary>
    /// The directions that roll on run clockwise: down the right side, left along the bottom, up
    /// the left and right along the top. Y grows upwards, so -6 is a swipe down. Only the part of
    /// the move along the side counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -6f, 1)]  // right: down rolls on
    [InlineData(0, 0f, 6f, -1)]
    [InlineData(1, -6f, 0f, 1)]  // bottom: left
    [InlineData(2, 0f, 6f, 1)]   // left: up
    [InlineData(3, 6f, 0f, 1)]   // top: right
    [InlineData(3, -6f, 0f, -1)]
    [InlineData(0, 6f, 0f, 0)]   // across the side: nothing
    public void A_swipe_along_a_side_rolls_it_on_or_back(int side, float x, float y, int direction) =>
        Assert.Equal(direction, FrameMechanics.RollDirection(side, new Vector2(x, y)));

    [Fact]
    public void Done_comes_with_the_second_side_tapped_and_a_side_tapped_again_does_not_count()
    {
        using var w = new PosterWorld(level: 1);
        w.JumpToFrame();
        w.PickColour(FrameColour.Blue);
        // The sound is counted from here, so the increase of 1 belongs to the frame's own done
        // button.
        var before = w.Heard("Done Button");
        var (right, bottom) = (w.Sides[0], w.Sides[1]);
        w.World.Tap(w.AlongSide(right, 0.4f));
        w.World.Step(5);
        // Another point on the same side, so it is the side that must be recognised and not the
        // spot.
        w.World.Tap(w.AlongSide(right, 0.6f));
        w.World.Step(5);
        Assert.True(right.Triggered);
        Assert.Equal(1, TriggerFrameAnimation.ClickCounter);
        Assert.False(w.UI.frameDoneButton!.ActiveSelf);
        Assert.Equal("PS_height_right", w.UI.frameMechanics!.ActiveFrameName);

        w.World.Tap(w.AlongSide(bottom, 0.5f));
        w.World.Step(5);
        Assert.Equal(2, TriggerFrameAnimation.ClickCounter);
        Assert.True(w.UI.frameDoneButton.ActiveSelf);
        Assert.Equal(1, w.Heard("Done Button") - before);
        // The side tapped last takes over the swipes, even though the first one is not finished.
        Assert.Same(bottom.GetComponent<Animator>(), w.UI.frameMechanics.ActiveAnimator);
    }

    [Fact]
    public void The_roll_follows_moves_of_more_than_4_pixels_a_frame_and_halts_at_4()
    {
        using var w = new PosterWorld(level: 1);
        w.JumpToFrame();
        w.PickColour(FrameColour.Blue);
        var right = w.Sides[0];
        var animator = right.GetComponent<Animator>()!;
        var at = w.AlongSide(right, 0.3f);
        // Holds the finger down without moving it; the roll must come from the moves that follow.
        w.World.Input.Press(at);
        w.World.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Each frame goes 5 pixels further down, just over the limit of 4, and the last of the
            // ten ends 50 below the start.
            w.World.Input.Move(at - new Vector2(0, 5 * i));
            w.World.Step();
        }
        Assert.Equal(w.UI.frameMechanics!.animationSpeed, animator.GetFloat(FrameMechanics.SpeedController));
        Assert.True(right.GetComponent<FrameSideRoll>()!.progress > 0f);
        Assert.True(AudioManager.instance!.PlayingDetection("Frame2"));
        // From 50 to 54 is a move of 4 pixels, which is not more than 4, so the roll and its sound
        // stop while the finger is still down.
        w.World.Input.Move(at - new Vector2(0, 54));
        w.World.Step();
        Assert.Equal(0f, animator.GetFloat(FrameMechanics.SpeedController));
        Assert.False(AudioManager.instance.PlayingDetection("Frame2"));
        // From 54 back to 44 is 10 pixels upwards, against the rolling direction of the right
        // side, so the speed turns negative.
        w.World.Input.Move(at - new Vector2(0, 44)); // back up: rolls back
        w.World.Step();
        Assert.Equal(-w.UI.frameMechanics.animationSpeed, animator.GetFloat(FrameMechanics.SpeedController));
        w.World.Input.Release();
        w.World.Step();
        Assert.Equal(0f, animator.GetFloat(FrameMechanics.SpeedController));
    }

    [Fact]
    public void Each_side_counts_once_and_a_side_finishing_by_itself_leaves_the_side_being_rolled_active()
    {
        using var w = new PosterWorld(level: 1);
        w.JumpToFrame();
        w.PickColour(FrameColour.Blue);
        // In rolling order: right, bottom, left and top.
        var sides = w.Sides;
        w.RollOn(sides[0]);
        Assert.Equal(1, TriggerFrameAnimation.ScoreCounter);
        // The end of the roll crossed again (rolled back over it and on) does not count again.
        sides[0].SetScore();
        Assert.Equal(1, TriggerFrameAnimation.ScoreCounter);

        // The bottom rolls on by itself while the finger takes up the left side.
        w.World.Drag(w.AlongSide(sides[1], 0.18f), w.AlongSide(sides[1], 0.72f), 1.4f);
        // The drag has to leave the bottom unfinished, otherwise it could not finish later, while
        // another side is active.
        Assert.False(sides[1].Scored);
        w.World.Tap(w.AlongSide(sides[2], 0.4f));
        Assert.True(w.World.RunUntil(() => sides[1].Scored, 120));
        // A side that finishes must not clear or replace the active animator, or the finger on the
        // left side would lose its roll.
        Assert.Same(sides[2].GetComponent<Animator>(), w.UI.frameMechanics!.ActiveAnimator);

        // Three sides are not four: done fails the frame even with the right colour.
        w.RollOn(sides[2]);
        // Right, bottom and left are done and the top was never touched, which leaves the count at
        // 3.
        w.PressFrameDone();
        Assert.Equal(3, TriggerFrameAnimation.ScoreCounter);
        Assert.False(ScoreTrack.Instance!.HasFrameScore);
        Assert.True(w.UI.framingFailed);
        Assert.Equal("0%", w.UI.framingResultScoreText!.Content);
        // After the verdict the sides and the mechanics are switched off, so more swipes can't
        // change the result.
        Assert.All(sides, side => Assert.False(side.Enabled));
        Assert.False(w.UI.frameMechanics.Enabled);
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)] // a slow frame in the middle of the sides' entrance
    public void However_slow_the_frames_the_sides_come_in_at_their_own_size(float frameSeconds)
    {
        using var w = new PosterWorld(level: 1);
        w.JumpToFrame();
        Assert.True(w.World.RunUntil(() => w.UI.frameColorPanel!.ActiveInHierarchy, 60));
        // Tapped directly, so that the frames right after the choice, in which the sides come in,
        // run at the length under test.
        w.World.Tap((RectTransform)w.UI.frameColorPanel!.Transform.Find("Blue Colour")!);
        for (var i = 0; i < 30; i++) w.World.Step(1, frameSeconds);
        // The sides take swipes only once the mechanics are activated, so RollOn has to wait for
        // this.
        Assert.True(w.World.RunUntil(() => w.UI.frameMechanics!.Activated, 120));
        w.RollOn(w.Sides[0]);
        // A long frame must not carry the entrance past its end and leave a side too large or too
        // small.
        Assert.All(w.Sides, side => Assert.Equal(Vector3.One, side.Transform.LocalScale));
    }

    [Fact]
    public void The_tap_hint_waits_for_the_frame_and_then_points_at_its_right_side()
    {
        using var w = new PosterWorld(level: 1);
        w.JumpToFrame();
        var hint = w.UI.tutorialController!.tapTutorial!;
        // The hint is switched on itself, but something above it is not, so it stays hidden until
        // the frame is shown.
        Assert.True(hint.ActiveSelf);
        Assert.False(hint.ActiveInHierarchy); // nothing to tap while the colour is asked for
        w.PickColour(FrameColour.Blue);
        // The hint appears only after the controller's timer, and 2 seconds more let it come to
        // rest.
        w.World.Wait(w.UI.tutorialController.timer + 2f);
        Assert.True(hint.ActiveInHierarchy);
        var right = w.Sides[0];
        var tip = w.World.ScreenPoint(hint.Transform.Position);
        var side = w.AlongSide(right, 0.5f);
        // Both points are measured on the screen, and 60 pixels leave room for the movement of the
        // tapping hint.
        Assert.True(Vector2.Distance(tip, side) < 60f, $"the hint taps {tip}, the side is at {side}");
    }
}
