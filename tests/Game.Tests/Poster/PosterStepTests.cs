/*
 * Checks the end of the poster step: its score, the badge and lamp that show the verdict, and the
 * fade into the spray step. BuildPoster plays the turns, PressPosterDone fixes the score, the
 * badge then flies to the lamp, and its landing starts the fader. The next step is ready only when
 * WaitForStep returns, so checks on panels come after it. The reference picture is tested too,
 * because opening and closing it switches the same drop area that the steps use.
 */
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;

namespace Shrinkwrap.Game.Tests.Poster;

public class PosterStepTests
{
    /// <summary>
    /// Choices and places are added and divided by twice the elements. One place among 4 elements
    /// is 1 / 8, or 12.5, and rounds up to 13; 9 and 9 would be 225 and is held at 100. Without
    /// elements there is nothing to divide by and the score is 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4, 100)]
    [InlineData(4, 0, 4, 50)]   // every choice right, every piece off its slot
    [InlineData(3, 0, 5, 30)]   // 3 of 10 is 30, not 31
    [InlineData(2, 2, 3, 67)]   // 4 of 6, rounded up
    [InlineData(0, 1, 4, 13)]
    [InlineData(0, 0, 4, 0)]
    [InlineData(-1, 0, 4, 0)]   // never below nothing
    [InlineData(9, 9, 4, 100)]  // nor above everything
    [InlineData(0, 0, 0, 0)]    // a level without elements
    public void The_step_scores_choices_and_places_out_of_two_per_element_rounded_up(int choices, int places, int elements, int score) =>
        Assert.Equal(score, ElementDragDrop.CreatingScore(choices, places, elements));

    [Fact]
    public void Building_the_poster_right_scores_100_lights_the_lamp_green_and_the_fade_leads_to_the_spray_step()
    {
        using var w = new PosterWorld(level: 1);
        w.Play();
        // One turn for each element of the level, so the counter must reach this number when the
        // poster is built.
        var turns = w.Steps.ElementsList!.Length;
        w.BuildPoster();
        Assert.Equal(turns, w.Drops.counter);
        Assert.True(w.UI.posterDoneButton!.ActiveSelf);

        w.PressPosterDone();
        Assert.Equal(100f, w.Copies.creatingScore);
        Assert.Equal(1, w.UI.starNumber);
        // The reward is added as done is pressed, before the badge has landed or the fade has
        // begun.
        Assert.Equal(UISteps.CoinsPerStep, w.UI.LevelCoins);
        Assert.False(w.UI.posterDoneButton.ActiveSelf);
        Assert.True(w.UI.SymbolObj!.ActiveSelf);
        Assert.Same(PosterSprites.TickBadge, w.UI.SymbolObj.GetComponent<Image>()!.Sprite);
        Assert.Null(GameObject.Find("ElementDisplacer")); // no more pieces to move

        // The tick lands on the first lamp and lights it; a later change of the stars does not change its verdict.
        w.UI.starNumber = 0;
        // The fader is enabled when the badge lands, so this wait also guarantees that the lamp
        // has been lit.
        Assert.True(w.World.RunUntil(() => w.UI.faderAnim!.Enabled, 300), "the tick never started the fade");
        var lamp = (Image)w.Screen("Steps Panel/Step Bar/Steps Build/Lamp Build").GetComponent<Image>()!;
        Assert.Same(Icons.LampGreen, lamp.Sprite);
        // The spray step shows a bar of its own with its own build lamp. It has to be lit as well,
        // or the verdict would be lost when the bars are swapped.
        Assert.Same(Icons.LampGreen, w.Screen("Steps Panel/Step Bar/Steps Spray/Lamp Build").GetComponent<Image>()!.Sprite);

        w.WaitForStep(Step.Spray);
        Assert.False(w.UI.SymbolObj.ActiveSelf);
        Assert.True(w.Steps.sprayParent!.ActiveSelf);
        Assert.False(w.UI.elementsPanel!.ActiveSelf);
        // The drop area is off from here on, so touches meant for the spray are not taken as
        // drops.
        Assert.False(w.UI.dropArea!.ActiveSelf);
        Assert.True(w.UI.stepsBar[1]!.ActiveSelf);
        Assert.False(w.UI.stepsBar[0]!.ActiveSelf);
        Assert.True(w.UI.tutorialPanel!.ActiveSelf);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Right_choices_let_go_off_their_slots_score_half_and_the_lamp_lights_red()
    {
        using var w = new PosterWorld(level: 2);
        w.Play();
        // Only the places are lost: the candidates dropped are still the right ones.
        w.BuildPoster(onSlots: false);
        w.PressPosterDone();
        Assert.Equal(63f, w.Copies.creatingScore); // 4 choices and 1 place (the background is everywhere) of 8, rounded up
        Assert.True(w.UI.creatingFailed);
        // The star count stays at 0, as a failed step earns none.
        Assert.Equal(0, w.UI.starNumber);
        Assert.Same(PosterSprites.CrossBadge, w.UI.SymbolObj!.GetComponent<Image>()!.Sprite);
        Assert.True(w.World.RunUntil(() => w.UI.faderAnim!.Enabled, 300));
        Assert.Same(Icons.LampRed, w.Screen("Steps Panel/Step Bar/Steps Build/Lamp Build").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_enlarged_reference_keeps_drops_off_the_poster_and_gives_them_back_only_while_the_poster_is_built()
    {
        using var w = new PosterWorld(level: 1);
        w.Play();
        var thumbnail = w.Screen("Steps Panel/Reference/Reference Thumbnail");
        var picture = thumbnail.Find("Picture")!.GameObject.GetComponent<Image>()!;
        w.World.Tap(thumbnail);
        w.World.Wait(0.4f);
        // While the picture is large it lies over the poster, and a drop area left on would still
        // take touches.
        Assert.False(w.UI.dropArea!.ActiveSelf);
        Assert.Same(w.UI.posterImages[0], picture.Sprite);
        // The position is worked out anew because the thumbnail has been enlarged since the first
        // tap.
        w.World.Tap(w.World.ScreenPoint(thumbnail));
        w.World.Wait(0.4f);
        Assert.True(w.UI.dropArea.ActiveSelf);
        Assert.Same(w.UI.thumbnailSprites[0], picture.Sprite);

        w.BuildPoster();
        w.PressPosterDone();
        w.WaitForStep(Step.Spray);
        w.World.Tap(thumbnail);
        w.World.Wait(0.4f);
        // Closing the picture gave the drop area back above; here the poster step is over, so the
        // same tap must leave it off.
        w.World.Tap(w.World.ScreenPoint(thumbnail));
        w.World.Wait(0.4f);
        Assert.False(w.UI.dropArea.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.34f)] // past the longest step a frame takes
    public void However_slow_the_frames_the_fade_leaves_the_next_step_clear_and_touchable(float frameSeconds)
    {
        using var w = new PosterWorld(level: 1);
        w.Play();
        w.BuildPoster();
        w.PressPosterDone();
        Assert.True(w.World.RunUntil(() => w.UI.faderAnim!.Enabled, 300));
        // Leaves the loop on the frame in which the fader switches itself off, so the cover is
        // checked exactly as the animation left it.
        for (var i = 0; i < 100 && w.UI.faderAnim!.Enabled; i++) w.World.Step(1, frameSeconds);
        Assert.False(w.UI.faderAnim!.Enabled);
        var cover = w.UI.faderAnim.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, cover.Alpha);
        // Even an invisible cover would catch touches if it still blocked raycasts, so both values
        // have to reach their end however long the last frame was.
        Assert.False(cover.BlocksRaycasts);
    }
}
