namespace Shrinkwrap.Game.Tests.Config;

/// <summary>A level file that cannot be played is reported on the loading screen and hands over nothing.</summary>
public class LevelFileFailureTests
{
    public static TheoryData<string, string?, string> BrokenFiles => new()
    {
        { "no file", null, "there is no file" },
        { "malformed", "{ \"category\": \"fruit\", ", "not valid JSON" },
        { "not an object", "[1, 2]", "does not hold a JSON object" },
        { "null", "null", "does not hold a JSON object" },
        { "missing member", OrderWorld.LevelJson().Replace("\"title\": \"Fresh Apples\",", ""), "it has no \"title\"" },
        { "null member", OrderWorld.LevelJson().Replace("\"Fresh Apples\"", "null"), "its \"title\" is not text" },
        { "flag as text", OrderWorld.LevelJson().Replace("\"isSlice\": 0", "\"isSlice\": \"1\""), "its \"isSlice\" is not a whole number" },
        { "reward too large", OrderWorld.LevelJson().Replace("100", "99999999999"), "its \"levelReward\" is not a whole number" },
        { "fewer prices", OrderWorld.LevelJson(names: "Apple,Banana,Orange", prices: "10,8", amounts: "1,1,1"), "3 goods but 2 prices" },
        { "fewer amounts", OrderWorld.LevelJson(names: "Apple,Banana", prices: "10,8", amounts: "1"), "2 goods but 1 amount" },
        { "price not whole", OrderWorld.LevelJson(names: "Apple,Banana", prices: "10,8.5", amounts: "1,1"), "the price of \"Banana\" is not a whole number" },
        { "amount not a number", OrderWorld.LevelJson(amounts: "two"), "amount 1 in \"contentAmounts\" is not a whole number" },
        { "price beyond int", OrderWorld.LevelJson(prices: "99999999999"), "not a whole number" },
        { "duplicate name", OrderWorld.LevelJson(names: "Apple,Banana,Apple", prices: "1,2,3", amounts: "1,1,1"), "\"Apple\" twice" },
        { "empty name", OrderWorld.LevelJson(names: "Apple,,Banana", prices: "1,2,3", amounts: "1,1,1"), "good 2 in \"contentNames\" has no name" },
        { "blank category", OrderWorld.LevelJson(category: "   "), "\"category\" is empty" },
        { "free order", OrderWorld.LevelJson(prices: "0"), "worth 0, so it could never be paid" },
        { "negative order", OrderWorld.LevelJson(names: "Apple,Banana", prices: "10,-30", amounts: "1,1"), "worth -20" },
        { "order past counting", OrderWorld.LevelJson(prices: "2000000000", amounts: "2"), "more than the game can count" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_is_reported_and_nothing_is_handed_over(string _, string? text, string reason)
    {
        using var w = new OrderWorld();
        if (text != null) w.WriteLevel(4, text);
        Settings.SetInt("LEVEL", 4);
        var config = w.OpenLoadingScene();
        Assert.False(w.RunUntilGameScene(90));

        Assert.StartsWith("Level 4 could not be read: ", config.failure);
        Assert.Contains(reason, config.failure);
        Assert.Contains("Warning: " + config.failure, w.LogLines);
        // One short sentence: the reader's own words stay in the log.
        foreach (var parserWord in new[] { "System.", "Path: $", "LineNumber", "BytePosition", "Exception" })
            Assert.DoesNotContain(parserWord, config.failure);
        Assert.True(GameObject.Find("Failure Panel")?.ActiveSelf);
        Assert.Equal(config.failure, GameObject.Find("Failure Panel/Message")!.GetComponent<Shrinkwrap.Engine.UI.Text>()!.Content);
        // Nothing of the order was written.
        Assert.Equal("", config.category);
        Assert.Equal("", config.title);
        Assert.Empty(config.contents);
        Assert.Empty(config.amounts);
        Assert.Equal(0, config.levelReward);
        Assert.False(config.isSlice || config.isCut || config.isSmash || config.isFold);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData("{ \"category\": \"fruit\", ", "it is not valid JSON (line 1)", "LineNumber: 0")]
    [InlineData(null, "there is no file Level4.json", "looked for ")]
    public void The_panel_says_where_and_the_log_keeps_the_full_reason(string? text, string shown, string logged)
    {
        using var w = new OrderWorld();
        if (text != null) w.WriteLevel(4, text);
        Settings.SetInt("LEVEL", 4);
        var config = w.OpenLoadingScene();
        w.World.Step(5);
        Assert.Equal("Level 4 could not be read: " + shown, config.failure);
        Assert.Contains(w.LogLines, l => l.StartsWith("Level 4: ", StringComparison.Ordinal) && l.Contains(logged));
    }

    [Fact]
    public void Trying_again_after_the_file_is_mended_plays_the_level()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, "{ broken");
        var config = w.OpenLoadingScene();
        w.World.Step(5);
        Assert.NotEqual("", config.failure);

        w.WriteLevel(1, OrderWorld.LevelJson(title: "Mended"));
        config.TryAgainButtonClicked();
        Assert.Equal("", config.failure);
        Assert.False(GameObject.Find("Failure Panel")?.ActiveSelf ?? false);
        Assert.True(w.RunUntilGameScene());
        Assert.Equal("Mended", GameConfig.instance!.title);
    }

    [Fact]
    public void Going_back_leaves_the_loading_scene_without_an_order()
    {
        using var w = new OrderWorld();
        var config = w.OpenLoadingScene();
        config.BackButtonClicked();
        w.World.Step(2);
        Assert.Equal(OrderWorld.BackIndex, w.ActiveIndex);
        Assert.False(config); // it was never kept
    }

    [Fact]
    public void A_failed_web_request_is_reported_with_its_error()
    {
        using var w = new OrderWorld(assets: "http://example.invalid/levels");
        var config = w.OpenLoadingScene();
        w.World.Step(3);
        Assert.StartsWith("Level 1 could not be read: ", config.failure);
        Assert.Contains("not supported", config.failure);
        Assert.Equal("", config.category);
    }
}
