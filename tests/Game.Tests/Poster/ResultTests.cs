/*
 * Checks how step scores become coins, stars, buttons, texts and reports, how the stars land, and
 * what leaving the result saves. Score feeds the steps' results straight into UISteps instead of
 * playing them, so each test starts from chosen numbers. DisplayResult then opens the panel, and
 * the tests step the world's clock to watch what follows. Play comes before Score, as the scores
 * belong to a level under way.
 */
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;

namespace Shrinkwrap.Game.Tests.Poster;

public class ResultTests
{
    /// <summary>
    /// Compared letter for letter with the end of the reported description, so these must change
    /// together with the game's text.
    /// </summary>
    const string Successfully = " successfully", NotExactly = " successfully but not exactly same as the origininal one", Wrong = " completelty wrong";

    /// <summary>Scores each step as its done button would, the frame's last (which judges the level).</summary>
    static void Score(PosterWorld w, float creating, float spraying, float covering, int sides, bool rightColour)
    {
        w.UI.SetResultMenuCreatingScore(creating);
        // The poster's star is added here by hand, while the spray's and the last one come out of
        // the scoring calls.
        if (creating >= 100f) w.UI.starNumber++;
        w.UI.SetResultMenuSprayingScore(spraying);
        w.UI.SetResultMenuCoveringScore(covering);
        // The colour must be set before the framing call, which reads it when it judges the level.
        ScoreTrack.Instance!.CorrectFrameColor = rightColour;
        w.UI.SetResultMenuFramingScore(sides);
    }

    /// <summary>
    /// In the rows below three stars leave only next, one or two offer both buttons, and none
    /// leaves only retry.
    /// </summary>
    public enum Buttons { Next, NextAndRetry, Retry }

    /// <summary>
    /// Each passed step pays 25 coins, but coins and stars part ways. In the last row the spray
    /// (80.3) and the frame pass for 50 coins, yet only the spray brings a star, because the film
    /// at 79 failed.
    /// </summary>
    [Theory]
    [InlineData(100f, 90f, 85f, 4, true, 100, 3, Buttons.Next, Successfully)]
    [InlineData(100f, 90f, 85f, 4, false, 75, 2, Buttons.NextAndRetry, NotExactly)]  // wrong colour
    [InlineData(50f, 80f, 90f, 3, true, 50, 0, Buttons.Retry, Wrong)]              // sprayed to 80: a passed step, no star
    [InlineData(0f, 0f, 0f, 0, false, 0, 0, Buttons.Retry, Wrong)]
    [InlineData(100f, 0f, 0f, 0, false, 25, 1, Buttons.NextAndRetry, NotExactly)]
    [InlineData(67f, 80.3f, 79f, 4, true, 50, 1, Buttons.NextAndRetry, NotExactly)]
    public void The_verdict_gives_coins_stars_buttons_and_reports(float creating, float spraying, float covering, int sides, bool rightColour,
        int coins, int stars, Buttons buttons, string suffix)
    {
        using var w = new PosterWorld(level: 2, coins: 40);
        w.Play();
        Score(w, creating, spraying, covering, sides, rightColour);

        Assert.Equal(coins, w.UI.LevelCoins);
        Assert.Equal(stars, w.UI.starNumber);
        Assert.Equal(buttons == Buttons.Next, w.UI.nextButton!.ActiveSelf);
        Assert.Equal(buttons == Buttons.NextAndRetry, w.UI.nextRetryPanel!.ActiveSelf);
        Assert.Equal(buttons == Buttons.Retry, w.UI.retryButton!.ActiveSelf);
        if (buttons != Buttons.Next) Assert.Same(stars == 0 ? PosterSprites.RibbonFailed : PosterSprites.RibbonComplete, w.UI.gameResultImage!.Sprite);
        Assert.Equal("LEVEL 2 COMPLETED", w.UI.titleText!.Content);
        Assert.Equal(coins.ToString(), w.UI.levelCoinText!.Content);
        // The spray share is rounded up for display, so 80.3 reads 81%, while the poster's score
        // is shown as it is.
        Assert.Equal(MathF.Ceiling(spraying) + "%", w.UI.sprayingResultScoreText!.Content);
        Assert.Equal(creating + "%", w.UI.creatingResultScoreText!.Content);

        // Last allows for earlier events of this name; Single below throws unless the publisher
        // got exactly one report.
        var end = w.Events("social", FacebookDataManager.LevelAchieved).Last();
        Assert.Equal("Level 2is finished", end["fb_content_id"]);
        Assert.Equal("You have created poster number 2" + suffix, end["fb_description"]);
        Assert.Equal(stars > 0 ? "1" : "0", end["fb_success"]);
        var report = w.Events("publisher", stars > 0 ? "level_complete" : "level_failed").Single();
        Assert.Equal("2", report["level"]);
        Assert.Equal("40", report["gold"]); // this level's coins are not in the total yet

        // A level without a star is a failed one, whatever single steps went well; celebrations only when every step passed.
        w.Steps.DisplayResult();
        w.World.Step();
        Assert.True(AudioManager.instance!.PlayingDetection(stars > 0 ? "Win" : "Fail"));
        Assert.Equal(coins == 100, w.Steps.leftParticle!.ActiveSelf && w.Steps.rightParticle!.ActiveSelf);
    }

