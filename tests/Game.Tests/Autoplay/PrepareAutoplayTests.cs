using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>The bot crushes and boxes a big good, and chooses and folds a garment, by touch alone, to a won order.</summary>
public class PrepareAutoplayTests
{
    [Theory]
    [InlineData(30)] // the fridge: chosen, crushed, boxed and taped
    [InlineData(18)] // the jeans: chosen from the wardrobe and folded in three
    public void The_bot_plays_a_smash_and_a_fold_order_to_a_win(int level)
    {
        using var world = new OrderWorld(assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        var runtime = world.World.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", level);
        var output = new StringWriter();
        var bot = new OrderAutoplay(AutoplayMiss.None, output);
        runtime.Input.Source = bot;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        runtime.Run(4000);
        Assert.True(bot.Finished, output.ToString());
        Assert.Contains($"autoplay: game=order level={level} result=win", output.ToString());
        Assert.Equal(0, runtime.ErrorCount);
    }
}
