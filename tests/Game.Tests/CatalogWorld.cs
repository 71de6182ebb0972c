using System.Runtime.CompilerServices;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests;

/// <summary>
/// A headless world with the real build: every scene of the catalog by its build index, a data folder of its
/// own, and the shipped level files unless a test gives its own folder. The game's singletons and shared
/// statics are reset around every world of these tests (see <see cref="ResetGameStatics"/>), so a scene
/// opened here never meets a copy left over from another test.
/// </summary>
public sealed class CatalogWorld : IDisposable
{
    public CatalogWorld(int width = 1080, int height = 1920, string? streamingAssets = null)
    {
        World = new TestWorld(new RuntimeOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            StreamingAssetsPath = streamingAssets ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
        });
        SceneCatalog.RegisterAll(World.Runtime.Scenes);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;

    /// <summary>Opens the scene at <paramref name="buildIndex"/> now and runs its first frame (its behaviours have started).</summary>
    public Scene Open(int buildIndex)
    {
        Runtime.Scenes.LoadNow(buildIndex);
        World.Step();
        return Runtime.Scenes.Active;
    }

    /// <summary>Opens the order game on <paramref name="level"/> the way a player gets there: through its loading scene.</summary>
    public Scene OpenOrderLevel(int level)
    {
        Runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", level);
        Open(SceneCatalog.OrderLoading);
        Assert.True(World.RunUntil(() => Runtime.Scenes.Active.BuildIndex == SceneCatalog.OrderGame, 600), $"level {level}: the order scene never came");
        World.Step();
        return Runtime.Scenes.Active;
    }

    /// <summary>Every scene the catalog builds: the launcher, the order game's loading and game scenes, the poster game and each demo.</summary>
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int> { SceneCatalog.Launcher, SceneCatalog.OrderLoading, SceneCatalog.OrderGame, SceneCatalog.PosterGame };
        foreach (var demo in DemoCatalog.All) data.Add(SceneCatalog.DemoIndex(demo.Title));
        return data;
    }

    /// <summary>
    /// The game's statics that outlive a scene: the singletons a component sets to itself and the shared
    /// selection state. A static the game adds belongs here too.
    /// </summary>
    public static void ResetGameStatics()
    {
        GameConfig.instance = null;
        AudioManager.instance = null;
        RatioHelper.instance = null;
        VibrationsManager.instance = null;
        VfxColorManager.instance = null;
        VacuumStart.CanVacuum = false;
        Helper.ResetOrder();
        KnifeCutsStepManager.ResetTotals();
        SpecialCuts.SpecialPartsNames.Clear();
        ClothRaycast.ResetInput();
        SqueezePressDemo.Good = "car";
        StepsManager.Instance = null;
        UISteps.Instance = null;
        ScoreTrack.Instance = null;
        OverlayDictionary.Instance = null;
        OrbanixDataManager.instance = null;
    }

    // Every world of these tests, whichever fixture makes it, starts and ends with the statics reset.
#pragma warning disable CA2255 // a test assembly's own set-up, run once when it loads
    [ModuleInitializer]
    internal static void ResetStaticsAroundEveryWorld() => TestWorld.AddStaticReset(ResetGameStatics);
#pragma warning restore CA2255

    public void Dispose() => World.Dispose();
}