    [Fact]
    public void Stars_come_half_a_second_apart_from_half_a_second_after_the_result_opens_and_stop_when_none_is_left()
    {
        using var w = new PosterWorld(level: 1);
        w.Play();
        Score(w, 100f, 90f, 85f, 4, true);
        var places = Enumerable.Range(1, 3).Select(i => w.Screen("Result Panel/Star Place " + i)).ToArray();
        // A place counts as filled once it has a third child; that child, at index 2, is the star
        // whose colour is checked at the end.
        int Landed() => places.Count(p => p.ChildCount > 2);
        w.Steps.DisplayResult();
        w.Steps.DisplayResult(); // opened once, stars counted once
        // The waits add up to 0.45, 0.55, 1.05 and 1.55 seconds, so each check after the first
        // falls just past a landing at 0.5, 1.0 or 1.5.
        w.World.Wait(0.45f);
        Assert.Equal(0, Landed());
        w.World.Wait(0.1f);
        Assert.Equal(1, Landed());
        w.World.Wait(0.5f);
        Assert.Equal(2, Landed());
        w.World.Wait(0.5f);
        Assert.Equal(3, Landed());
        Assert.Equal(0, w.UI.starPanel!.ChildCount);

        w.World.Wait(1f);
        Assert.All(places, p => Assert.Equal(Color.White, p.GetChild(2).GameObject.GetComponent<Image>()!.Color));
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Three sides fail the frame, which leaves 75 coins; that total counts up by 5 a step, the
    /// full 100 by 10.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 100, 10)]
    [InlineData(false, 4, 100, 10)]
    [InlineData(true, 3, 75, 5)]
    public void Leaving_the_result_saves_coins_and_level_at_once_counts_the_total_up_and_plays_the_level_it_saved(bool next, int sides, int coins, int step)
    {
        using var w = new PosterWorld(level: 3, coins: 250);
        w.Play();
        Score(w, 100f, 90f, 85f, sides, true);
        w.Steps.DisplayResult();
        var button = next ? (w.UI.nextButton!.ActiveSelf ? w.UI.nextButton : w.UI.NextBtn!.GameObject) : (w.UI.retryButton!.ActiveSelf ? w.UI.retryButton : w.UI.RetryBtn!.GameObject);
        // After a perfect level only next is showing, so for the retry row the panel is switched
        // on to give the tap an active button.
        if (!button.ActiveInHierarchy) w.UI.nextRetryPanel!.SetActive(true);
        w.Tap(button);

        // Saved before the count-up: a quit now loses nothing.
        Assert.Equal(250 + coins, w.Settings.GetInt(PosterProgress.CoinKey));
        Assert.Equal(next ? 4 : 3, w.Settings.GetInt(PosterProgress.LevelKey));
        Assert.False(w.UI.NextBtn!.Interactable);
        Assert.False(w.UI.RetryBtn!.Interactable);
        w.Tap(button); // a second press changes nothing
        Assert.Equal(250 + coins, w.Settings.GetInt(PosterProgress.CoinKey));

        // Sampling has to begin before the count ends: the step check needs two samples, and a
        // finished count would give only one.
        w.World.Wait(1.4f);
        var shown = new List<int>();
        var total = w.UI.resultMenuTotalCoinText!;
        Assert.True(w.World.RunUntil(() =>
        {
            shown.Add(int.Parse(total.Content));
            return shown[^1] == 250 + coins;
        }, 60));
        // The last two samples differ by one counting step, such as 320 and 325 on the way from
        // 250 with 75 coins.
        Assert.Equal(step, shown[^1] - shown[^2]);

        var old = w.Steps;
        // A null Instance also differs from the old manager, so the second condition holds out
        // until a new one exists.
        Assert.True(w.World.RunUntil(() => StepsManager.Instance != old && StepsManager.Instance, 120), "the scene never loaded again");
        w.World.Step();
        // The reloaded scene's own parts run the level (the old ones went with the old scene).
        Assert.Equal(next ? 4 : 3, w.Steps.level);
        Assert.True(UISteps.Instance && ScoreTrack.Instance && OverlayDictionary.Instance);
        Assert.Equal((250 + coins).ToString(), w.UI.totalCoinText!.Content);
        w.Play();
        Assert.NotNull(GameObject.Find($"Poster {(next ? 4 : 3)}(Clone)"));
        Assert.Empty(w.Errors);
    }
}
