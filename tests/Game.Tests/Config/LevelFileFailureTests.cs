/*
 * Puts level files that are missing, damaged or out of bounds in front of the loading scene and
 * checks what the player sees, what the log keeps and what is left in the config. The tests share
 * one path: a fresh OrderWorld, a file written under its assets, then OpenLoadingScene, which
 * hands back the config whose failure text and order fields are checked. The file and the LEVEL
 * setting are put in place before the scene opens, and a test that leaves LEVEL unset gets level
 * 1. An empty failure text means the order was read. Trying again, going back and a web address in
 * place of a folder are covered as well.
 */
namespace Shrinkwrap.Game.Tests.Config;

/// <summary>A level file that cannot be played is reported on the loading screen and hands over nothing.</summary>
public class LevelFileFailureTests
{
    /// <summary>
    /// Each row holds a label, the file's text (null writes no file) and a fragment of the expected
    /// reason. Rows start from the valid order LevelJson builds and spoil one thing, by a named
    /// argument or by Replace. Replace returns its input unchanged when it finds no match, so a row
    /// depends on the exact spelling and spacing LevelJson writes. Limits are crossed by one where
    /// that is possible: 41 title characters against 40, 33 name characters against 32, and 4 + 4 +
    /// 4 + 1 = 13 goods against 12. Positions in reasons count from 1, so the gap in
    /// "Apple,,Banana" is good 2.
    /// </summary>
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
        { "negative price", OrderWorld.LevelJson(names: "Apple,Banana", prices: "10,-30", amounts: "1,1"), "the price of \"Banana\" is -30; prices run from 0 to 10000" },
        { "huge price", OrderWorld.LevelJson(prices: "2000000000", amounts: "2"), "the price of \"Apple\" is 2000000000" },
        { "cut short", OrderWorld.LevelJson()[..70], "not valid JSON (line " },
        { "empty file", "", "not valid JSON" },
        { "NaN", OrderWorld.LevelJson().Replace("100", "NaN"), "not valid JSON" },
        { "NaN as a price", OrderWorld.LevelJson(prices: "NaN"), "the price of \"Apple\" is not a whole number" },
        { "names as a number", OrderWorld.LevelJson().Replace("\"Apple\"", "7"), "its \"contentNames\" is not text in quotes" },
        { "flag as a decimal", OrderWorld.LevelJson().Replace("\"isCut\": 0", "\"isCut\": 1.0"), "its \"isCut\" must be written without a decimal point" },
        { "flag as a fraction", OrderWorld.LevelJson().Replace("\"isCut\": 0", "\"isCut\": 0.5"), "its \"isCut\" is not a whole number" },
        { "duplicate key", OrderWorld.LevelJson().Replace("\"isCut\": 0,", "\"isCut\": 0, \"title\": \"Other\","), "it has \"title\" twice" },
        { "unknown category", OrderWorld.LevelJson(category: "Fruit"), "its category \"Fruit\" is not one the shop has" },
        { "huge category", OrderWorld.LevelJson(category: new string('c', 60_000)), "\"cccccccccccccccccccccccc…\" is not one the shop has" },
        { "huge title", OrderWorld.LevelJson(title: new string('T', 41)), "its \"title\" is longer than 40 characters" },
        { "control in the title", OrderWorld.LevelJson(title: "Fresh\u001bApples"), "its \"title\" has characters that cannot be shown" },
        { "newline in a name", OrderWorld.LevelJson(names: "Apple\nError: forged"), "good 1 in \"contentNames\" has characters that cannot be shown" },
        { "BOM in a name", OrderWorld.LevelJson(names: "\uFEFFApple"), "good 1 in \"contentNames\" has characters that cannot be shown" },
        { "huge name", OrderWorld.LevelJson(names: new string('n', 33)), "good 1 in \"contentNames\" is longer than 32 characters" },
        { "too many kinds", OrderWorld.LevelJson(names: "Apple,Banana,Orange,strawberry,Pepper Red", prices: "1,1,1,1,1", amounts: "1,1,1,1,1"), "5 kinds of goods; an order has at most 4" },
        { "100,000 goods", OrderWorld.LevelJson(names: string.Join(",", Enumerable.Range(0, 100_000).Select(i => "g" + i))), "its file is larger than 64 KB" },
        { "zero amount", OrderWorld.LevelJson(amounts: "0"), "the amount of \"Apple\" is 0; amounts run from 1 to 4" },
        { "negative amount", OrderWorld.LevelJson(amounts: "-3"), "the amount of \"Apple\" is -3" },
        { "more than a shelf", OrderWorld.LevelJson(amounts: "5"), "the amount of \"Apple\" is 5" },
        { "more than the cabin", OrderWorld.LevelJson(names: "Apple,Banana,Orange,strawberry", prices: "1,1,1,1", amounts: "4,4,4,1"), "it asks for 13 goods; the shelves hold 12" },
        { "two preparations", OrderWorld.LevelJson(isSlice: 1, isCut: 1), "more than one of \"isSlice\", \"isCut\", \"isSmash\" and \"isFold\"" },
        { "negative reward", OrderWorld.LevelJson(levelReward: -100), "its \"levelReward\" is -100; rewards run from 0 to 1000000" },
        { "huge reward", OrderWorld.LevelJson(levelReward: 2_000_000_000), "its \"levelReward\" is 2000000000" },
    };

    /// <summary>
    /// The label goes unused in the body and serves to tell the rows apart in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_is_reported_and_nothing_is_handed_over(string _, string? text, string reason)
    {
        using var w = new OrderWorld();
        // A null text leaves level 4 without a file, which is the "no file" row.
        if (text != null) w.WriteLevel(4, text);
        Settings.SetInt("LEVEL", 4);
        var config = w.OpenLoadingScene();
        // Runs the world on before the checks, so a broken order that still led to the game scene
        // would be caught here. False means that scene was not reached.
        Assert.False(w.RunUntilGameScene(90));

        // The sentence has a fixed start with the level's number. The reason is matched as a
        // fragment, because the rows give just the part that matters to them.
        Assert.StartsWith("Level 4 could not be read: ", config.failure);
        Assert.Contains(reason, config.failure);
        // The log must hold the panel's sentence as a whole line behind "Warning: ", so changing
        // one wording without the other fails here.
        Assert.Contains("Warning: " + config.failure, w.LogLines);
        // One short sentence: the reader's own words stay in the log.
        foreach (var parserWord in new[] { "System.", "Path: $", "LineNumber", "BytePosition", "Exception" })
            Assert.DoesNotContain(parserWord, config.failure);
        // A panel that cannot be found gives null, which Assert.True refuses just as it refuses a
        // hidden one.
        Assert.True(GameObject.Find("Failure Panel")?.ActiveSelf);
        Assert.Equal(config.failure, GameObject.Find("Failure Panel/Message")!.GetComponent<Shrinkwrap.Engine.UI.Text>()!.Content);
        // Nothing of the order was written.
        Assert.Equal("", config.category);
        Assert.Equal("", config.title);
        Assert.Empty(config.contents);
        Assert.Empty(config.amounts);
        Assert.Equal(0, config.levelReward);
        // Joined with ||, so a single preparation flag left set fails the row.
        Assert.False(config.isSlice || config.isCut || config.isSmash || config.isFold);
        // A broken file counts as a warning: the runtime's error count has to stay at zero.
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

    /// <summary>
    /// The first column picks what is created in the switch below, and the second is the complete
    /// reason, compared with Equal. A kind without a case of its own ends in the default branch and
    /// becomes a folder, so a new kind needs a new case.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { "a FIFO", "Level4.json is not a plain file" },
        { "a link to /dev/zero", "its file is larger than 64 KB" },
        { "a folder", "Level4.json is not a plain file" },
    };

    /// <summary>In place of the level file: none of these may hang or crash the loading scene.</summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_level_file_that_is_not_a_plain_file_is_reported_without_waiting(string kind, string reason)
    {
        // FIFOs and /dev/zero belong to Unix-like systems, so on Windows the rows pass without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var w = new OrderWorld();
        var path = Path.Combine(w.Assets, "Level4.json");
        // Opening a FIFO that has no writer normally blocks, and /dev/zero has no end, so a reader
        // that waits for the end of the file would hang on either. The expected reasons show the
        // first refused for its kind and the second for passing the size limit.
        switch (kind)
        {
            case "a FIFO": Assert.True(Shrinkwrap.Engine.Testing.SpecialFiles.MakeFifo(path)); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
        Settings.SetInt("LEVEL", 4);
        var config = w.OpenLoadingScene();
        // Three steps have to be enough for the report to appear; a reader that waited on the file
        // would not get this far.
        w.World.Step(3);
        Assert.Equal("Level 4 could not be read: " + reason, config.failure);
        Assert.True(GameObject.Find("Failure Panel")?.ActiveSelf);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

    [Fact]
    public void What_the_format_allows_and_play_can_handle_is_still_read()
    {
        using var w = new OrderWorld();
        // A byte order mark, an unknown member and every bound reached at once.
        var title = new string('T', LevelOrder.MostTitleChars);
        // Title and name take their lengths from the reader's own constants, so they stay exactly
        // on the limit if it is changed.
        var longName = new string('n', LevelOrder.MostNameChars);
        // The first four amounts add up to 4 + 4 + 3 + 1 = 12, a full set of shelves, and the
        // fifth has no good to go with. A price of 0 passes here because the order as a whole is
        // worth 0×4 + 10000×4 + 1×3 + 2×1 = 40005, whereas an order worth 0 is refused. The
        // Replace slips an unknown "note" member in ahead of "isCut".
        w.WriteLevel(1, "\uFEFF" + OrderWorld.LevelJson(title: title, names: $"Apple,Banana,{longName},Orange", prices: "0,10000,1,2",
            amounts: "4,4,3,1,-7", isFold: 2, levelReward: LevelOrder.MostReward).Replace("\"isCut\"", "\"note\": [1, {}], \"isCut\""));
        var config = w.OpenLoadingScene();
        Assert.Equal("", config.failure);
        Assert.Equal(title, config.title);
        // The goods come back in the order the file lists them, which is what lets amounts be
        // paired with them by position.
        Assert.Equal(["Apple", "Banana", longName, "Orange"], config.contents.Keys);
        Assert.Equal([4, 4, 3, 1, -7], config.amounts); // amounts past the goods are never paired with one
        // The file says isFold is 2: a whole number, so it is not refused, but it does not switch
        // folding on.
        Assert.False(config.isFold);
        Assert.Equal(LevelOrder.MostReward, config.levelReward);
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
        // One log line must carry both the prefix and the detail. The panel's sentence is logged
        // behind "Warning: ", so it cannot satisfy this check by itself.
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

        // The file is replaced while the loading scene is still open, so the button has to read it
        // afresh and not reuse the first result.
        w.WriteLevel(1, OrderWorld.LevelJson(title: "Mended"));
        config.TryAgainButtonClicked();
        // No step runs between the click and this check, so the old failure must be cleared within
        // the click itself.
        Assert.Equal("", config.failure);
        // A panel that cannot be found counts as hidden here, unlike in the tests that expect it
        // to show.
        Assert.False(GameObject.Find("Failure Panel")?.ActiveSelf ?? false);
        Assert.True(w.RunUntilGameScene());
        // The order is looked up through the static instance after the switch, which shows that it
        // reached the game scene.
        Assert.Equal("Mended", GameConfig.instance!.title);
    }

    [Fact]
    public void Going_back_leaves_the_loading_scene_without_an_order()
    {
        // No level file is written, so there is no order to carry along when the back button is
        // pressed.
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
        // An http address takes the place of the assets folder. The expected reason is that this
        // is "not supported", so the result does not hang on a server's answer.
        using var w = new OrderWorld(assets: "http://example.invalid/levels");
        var config = w.OpenLoadingScene();
        w.World.Step(3);
        Assert.StartsWith("Level 1 could not be read: ", config.failure);
        Assert.Contains("not supported", config.failure);
        Assert.Equal("", config.category);
    }
}
