/*
 * Runs OrderAutoplay against the real scenes and level files and checks its steps, its exit code
 * and the lines it prints. Start builds the world, stores the level, makes the bot the input
 * source and loads the loading scene; each test then runs frames and reads the bot's state. The
 * bot acts only as the runtime's input, so frames have to run before it does anything.
 */
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>The bot on the shipped order scene, through its input alone.</summary>
public class OrderAutoplayTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The level is stored before the scene
    /// loads, since the loading scene reads it then, and a step named in withoutStep is one the bot
    /// will treat as not built.
    /// </summary>
    static (OrderWorld world, OrderAutoplay bot, StringWriter output) Start(int level, string? withoutStep = null)
    {
        var world = new OrderWorld(assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        var runtime = world.World.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", level);
        var output = new StringWriter();
        var bot = new OrderAutoplay(AutoplayMiss.None, output);
        if (withoutStep != null) bot.StepsLeftOut.Add(withoutStep);
        runtime.Input.Source = bot;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        return (world, bot, output);
    }

    [Fact]
    public void The_bot_starts_and_picks_the_ordered_goods_by_touch()
    {
        var (world, bot, _) = Start(level: 2);
        using var _w = world;
        // RunUntil gives false if the step is not reached within 4000 steps, which fails the test
        // instead of hanging it.
        Assert.True(world.World.RunUntil(() => bot.Step == "slice", 4000), "the bot never reached the press");
        // Two oranges at 12 were picked and paid for.
        Assert.Equal(300 - 24, Settings.GetInt("MONEY"));
        var board = GameObject.Find("Game Manager")!.GetComponent<GameManager>()!.boardFruitsParent!;
        Assert.Equal(2, board.GetChildren().Count(g => GoodsNames.IsGood(g.Name, "Orange")));
        Assert.Equal(0, world.World.Runtime.ErrorCount);
    }

    [Fact]
    public void The_bot_stops_plainly_at_a_step_it_cannot_play()
    {
        var (world, bot, output) = Start(level: 5, withoutStep: "fold");
        using var _ = world;
        world.World.Runtime.Run(2000);
        Assert.True(bot.Finished);
        Assert.Equal(1, bot.ExitCode);
        Assert.True(world.World.Runtime.QuitRequested);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("autoplay: the fold step is not built yet, so the bot stops here", lines[0].Trim());
        Assert.StartsWith("autoplay: game=order level=5 result=unfinished step=fold game_s=", lines[1]);
        Assert.Equal(0, world.World.Runtime.ErrorCount);
    }

    [Fact]
    public void Out_of_frames_the_bot_says_where_it_stood()
    {
        var (world, bot, output) = Start(level: 1);
        using var _ = world;
        // Ten frames are too few to leave the loading step, so the report names that step.
        world.World.Runtime.Run(10);
        bot.ReportUnfinished();
        Assert.Equal(1, bot.ExitCode);
        Assert.StartsWith("autoplay: game=order level=1 result=unfinished step=loading", output.ToString());
    }
}
