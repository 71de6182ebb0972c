/*
 * Lets PosterAutoplay play the poster game by standing in as the input source, then compares its
 * report line with what the game stored. A run ends when the bot sets Line, so the tests step the
 * world until that is no longer null or a frame limit is reached. One test goes through
 * Program.Main instead and reads the console, the save files and the log.
 */
using System.Text.Json;
using Shrinkwrap.App;

namespace Shrinkwrap.Game.Tests.Poster;

public class AutoplayTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_plays_each_level_to_three_stars_through_touches_alone(int level)
    {
        using var w = new PosterWorld(level: level, coins: 40);
        var output = new StringWriter();
        var bot = new PosterAutoplay(output);
        w.Runtime.Input.Source = bot;
        // Line stays null until the bot has a result, so it doubles as the end signal; if 8000
        // frames pass first, the message names the step it was stuck in.
        Assert.True(w.World.RunUntil(() => bot.Line != null, 8000), $"the bot stopped at {bot.Step}");
        Assert.Matches($@"^autoplay: game=poster level={level} result=win stars=3 coins=100 total_coin=40->140 game_s=\d+\.\d wall_s=\d+\.\d$", bot.Line);
        // The report is the only thing written: one line and nothing before or after it.
        Assert.Equal(bot.Line + Environment.NewLine, output.ToString());
        Assert.Equal(level + 1, w.Settings.GetInt(PosterProgress.LevelKey));
        Assert.Equal(140, w.Settings.GetInt(PosterProgress.CoinKey));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void From_the_command_line_it_plays_level_1_headless_stores_level_2_and_leaves_the_order_game_alone()
    {
        // A fresh folder gives the run no earlier save, so it has to begin at level 1 with no
        // coins.
        var dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-autoplay-" + Guid.NewGuid().ToString("N"));
        var console = Console.Out;
        var output = new StringWriter();
        try
        {
            // Console.Out belongs to the whole process, so the finally below puts it back even
            // when Main throws.
            Console.SetOut(output);
            var rc = Program.Main(["--game", "poster", "--headless", "--autoplay", "--frames", "20000", "--data-dir", dataDir]);
            Assert.Equal(0, rc);
        }
        finally { Console.SetOut(console); }
        try
        {
            Assert.Contains("autoplay: game=poster level=1 result=win stars=3 coins=100 total_coin=0->100 ", output.ToString());
            var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "poster-game.json"))).RootElement;
            Assert.Equal(2, saved.GetProperty("LEVEL").GetInt32());
            Assert.Equal(100, saved.GetProperty("TOTAL_COIN").GetInt32());
            Assert.False(File.Exists(Path.Combine(dataDir, "order-game.json")));
            Assert.DoesNotContain("Error:", File.ReadAllText(Path.Combine(dataDir, "shrinkwrap.log")));
        }
        finally { Directory.Delete(dataDir, true); }
    }

    [Fact]
    public void A_run_that_runs_out_of_frames_says_where_it_stood_and_fails()
    {
        using var w = new PosterWorld(level: 3);
        var bot = new PosterAutoplay(new StringWriter());
        w.Runtime.Input.Source = bot;
        // Far too few frames to finish, so the bot is still building the poster when it is asked
        // to report.
        w.World.Step(200);
        bot.ReportUnfinished();
        Assert.Equal(1, bot.ExitCode);
        Assert.StartsWith("autoplay: game=poster level=3 result=unfinished step=poster game_s=", bot.Line);
    }

    [Fact]
    public void On_a_machine_slow_enough_for_ten_frames_a_second_the_bot_still_wins()
    {
        using var w = new PosterWorld(level: 1);
        var bot = new PosterAutoplay(new StringWriter());
        w.Runtime.Input.Source = bot;
        // Steps of 0.1 seconds make ten frames a second, and 2000 of them allow 200 seconds of
        // game time.
        for (var i = 0; i < 2000 && bot.Line == null; i++) w.World.Step(1, 0.1f);
        Assert.Contains("result=win stars=3", bot.Line ?? $"the bot stopped at {bot.Step}");
    }
}
