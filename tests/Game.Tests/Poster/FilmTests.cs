/*
 * Checks the film step from the laying of the film to its score. The first release unrolls the
 * film, after which the spatula is enabled, and rubbing with it presses raised vertices down.
 * BubblesDetector turns the raised vertices left into a percentage and offers the done button once
 * that is high enough. The small film from Detector tests the counting alone, while the other
 * tests go through PosterWorld, where ReachFilm has to come before LayFilm or any rubbing.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Poster;

public class FilmTests
{
    /// <summary>
    /// The share is whole minus raised over whole. With 42 of 200 left, 158 / 200 is exactly 79 and
    /// stays 79; with 2 of 3 left, 1 / 3 is 33.3 and becomes 34.
    /// </summary>
    [Theory]
    [InlineData(200, 101, 50)] // 49.5 rounds up to 50: done is offered
    [InlineData(200, 42, 79)]
    [InlineData(200, 40, 80)]
    [InlineData(3, 2, 34)]
    [InlineData(200, 0, 100)]
    [InlineData(10, 12, 0)]    // more raised than at the start: never below nothing
    [InlineData(0, 0, 100)]    // no bubble at all: smooth
    public void The_score_is_the_share_of_the_bubbles_pressed_flat_rounded_up(int whole, int raised, int score) =>
        Assert.Equal(score, BubblesDetector.SmoothScore(whole, raised));

    /// <summary>A detector over a film lying at height 0 with one vertex raised by <paramref name="bubble"/>.</summary>
    static (BubblesDetector detector, Text text, GameObject done) Detector(float bubble)
    {
        var film = new GameObject("Film");
        var mesh = MeshPrimitives.Plane(2f, 2f, 4, 4);
        mesh.Vertices[12] += new Vector3(0f, bubble, 0f);
        film.AddComponent<MeshFilter>().Mesh = mesh;
        var done = new GameObject("Done");
        done.SetActive(false);
        // Holds the button that the detector is to show, so it is set up before the detector is.
        new GameObject("Score Track").AddComponent<ScoreTrack>().plasticDoneBtn = done;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var text = new GameObject("Percentage", canvas.Transform).AddComponent<Text>();
        // A known starting text, so a test can tell a detector that has written nothing from one
        // that wrote a score.
        text.Content = "0%";
        var detector = film.AddComponent<BubblesDetector>();
        detector.PlasticFilter = film.GetComponent<MeshFilter>();
        detector.TEXT_Percentage = text;
        // The flat film at height 0 stays under this limit, while a bubble of 0.5 is well over it
        // and counts as raised.
        detector.RaisedHeight = 0.02f;
        return (detector, text, done);
    }

    [Fact]
    public void A_film_without_bubbles_is_smooth_from_the_start_and_one_with_bubbles_shows_nothing_before_the_first_press()
    {
        using var world = new TestWorld();
        var (flat, flatText, flatDone) = Detector(0f);
        // Sets the number of raised vertices that later scores are measured against, so it has to
        // run before the first step.
        flat.CountWhole();
        world.Step(2);
        Assert.Equal(100, flat.Score);
        Assert.Equal("100%", flatText.Content);
        Assert.True(flatDone.ActiveSelf);
        Assert.True(flat.HasPlasticScore());

        // The first ScoreTrack is taken away before Detector makes another, so the second film is
        // tied to its own done button and not to the one already shown.
        ScoreTrack.Instance!.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(ScoreTrack.Instance.GameObject);
        var (bubbly, text, done) = Detector(0.5f);
        bubbly.CountWhole();
        world.Step(2);
        Assert.Equal(1f, bubbly.Whole);
        Assert.Equal("0%", text.Content);
        Assert.False(done.ActiveSelf);
        // One of one vertex is still up, so the score is (1 - 1) / 1, or 0, and nothing may be
        // offered.
        bubbly.DoMagic();
        world.Step();
        Assert.Equal("0%", text.Content);
        Assert.False(bubbly.HasPlasticScore());
    }

    [Fact]
    public void The_first_release_lays_the_film_once_and_later_releases_do_not_start_it_again()
    {
        using var w = new PosterWorld(level: 1);
        w.ReachFilm();
        var laying = w.Steps.plastic!.GetComponent<Animator>()!;
        var film = w.Steps.plastic.GetComponent<PlasticMove>()!;
        Assert.Equal("Rolled", laying.GetCurrentAnimatorStateInfo(0).Name);

        w.World.Tap(540, 1000);
        w.World.Step(30);
        Assert.Equal("Cover", laying.GetCurrentAnimatorStateInfo(0).Name);
        // Kept to show that the next tap does not restart the clip: the time must go on from here
        // and not fall back.
        var half = laying.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // More taps while it unrolls: it goes on from where it was, and the spatula comes once, on time.
        w.World.Tap(540, 1000);
        w.World.Step();
        Assert.True(laying.GetCurrentAnimatorStateInfo(0).NormalizedTime > half);
        // A trigger left set would play the cover again as soon as the animator could take it.
        Assert.False(laying.IsTriggerSet("Cover"));
        // The steps since the first tap make up part of the 0.6 seconds left out, so this check
        // falls just before the spatula is due and the next, 0.2 seconds later, just after it.
        w.World.Wait(PlasticMove.LayingSeconds - 0.6f);
        Assert.False(w.Steps.BubbleFixer!.Enabled);
        w.World.Wait(0.2f);
        Assert.True(w.Steps.BubbleFixer.Enabled);
        Assert.True(film.isFinished);
        Assert.False(film.Enabled);
        Assert.True(w.Spatula.CanMove);

        // The film lies still after that: touches no longer cover it again.
        w.World.Tap(540, 1000);
        w.World.Step(5);
        Assert.Equal("Laid", laying.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Rubbing_presses_the_bubbles_flat_and_done_scores_them_and_sends_the_spatula_home()
    {
        using var w = new PosterWorld(level: 2);
        w.ReachFilm();
        w.LayFilm();
        Assert.True(w.Bubbles.Whole > 100f, $"only {w.Bubbles.Whole} raised vertices");
        var rest = w.Spatula.Transform.LocalPosition;
        // Earlier steps may have played this sound already, so only the increase is checked; an
        // increase of 1 means that the button was offered once, although rubbing went on to 85.
        var offered = w.Heard("Done Button");

        w.RubTo(85);
        Assert.True(w.Spatula.Presses > 0);
        Assert.True(w.Heard("Cover1") + w.Heard("Cover2") > 0);
        Assert.True(w.UI.plasticDoneButton!.ActiveSelf);
        Assert.Equal(1, w.Heard("Done Button") - offered);
        // Read before done is pressed, because the result panel has to show this same score.
        var score = w.Bubbles.Score;
        w.PressFilmDone();
        Assert.True(ScoreTrack.Instance!.HasPlasticScore);
        Assert.False(w.UI.coveringFailed);
        Assert.Equal(score + "%", w.UI.coveringResultScoreText!.Content);
        Assert.False(w.Bubbles.Enabled);
        // Gives the spatula time to glide back to the resting place noted before the rubbing.
        w.World.Wait(1.1f);
        Assert.True(Vector3.Distance(rest, w.Spatula.Transform.LocalPosition) < 0.05f);
        // Rubbing now moves nothing.
        w.World.Drag(new Vector2(540, 900), new Vector2(700, 1200), 0.3f);
        Assert.True(Vector3.Distance(rest, w.Spatula.Transform.LocalPosition) < 0.05f);
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.34f)] // past the longest step a frame takes
    public void However_slow_the_frames_the_roll_is_gone_once_the_film_is_laid(float frameSeconds)
    {
        using var w = new PosterWorld(level: 1);
        w.ReachFilm();
        var laying = w.Steps.plastic!.GetComponent<Animator>()!;
        w.World.Tap(540, 1000);
        // Stops at the first frame in "Laid", so the roll is checked at once and has no further
        // frames in which to vanish. The limit of 400 only keeps a stuck animation from looping
        // for ever.
        for (var i = 0; i < 400 && laying.GetCurrentAnimatorStateInfo(0).Name != "Laid"; i++) w.World.Step(1, frameSeconds);
        Assert.Equal("Laid", laying.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(w.Steps.plastic.Transform.Find("Film Roll")!.GameObject.ActiveSelf);
    }
}
