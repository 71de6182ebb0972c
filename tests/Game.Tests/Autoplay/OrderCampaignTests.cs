using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>The campaign on the real order scenes, over a folder of small levels of its own.</summary>
public class OrderCampaignTests
{
    [Fact]
    public void Orders_follow_one_another_an_unreadable_level_is_passed_by_and_money_that_is_not_the_reward_less_the_goods_is_an_error()
    {
        using var world = new OrderWorld();
        world.WriteLevel(1, OrderWorld.LevelJson(names: "Apple", prices: "10", amounts: "1", levelReward: 100));
        world.WriteLevel(2, "{ \"category\": ");
        world.WriteLevel(3, OrderWorld.LevelJson(names: "Apple", prices: "10", amounts: "1", levelReward: 100));
        var runtime = world.World.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        var settings = runtime.SettingsFor(SceneCatalog.OrderSettingsFile);
        settings.SetInt("LEVEL", 1);
        var output = new StringWriter();
        var campaign = new OrderCampaign(AutoplayMiss.None, output, SceneCatalog.OrderLoading, orders: 3, orderSeconds: 75);
        var ended = new List<string>();
        campaign.LevelEnded += bot => ended.Add($"{bot.Level}:{bot.Outcome ?? "unfinished"}");
        using var errors = new LoggedErrors();
        runtime.Input.Source = campaign;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);

        // The third order is slipped five coins while the pack is sealed: its books no longer add up.
        var slipped = false;
        Assert.True(world.World.RunUntil(() =>
        {
            if (!slipped && ended.Count == 2 && campaign.Current?.Step == "seal")
            {
                slipped = true;
                settings.SetInt("MONEY", settings.GetInt("MONEY") + 5);
            }
            return campaign.Finished;
        }, 20000));

        Assert.Equal(["1:win", "2:unfinished", "3:win"], ended);
        Assert.Equal(3, campaign.Played);
        Assert.Equal(2, campaign.Wins);
        // 300 − 10 + 100 for the first; the second paid nothing; the third the same plus the five slipped in.
        Assert.Equal(300 + 90 + 95, settings.GetInt("MONEY"));
        Assert.Equal(4, settings.GetInt("LEVEL"));
        var error = Assert.Single(errors.First);
        Assert.Equal("campaign: level 3 changed the money by 95, not by the reward 100 less 10 for the goods (90)", error);
        Assert.Equal(1, campaign.BookErrors);
        Assert.Equal(1, campaign.ExitCode);
        var last = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("autoplay.campaign: game=order levels=3 wins=2 money=300->485 game_s=", last);
    }
}
