/*
 * Plays the order game from launcher to shop and on to later days, using the runtime that
 * Launcher.CreateRuntime builds and a scripted finger. The constructor clears static singletons,
 * captures the log and points the app at its own temporary data folder; Dispose undoes the logging
 * and removes the folder. Tests set the stored LEVEL, load a scene and step frames until the
 * wanted scene is active. After next or restart they must go through NextGameScene, which waits
 * for the loading scene first.
 */
using Shrinkwrap.App;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shipped scenes and level files, run headless the way the app runs them.</summary>
public sealed class OrderLoopTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-loop-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    readonly Log.Sink sink;
    readonly Runtime runtime;
    readonly ScriptedInput input = new();
    /// <summary>
    /// Read in an initialiser, so the value is taken before the constructor body switches the
    /// console off, and Dispose can restore it.
    /// </summary>
    readonly bool consoleWasEnabled = Log.ConsoleEnabled;

    public OrderLoopTests()
    {
        // Statics outlive a test, so an instance left by an earlier one would otherwise be taken
        // for this runtime's own.
        GameConfig.instance = null;
        AudioManager.instance = null;
        RatioHelper.instance = null;
        VibrationsManager.instance = null;
        // Kept in a field because removal needs the same delegate. The lock guards the list
        // against messages logged from another thread.
        sink = (_, message) => { lock (log) log.Add(message); };
        Log.AddSink(sink);
        Log.ConsoleEnabled = false;
        runtime = Launcher.CreateRuntime(new LaunchSettings { Headless = true, DataDirectory = dataDir, Width = 1080, Height = 2160 });
        runtime.Input.Source = input;
    }

    /// <summary>A finger tap on the middle of a button, the way a player presses it.</summary>
    void Tap(string button)
    {
        // Press and release fall in separate frames, so the UI sees the finger down before it sees
        // it lifted.
        input.Press(TestWorld.ScreenCentre((RectTransform)GameObject.Find(button)!.Transform));
        runtime.Step();
        input.Release();
        runtime.Step();
    }

    public void Dispose()
    {
        // The runtime goes first, so that its last messages still reach the sink and it is done
        // with the data folder before that is deleted. A failed delete is ignored and does not
        // fail the test.
        runtime.Dispose();
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = consoleWasEnabled;
        try { Directory.Delete(dataDir, true); } catch { /* temp folder */ }
    }

    static int Active => SceneManager.GetActiveScene().BuildIndex;

    /// <summary>Back through the loading scene after next or restart.</summary>
    GameManager NextGameScene()
    {
        // The old game scene is still active just after the click. Without this wait
        // ReachGameScene would return at once with the manager that is about to go.
        Assert.True(runtime.RunUntil(() => Active == SceneCatalog.OrderLoading, 60));
        return ReachGameScene();
    }

    GameManager ReachGameScene()
    {
        Assert.True(runtime.RunUntil(() => Active == SceneCatalog.OrderGame, 300));
        // One more frame lets the new scene's objects start before their texts are read.
        runtime.Step();
        return GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
    }

    [Fact]
    public void Launcher_loading_scene_and_the_shop_run_on_the_shipped_level_files()
    {
        // Stored before the launcher loads, so the order game opens on day 7.
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 7);
        runtime.Scenes.LoadNow(SceneCatalog.Launcher);
        runtime.Run(3);
        Tap("Order Game");
        Assert.Equal(SceneCatalog.OrderLoading, Active);
        Assert.Equal("Shrinkwrap", OrderScene.Shown("Title"));
        var bar = GameObject.Find("Loading Bar")!.GetComponent<Slider>()!;

        var filled = new List<float>();
        // The cap of 300 frames ends the loop if loading never finishes; the bar's last value
        // would then normally fall short of 1.
        while (Active == SceneCatalog.OrderLoading && filled.Count < 300)
        {
            runtime.Step();
            filled.Add(bar.Value); // the last value is drawn just before the game scene comes in
        }
        // A middle sample strictly between 0.1 and 0.9 shows that the bar fills over time and does
        // not jump from empty to full.
        Assert.True(filled[^1] == 1f && filled[filled.Count / 2] is > 0.1f and < 0.9f);
        var manager = ReachGameScene();

        lock (log) Assert.Contains("Ratio: 0.5", log);
        Assert.Equal("Day 7", OrderScene.Shown("Day Text"));
        Assert.Equal("Pond Friends", OrderScene.Shown("Title Text"));
        Assert.Equal("$55", manager.moneyLimitText!.Content);
        Assert.Equal(55, manager.dollorBarLimit);
        // 1:2 starts from the tall pose.
        Assert.Equal(GameObject.Find("Start Point 0")!.Transform.Position, Camera.Main!.Transform.Position);
        var sounds = AudioManager.instance!;
        Assert.True(sounds.PlayingDetection("Ambient1"));
        Assert.True(sounds.PlayingDetection("Amb1"));

        // Done is called with no packing step played; the order is still judged and the stored day
        // goes on to 8.
        manager.DoneButtonClicked();
        Assert.True(runtime.RunUntil(() => manager.IsJudged, 600));
        Assert.Equal(8, Settings.GetInt("LEVEL"));
        manager.NextButtonClicked();
        manager.NextButtonClicked(); // acts once
        manager = NextGameScene();
        Assert.Equal("Fruit Salad", OrderScene.Shown("Title Text"));
        // The sound manager survives the scene change, and loading its scene again must not leave
        // a second one beside it.
        Assert.Same(sounds, AudioManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.Single(EngineObject.FindObjectsOfType<GameConfig>(includeInactive: true));
        Assert.Equal(0, runtime.ErrorCount);

        // Day 8 has not been judged when restart is called, and the shop comes back on day 7.
        manager.RestartButtonClicked();
        manager = NextGameScene();
        Assert.Equal("Day 7", OrderScene.Shown("Day Text"));
        Assert.Equal(1, Settings.GetInt("AMB")); // three loadings: "Amb1", "Amb2", "Amb3"
    }

    [Fact]
    public void The_loading_scene_s_registry_lists_every_sound_the_games_play()
    {
        string[] names =
        [
            "Ambient1", "Ambient2", "Amb1", "Amb2", "Amb3", "Button",
            "Man Good", "Boy Good", "Woman Good", "Girl Good", "Wizard Good",
            "Man Bad", "Boy Bad", "Woman Bad", "Girl Bad", "Wizard Bad",
            "Win", "Lose", "Fail", "Cabin Open", "Cabin Close", "Object Fall", "Knife", "Cut Ugly",
            "Plastic Cover", "Vacuum", "Vacuum Fail", "Seal", "Seal Smash", "Pack Tape", "Level Checked", "Red Tick",
            "Coin", "Drag", "Correct Drop", "Wrong Drop", "Wrong Button", "Done Button", "Spray",
            "Cover1", "Cover2", "Frame1", "Frame2", "Frame3", "Frame4", "Roll Particle",
        ];
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        var registry = AudioManager.instance!;
        // A name that is missing or has an empty clip fails here, and the name is passed as the
        // message so the report says which.
        Assert.All(names, name => Assert.True(registry.GetClipLength(name) > 0, name));
        Assert.All(registry.sounds, s => Assert.True(s.source));
    }

    [Fact]
    public void After_the_last_day_the_game_starts_over_at_day_one()
    {
        // Day 30 is the last, so finishing it must bring day 1 and its goods, not a day 31 without
        // a level file.
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 30);
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        var manager = ReachGameScene();
        Assert.Equal("Old Fridge", OrderScene.Shown("Title Text"));
        manager.DoneButtonClicked();
        Assert.True(runtime.RunUntil(() => manager.IsJudged, 600));
        manager.NextButtonClicked();
        NextGameScene();
        Assert.Equal("Day 1", OrderScene.Shown("Day Text"));
        Assert.Equal("Fresh Apples", OrderScene.Shown("Title Text"));
    }
}
