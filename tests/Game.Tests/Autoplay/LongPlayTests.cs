using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>Many orders in one run: what is left alive, the memory and the log do not grow from order to order.</summary>
public class LongPlayTests
{
    [Fact]
    public void Twenty_orders_in_a_row_leave_the_same_objects_and_memory_behind_and_a_log_that_grows_only_by_a_line_or_two_a_day()
    {
        // Coarser frames than play's: the orders are the same, in a third of the frames.
        using var world = new OrderWorld(frameTime: 1f / 20f, logToFile: true);
        world.WriteLevel(1, OrderWorld.LevelJson(names: "Apple", prices: "10", amounts: "1", levelReward: 100));
        world.WriteLevel(2, OrderWorld.LevelJson(names: "Apple", prices: "10", amounts: "1", levelReward: 100));
        var runtime = world.World.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        var settings = runtime.SettingsFor(SceneCatalog.OrderSettingsFile);
        settings.SetInt("LEVEL", 1);
        var output = new StringWriter();
        var campaign = new OrderCampaign(AutoplayMiss.None, output, SceneCatalog.OrderLoading, orders: 20);
        // Back to level 1 after each order (level 2 is the same): the same day every time, so the figures compare.
        campaign.LevelEnded += _ => settings.SetInt("LEVEL", 1);
        var run = new LongPlayFigures(campaign, SceneCatalog.OrderLoading, output);
        runtime.Input.Source = run;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);

        Assert.True(world.World.RunUntil(() => campaign.Finished, 60000), "the orders did not all end");
        Assert.Equal(20, campaign.Wins);
        Assert.Equal(20, run.Figures.Count);
        var (first, last) = (run.Figures[0], run.Figures[^1]);
        Assert.Equal(first.Objects, last.Objects);
        Assert.Equal(first.Components, last.Components);
        Assert.True(last.ManagedBytes < first.ManagedBytes * 1.15 + 2_000_000,
            $"managed memory grew from {first.ManagedBytes / 1024} KB to {last.ManagedBytes / 1024} KB over {last.Order - first.Order} orders");
        var perOrder = (last.LogBytes - first.LogBytes) / (double)(last.Order - first.Order);
        // Each day writes its few ordinary lines, and a trouble already told is not told again.
        Assert.True(perOrder < 256, $"the log grew by {perOrder:0} bytes an order");
    }
}
