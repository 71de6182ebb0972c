/*
 * Checks that an order survives random gestures at its steps and can still be finished.
 * RestlessRun wraps the bot as the input source and records the steps it disturbed and the
 * gestures its hand made. The test runs until the bot finishes, then checks the outcome, the
 * errors and that enough disturbance took place.
 */
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>A restless player taking over every step of an order, and the bot finishing it after.</summary>
public class RestlessPlayerTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(4, 11)]
    public void An_order_with_random_gestures_at_every_step_still_ends_won_or_cleanly_lost_without_an_error(int level, int seed)
    {
        using var world = new OrderWorld(assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        var runtime = world.World.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", level);
        using var errors = new LoggedErrors();
        // The bot must not ask the runtime to quit here.
        var bot = new OrderAutoplay(AutoplayMiss.None, TextWriter.Null) { QuitWhenFinished = false };
        // The fixed seed makes a failing run repeatable.
        var run = new RestlessRun(bot, steps: null, seconds: 2, new Random(seed));
        runtime.Input.Source = run;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);

        Assert.True(world.World.RunUntil(() => bot.Finished, 12000), $"the order never ended; the bot stood at {bot.Step}");
        Assert.Contains(bot.Outcome, new[] { "win", "lose" });
        Assert.Empty(errors.First);
        Assert.Equal(0, runtime.ErrorCount);
        // Without these checks the test could pass with the hand hardly having moved.
        foreach (var step in new[] { "menu", "shelf", "seal", "vacuum", "label", "result" })
            Assert.Contains(step, run.Disturbed);
        Assert.True(run.Hand.Made.Count >= 4, "the hand made few kinds of gesture: " + string.Join(", ", run.Hand.Made.Keys));
    }
}
