using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests;

/// <summary>
/// A headless world for the order game's shell: fresh singletons, a folder of level files of its own, and
/// (on request) a loading scene at build index 1 that hands over to an empty game scene at index 2.
/// </summary>
public sealed class OrderWorld : IDisposable
{
    public const int LoadingIndex = 1, GameIndex = 2, BackIndex = 0;

    public OrderWorld(int width = 1080, int height = 1920, string? assets = null, float sceneLoadSeconds = 0.5f,
        float frameTime = 1f / 60f, bool logToFile = false)
    {
        GameConfig.instance = null;
        AudioManager.instance = null;
        RatioHelper.instance = null;
        VibrationsManager.instance = null;
        Assets = assets ?? Path.Combine(Path.GetTempPath(), "shrinkwrap-levels-" + Guid.NewGuid().ToString("N"));
        ownsAssets = assets == null;
        if (ownsAssets) Directory.CreateDirectory(Assets);
        World = new TestWorld(new RuntimeOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            StreamingAssetsPath = Assets,
            SceneLoadSeconds = sceneLoadSeconds,
            FrameTime = frameTime,
            LogToFile = logToFile,
        });
    }

    readonly bool ownsAssets;

    public TestWorld World { get; }
    public string Assets { get; }
    public IReadOnlyList<string> LogLines => World.LogLines;
    public int ActiveIndex => SceneManager.GetActiveScene().BuildIndex;

    public void WriteLevel(int level, string json) => File.WriteAllText(Path.Combine(Assets, $"Level{level}.json"), json);

    /// <summary>A level file in the shipped format.</summary>
    public static string LevelJson(string category = "fruit", string title = "Fresh Apples", string names = "Apple",
        string prices = "10", string amounts = "2", int isSlice = 0, int isCut = 0, int isSmash = 0, int isFold = 0,
        int levelReward = 100) =>
        $$"""
        {
          "category": {{Quote(category)}},
          "title": {{Quote(title)}},
          "contentNames": {{Quote(names)}},
          "contentPrices": {{Quote(prices)}},
          "contentAmounts": {{Quote(amounts)}},
          "isSlice": {{isSlice}},
          "isCut": {{isCut}},
          "isSmash": {{isSmash}},
          "isFold": {{isFold}},
          "levelReward": {{levelReward}}
        }
        """;

    static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    /// <summary>Registers the loading and game scenes; the loading scene carries a configuration, a loader and a failure panel.</summary>
    public void RegisterScenes(Action<Scene>? game = null)
    {
        var scenes = World.Runtime.Scenes;
        scenes.Register(BackIndex, new SceneDefinition("Back", _ => new GameObject("Launcher")));
        scenes.Register(LoadingIndex, new SceneDefinition("Loading", _ =>
        {
            var loader = new GameObject("Loader").AddComponent<GameLoader>();
            loader.sceneIndex = GameIndex;
            var panel = new GameObject("Failure Panel");
            panel.AddComponent<RectTransform>();
            var message = new GameObject("Message", panel.Transform).AddComponent<Text>();
            panel.SetActive(false);
            var config = new GameObject("Game Config").AddComponent<GameConfig>();
            config.gameLoader = loader;
            config.failurePanel = panel;
            config.failureText = message;
            config.backSceneIndex = BackIndex;
        }));
        scenes.Register(GameIndex, new SceneDefinition("Game", game ?? (_ => new GameObject("Game Marker"))));
    }

    /// <summary>Opens the loading scene now; its configuration has woken and read its file (local files are read at once).</summary>
    public GameConfig OpenLoadingScene()
    {
        if (!World.Runtime.Scenes.Has(LoadingIndex)) RegisterScenes();
        World.Runtime.Scenes.LoadNow(LoadingIndex);
        return GameConfig.instance!;
    }

    /// <summary>Steps until the game scene is active; false if it never came.</summary>
    public bool RunUntilGameScene(int maxFrames = 300) => World.RunUntil(() => ActiveIndex == GameIndex, maxFrames);

    public void Dispose()
    {
        World.Dispose();
        if (ownsAssets)
        {
            try { Directory.Delete(Assets, true); } catch { /* temp folder */ }
        }
    }
}
