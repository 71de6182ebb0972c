using Shrinkwrap.App;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shipped scenes and level files, run headless the way the app runs them.</summary>
public sealed class OrderLoopTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-loop-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    readonly Log.Sink sink;
    readonly Runtime runtime;

    public OrderLoopTests()
    {
        GameConfig.instance = null;
        AudioManager.instance = null;
        RatioHelper.instance = null;
        VibrationsManager.instance = null;
        sink = (_, message) => { lock (log) log.Add(message); };
        Log.AddSink(sink);
        Log.ConsoleEnabled = false;
        runtime = Launcher.CreateRuntime(new LaunchSettings { Headless = true, DataDirectory = dataDir, Width = 1080, Height = 2160 });
    }

    public void Dispose()
    {
        runtime.Dispose();
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        try { Directory.Delete(dataDir, true); } catch { /* temp folder */ }
    }

    static int Active => SceneManager.GetActiveScene().BuildIndex;

    /// <summary>Back through the loading scene after next or restart.</summary>
    OrderPreview NextGameScene()
    {
        Assert.True(runtime.RunUntil(() => Active == SceneCatalog.OrderLoading, 60));
        return ReachGameScene();
    }

    OrderPreview ReachGameScene()
    {
        Assert.True(runtime.RunUntil(() => Active == SceneCatalog.OrderGame, 300));
        runtime.Step();
        return EngineObject.FindObjectOfType<OrderPreview>()!;
    }

    [Fact]
    public void Launcher_loading_scene_and_the_placeholder_order_run_on_the_shipped_level_files()
    {
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 7);
        runtime.Scenes.LoadNow(SceneCatalog.Launcher);
        runtime.Run(3);
        SceneManager.LoadScene(SceneCatalog.OrderLoading); // the launcher's "Order game"
        runtime.Step();
        Assert.Equal(SceneCatalog.OrderLoading, Active);
        var bar = GameObject.Find("Loading Bar Fill")!.Transform;

        var filled = new List<float>();
        while (Active == SceneCatalog.OrderLoading && filled.Count < 300)
        {
            filled.Add(bar.LocalScale.X);
            runtime.Step();
        }
        Assert.True(filled[^1] > 2.8f && filled[filled.Count / 2] < filled[^1]);
        var preview = ReachGameScene();

        lock (log) Assert.Contains("Ratio: 0.5", log);
        Assert.Equal("Day 7\nPond Friends\nFrog  $25 x 1\nChick  $15 x 2\nReward $160", preview.summary);
        Assert.Equal(3, GameObject.Find("Board Fruits")!.Transform.ChildCount);
        // 1:2 starts from the tall pose.
        Assert.Equal(GameObject.Find("Start Point 0")!.Transform.Position, Camera.Main!.Transform.Position);
        var sounds = AudioManager.instance!;
        Assert.True(sounds.PlayingDetection("Ambient1"));
        Assert.True(sounds.PlayingDetection("Amb1"));

        preview.NextButtonClicked();
        preview.NextButtonClicked(); // acts once
        preview = NextGameScene();
        Assert.StartsWith("Day 8\nFruit Salad\n", preview.summary);
        Assert.Same(sounds, AudioManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
        Assert.Single(EngineObject.FindObjectsOfType<GameConfig>(includeInactive: true));
        Assert.Equal(0, runtime.ErrorCount);

        preview.RestartButtonClicked();
        preview = NextGameScene();
        Assert.StartsWith("Day 8\n", preview.summary);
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
        Assert.All(names, name => Assert.True(registry.GetClipLength(name) > 0, name));
        Assert.All(registry.sounds, s => Assert.True(s.source));
    }

    [Fact]
    public void After_the_last_day_the_game_starts_over_at_day_one()
    {
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 30);
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        var preview = ReachGameScene();
        Assert.StartsWith("Day 30\nOld Fridge\nfridge  $90 x 1\n", preview.summary);
        preview.NextButtonClicked();
        preview = NextGameScene();
        Assert.StartsWith("Day 1\nFresh Apples\n", preview.summary);
    }
}
