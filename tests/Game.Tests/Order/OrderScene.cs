using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shipped order scene, reached through its loading scene, on the shipped level files or on files of a test's own.</summary>
public sealed class OrderScene : IDisposable
{
    public OrderScene(int level = 1, int width = 1080, int height = 1920, string? levelJson = null, Action<SettingsStore>? settings = null)
    {
        World = levelJson == null
            ? new OrderWorld(width, height, assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"))
            : new OrderWorld(width, height);
        if (levelJson != null) World.WriteLevel(level, levelJson);
        var scenes = World.World.Runtime.Scenes;
        SceneCatalog.RegisterAll(scenes);
        var store = World.World.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile);
        store.SetInt("LEVEL", level);
        settings?.Invoke(store);
        scenes.LoadNow(SceneCatalog.OrderLoading);
        Assert.True(World.World.RunUntil(() => World.ActiveIndex == SceneCatalog.OrderGame, 300), "the order scene never came");
        World.World.Step();
    }

    public OrderWorld World { get; }
    public Engine.Testing.TestWorld Test => World.World;
    public GameManager Manager => GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
    public VacuumStepsManager Steps => GameObject.Find("Vacuum Steps Manager")!.GetComponent<VacuumStepsManager>()!;

    public static string Shown(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Content;

    /// <summary>A finger tap on the middle of a button, the way a player presses it.</summary>
    public void Tap(string name) => Test.Tap((RectTransform)GameObject.Find(name)!.Transform);

    /// <summary>Start, and the camera's whole move to the shelves.</summary>
    public void StartOrder()
    {
        Tap("Start Button");
        Test.Wait(3.2f);
    }

    public void Dispose() => World.Dispose();
}
