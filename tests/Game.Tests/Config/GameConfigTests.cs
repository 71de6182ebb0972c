/*
 * Checks how GameConfig starts the order game: it repairs or fills in the stored settings, reads
 * the level file into its fields and moves on to the game scene. Each test makes an OrderWorld,
 * writes the level files it needs, stores any settings, and only then opens the loading scene,
 * because that is when both are read. OpenLoadingScene returns the live GameConfig, and
 * RunUntilGameScene runs on until the next scene has come. The settings are then read back through
 * the static Settings.
 */
namespace Shrinkwrap.Game.Tests.Config;

public class GameConfigTests
{
    /// <summary>
    /// Levels 1 to 30 are kept and anything else becomes 1, so 31 goes back to 1 and is not held at
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(31, 1)]
    [InlineData(30, 30)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(int.MinValue, 1)]
    public void A_stored_level_outside_one_to_thirty_starts_over_at_level_one(int stored, int played)
    {
        using var w = new OrderWorld();
        // Only the file for the expected level is written, and its title carries the number, so
        // reading another level would show in the title.
        w.WriteLevel(played, OrderWorld.LevelJson(title: "Level " + played));
        Settings.SetInt("LEVEL", stored);
        var config = w.OpenLoadingScene();
        Assert.Equal(played, Settings.GetInt("LEVEL"));
        Assert.Equal(played, config.Level);
        Assert.Equal("Level " + played, config.title);
    }

    /// <summary>
    /// Valid characters are 0 to 4: 4 is kept, while 5 and -1 become 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_stored_character_outside_the_five_customers_becomes_the_first(int stored, int expected)
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        Settings.SetInt("CHARACTER", stored);
        w.OpenLoadingScene();
        // The default of -99 tells a stored 0 from a missing key.
        Assert.Equal(expected, Settings.GetInt("CHARACTER", -99));
    }

    [Fact]
    public void First_run_fills_in_the_defaults_and_reads_level_one_without_storing_it()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson(title: "First"));
        var config = w.OpenLoadingScene();
        Assert.Equal(300, Settings.GetInt("MONEY"));
        Assert.Equal(0, Settings.GetInt("CHARACTER", -1));
        Assert.Equal(1, Settings.GetInt("VIBRATION"));
        Assert.Equal(1, Settings.GetInt("MUSIC"));
        Assert.Equal(1, Settings.GetInt("SFX"));
        // Level 1 is played although the key stays absent, so code that reads LEVEL after a first
        // run has to allow for it being missing.
        Assert.False(Settings.HasKey("LEVEL"));
        Assert.Equal("First", config.title);
    }

    [Fact]
    public void Values_already_stored_are_kept()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        // Negative money is a legal stored value and is not reset to the 300 of a first run.
        Settings.SetInt("MONEY", -40);
        Settings.SetInt("MUSIC", 0);
        Settings.SetInt("VIBRATION", 7);
        w.OpenLoadingScene();
        Assert.Equal(-40, Settings.GetInt("MONEY"));
        Assert.Equal(0, Settings.GetInt("MUSIC"));
        Assert.False(GameConfig.GetMusicState());
        Assert.False(GameConfig.GetVibrationState()); // only 1 counts as on
        Assert.True(GameConfig.GetSfxState());
    }

    /// <summary>
    /// The value is width divided by height: 1080 / 1920 = 0.5625.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, "Ratio: 0.5")]
    [InlineData(1080, 1920, "Ratio: 0.5625")]
    [InlineData(1536, 2048, "Ratio: 0.75")]
    public void The_aspect_value_is_logged_at_creation(int width, int height, string line)
    {
        using var w = new OrderWorld(width, height);
        w.WriteLevel(1, OrderWorld.LevelJson());
        w.OpenLoadingScene();
        Assert.Contains(line, w.LogLines);
    }

    [Fact]
    public void The_level_file_fills_the_order_in_file_order()
    {
        // The lists are split at commas and matched by position. Prices stop at the third because
        // there are three names, so 99 and the unreadable x do no harm. Amounts are not cut to the
        // names: all four stay.
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson(category: "  fruit \t", title: " Fruit Salad ", names: "Apple, Banana,strawberry",
            prices: " 10, 8 ,+6,99,x", amounts: "1 , 2,3,4", isSlice: 2, isCut: 1, levelReward: 170));
        var config = w.OpenLoadingScene();

        Assert.Equal("fruit", config.category);
        Assert.Equal("Fruit Salad", config.title);
        // Names keep the blank after a comma; numbers may carry blanks; extra prices are never read.
        Assert.Equal(["Apple", " Banana", "strawberry"], config.contents.Keys);
        Assert.Equal([10, 8, 6], config.contents.Values);
        Assert.Equal([1, 2, 3, 4], config.amounts);
        Assert.False(config.isSlice); // 2 is not 1
        Assert.True(config.isCut);
        Assert.False(config.isSmash);
        Assert.False(config.isFold);
        Assert.Equal(170, config.levelReward);
    }

    [Fact]
    public void Once_the_order_is_known_the_game_scene_loads_and_the_order_stays()
    {
        using var w = new OrderWorld();
        w.WriteLevel(3, OrderWorld.LevelJson(category: "food", names: "turkey Complete", prices: "45", amounts: "1", isCut: 1));
        Settings.SetInt("LEVEL", 3);
        var config = w.OpenLoadingScene();
        Assert.True(w.RunUntilGameScene());

        Assert.Same(config, GameConfig.instance);
        // An engine object counts as true while it is alive, so this checks that the configuration
        // outlived the change of scene.
        Assert.True(config);
        Assert.False(config.Enabled); // it hands over once
        Assert.Equal("food", config.category);
        Assert.Equal(45, config.contents["turkey Complete"]);
        Assert.NotNull(GameObject.Find("Game Marker"));
    }

    [Fact]
    public void With_JSON_stored_as_zero_the_file_is_read_but_the_game_scene_never_loads()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        // JSON stored as 0 holds back the move to the game scene but not the reading of the file,
        // and the component stays enabled because it has not handed over.
        Settings.SetInt("JSON", 0);
        var config = w.OpenLoadingScene();
        Assert.False(w.RunUntilGameScene(120));
        Assert.Equal("fruit", config.category);
        Assert.True(config.Enabled);
    }

    [Fact]
    public void The_next_loading_scene_replaces_the_kept_configuration()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson(title: "One"));
        w.WriteLevel(2, OrderWorld.LevelJson(title: "Two"));
        var first = w.OpenLoadingScene();
        Assert.True(w.RunUntilGameScene());

        Settings.SetInt("LEVEL", 2);
        SceneManager.LoadScene(OrderWorld.LoadingIndex);
        // The new configuration is already the instance after this step, but the old one is only
        // checked as destroyed after one more. Code running in between should go through
        // GameConfig.instance and not search by type.
        w.World.Step();
        var second = GameConfig.instance!;
        Assert.NotSame(first, second);
        Assert.Equal("Two", second.title);
        w.World.Step();
        Assert.False(first);
        Assert.Single(EngineObject.FindObjectsOfType<GameConfig>(includeInactive: true));
    }

    [Fact]
    public void The_start_button_loads_the_scene_after_the_active_one()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        // With the automatic move held back, only the button can bring the game scene.
        Settings.SetInt("JSON", 0);
        var config = w.OpenLoadingScene();
        config.StartButtonClicked();
        w.World.Step();
        Assert.Equal(OrderWorld.GameIndex, w.ActiveIndex);
    }

    [Fact]
    public void An_archive_address_is_fetched_by_web_request()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shrinkwrap-web-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), OrderWorld.LevelJson(title: "Fetched"));
            // AbsoluteUri turns the folder into a file address, which sends the read through a web
            // request instead of a direct file read. The world is declared inside the try, so it
            // is disposed before the folder is deleted.
            using var w = new OrderWorld(assets: new Uri(folder).AbsoluteUri);
            var config = w.OpenLoadingScene();
            Assert.Equal("", config.category); // the request finishes on a later frame
            Assert.True(w.RunUntilGameScene());
            Assert.Equal("Fetched", config.title);
        }
        finally { Directory.Delete(folder, true); }
    }
}
