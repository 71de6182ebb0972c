/*
 * Plays whole levels with a RestlessRun wrapped round the autoplay bot as the input source, then
 * checks that the bot reached an outcome, that no error was logged and that each of the six steps
 * was disturbed.
 */
namespace Shrinkwrap.Game.Tests.Poster;

/// <summary>A restless player taking over every step of a poster level, and the bot finishing it after.</summary>
public class RestlessPosterTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 8)]
    public void A_level_with_random_gestures_at_every_step_still_ends_with_its_result_and_no_error(int level, int seed)
    {
        using var w = new PosterWorld(level: level);
        var bot = new PosterAutoplay(TextWriter.Null) { QuitWhenFinished = false };
        // The seed is fixed for each row, so a failing row can be run again with the same random
        // numbers.
        var run = new RestlessRun(bot, steps: null, seconds: 2, new Random(seed));
        w.Runtime.Input.Source = run;

        Assert.True(w.World.RunUntil(() => bot.Finished, 12000), $"the level never ended; the bot stood at {bot.Step}");
        Assert.Contains(bot.Outcome, new[] { "win", "lose" });
        Assert.Empty(w.Errors);
        foreach (var step in new[] { "menu", "poster", "spray", "film", "frame", "result" })
            Assert.Contains(step, run.Disturbed);
    }
}
