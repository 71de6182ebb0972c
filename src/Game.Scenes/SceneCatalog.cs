using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Poster;
using Shrinkwrap.Scenes.Shell;

namespace Shrinkwrap.Scenes;

/// <summary>
/// The build: every scene by index. The order game's loading scene lies directly before the order game
/// scene (the game scene's next and restart load its own index minus 1). Demo scenes follow from
/// <see cref="FirstDemoIndex"/> in title order.
/// </summary>
public static class SceneCatalog
{
    public const int Launcher = 0;
    public const int OrderLoading = 1;
    public const int OrderGame = 2;
    public const int PosterGame = 3;
    public const int FirstDemoIndex = 10;

    public const string OrderSettingsFile = "order-game.json";
    public const string PosterSettingsFile = "poster-game.json";

    public static void RegisterAll(SceneRegistry scenes)
    {
        GameLayers.Register();
        scenes.Register(Launcher, new SceneDefinition("Launcher", LauncherScene.Build));
        scenes.Register(OrderLoading, new SceneDefinition("Order Loading", OrderLoadingScene.Build, OrderSettingsFile));
        scenes.Register(OrderGame, new SceneDefinition("Order Game", OrderGameScene.Build, OrderSettingsFile));
        scenes.Register(PosterGame, new SceneDefinition("Poster Game", PosterGameScene.Build, PosterSettingsFile));
        var index = FirstDemoIndex;
        foreach (var demo in DemoCatalog.All)
            scenes.Register(index++, new SceneDefinition(demo.Title, demo.Build, demo.SettingsFile));
    }

    /// <summary>Build index of a demo by title, or −1.</summary>
    public static int DemoIndex(string title)
    {
        var index = FirstDemoIndex;
        foreach (var demo in DemoCatalog.All)
        {
            if (demo.Title == title) return index;
            index++;
        }
        return -1;
    }
}
