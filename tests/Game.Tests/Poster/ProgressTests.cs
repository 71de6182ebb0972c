/*
 * Checks which poster a stored level leads to, what a half-played level still earns, and that the
 * poster game and the order game keep separate settings. The first two tests go through
 * PosterWorld, which writes the stored level before it opens the scene, so the game meets it as a
 * saved value. The third builds a bare CatalogWorld, because it opens both games' scenes in turn
 * on one runtime and compares snapshots of their two stores.
 */
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Poster;

public class ProgressTests
{
    /// <summary>
    /// A null row writes no level key, as on a first start; the other rows store their number
    /// before the scene opens.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]   // what next stores after the last level
    [InlineData(7, 1)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(31, 1)]  // an order game level
    public void The_saved_level_picks_the_poster_and_one_the_game_has_not_is_played_and_stored_as_1(int? stored, int played)
    {
        using var w = new PosterWorld(level: stored);
        Assert.Equal(played, w.Steps.level);
        Assert.Equal(played, w.Settings.GetInt(PosterProgress.LevelKey));
        Assert.Equal("LEVEL  " + played, w.UI.mainMenuLevelText!.Content);
        // Levels count from 1 and the images from 0, so level 4 shows posterImages[3].
        Assert.Same(w.UI.posterImages[played - 1], w.UI.mainMenuPosterImage!.Sprite);
        w.Play();
        Assert.NotNull(GameObject.Find($"Poster {played}(Clone)"));
        Assert.Equal(3, w.Thumbnails().Count);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_level_played_half_way_through_each_later_step_fails_them_opens_its_seals_and_keeps_the_poster_s_star()
    {
        using var w = new PosterWorld(level: 1);
        // The shared material is taken before play, so the seal values read from it at the end are
        // those the game set on this same object.
        var film = w.Steps.plastic!.Transform.Find("Plastic Film")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        string[] seals = [ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04];
        Assert.All(seals, mask => Assert.Equal(0f, film.GetFloat(mask)));
        w.ReachSpray();
        // 0.55 is past the half that brings the done button, yet short of the four fifths that
        // passes the step.
        w.SprayTo(0.55f);
        w.PressSprayDone();
        w.WaitForStep(Step.Plastic);
        w.LayFilm();
        w.RubTo(BubblesDetector.DoneScore);
        w.PressFilmDone();
        w.WaitForStep(Step.Frame);
        w.PickColour(FrameColour.Pink);
        w.RollOn(w.Sides[0]);
        w.RollOn(w.Sides[1]);
        w.PressFrameDone();
        Assert.True(w.World.RunUntil(() => w.UI.resultPanel!.ActiveSelf, 600), "the result never opened");

        Assert.Equal([-1.1f, -1.1f, 1.1f, -1.1f], seals.Select(film.GetFloat));
        Assert.True(w.UI.sprayingFailed && w.UI.coveringFailed && w.UI.framingFailed);
        Assert.False(w.UI.creatingFailed);
        // Only the poster step passed, so a single step's coins are paid.
        Assert.Equal(UISteps.CoinsPerStep, w.UI.LevelCoins);
        Assert.Equal(1, w.UI.starNumber);
        Assert.True(w.UI.nextRetryPanel!.ActiveSelf);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Each_game_keeps_its_own_file_and_never_touches_the_other_ones_keys()
    {
        using var w = new CatalogWorld();
        var order = w.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile);
        var poster = w.Runtime.SettingsFor(SceneCatalog.PosterSettingsFile);

        // The order game first: its loading scene tidies and writes its settings.
        order.SetInt("LEVEL", 12);
        w.Open(SceneCatalog.OrderLoading);
        w.World.Step(5);
        // Taken after the loading scene has run for five steps, so its own writes are in the
        // snapshot and a later difference comes from the poster game.
        var orderKeys = order.Snapshot();
        Assert.Equal(12, orderKeys["LEVEL"]);
        Assert.Empty(poster.Snapshot());

        // Then the poster game, from its menu to the next level.
        w.Open(SceneCatalog.PosterGame);
        UISteps.Instance!.PlayButtonClicked();
        ScoreTrack.Instance!.CorrectFrameColor = true;
        // Only the frame is scored: four sides in the right colour pass it for 25 coins, which is
        // the whole total expected below.
        UISteps.Instance.SetResultMenuFramingScore(4);
        StepsManager.Instance!.NextLevelButtonClicked();
        // Time for the level to be left, so that a key written late would also show in the exact
        // comparison.
        w.World.Wait(3f);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 2, ["TOTAL_COIN"] = 25 }, poster.Snapshot());
        Assert.Equal(orderKeys, order.Snapshot());

        // And the order game again: it reads its own level, not the poster's.
        w.Open(SceneCatalog.OrderLoading);
        w.World.Step(5);
        Assert.Equal(12, GameConfig.instance!.Level);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 2, ["TOTAL_COIN"] = 25 }, poster.Snapshot());
        Assert.Equal(12, order.GetInt("LEVEL"));
        Assert.False(order.HasKey("TOTAL_COIN"));
    }
}
