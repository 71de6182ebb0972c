using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The order game's loading scene: the sound registry, the configuration that reads the level, and the
/// loader that brings in the game scene while the bar fills. A level file that cannot be read is shown
/// on a panel with try again and back.
/// </summary>
public static class OrderLoadingScene
{
    static readonly Vector2 Middle = new(0.5f), Bottom = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        // The game scene's art and code are made while the bar fills (if the launcher has not started that
        // already), and its pictures go to the screen's memory before it comes.
        var warmUp = OrderWarmUp.Start(Application.StreamingAssetsPath, Settings.GetInt("LEVEL", 1));
        Runtime.Current.GetSystem<RenderWorld>().PreloadTextures(OrderWarmUp.Textures(warmUp));
        Stage.CameraAndLight(new Vector3(0, 0, -6), Vector3.Zero).ClearColor = new Color(1f, 0.76f, 0.45f);

        new GameObject("Audio Manager").AddComponent<AudioManager>().sounds = RegistrySounds.Build();

        var loader = new GameObject("Game Loader").AddComponent<GameLoader>();
        loader.sceneIndex = SceneCatalog.OrderGame;

        var screen = UIKit.ScreenCanvas();
        screen.MatchWidthOrHeight = 1f; // scaled by height, so wide screens keep the counter clear
        var canvas = screen.Transform;
        UIKit.Title(canvas, -430, -640, new Color(0.55f, 0.28f, 0.08f, 0.55f));
        UIKit.Label("Subtitle", canvas, "Pack the customer's order", 56, UIKit.Ink, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1),
            offsetMin: new Vector2(30, -740), offsetMax: new Vector2(-30, -650));

        var progress = UIKit.Element("Progress", canvas, Vector2.Zero, Vector2.One);
        loader.progress = progress.GameObject;
        UIKit.Label("Loading", progress, "Loading", 48, UIKit.Ink, anchorMin: Vector2.Zero, anchorMax: new Vector2(1, 0),
            offsetMin: new Vector2(0, 300), offsetMax: new Vector2(0, 370));
        var bar = UIKit.Slider("Loading Bar", progress, Bottom, new Vector2(0, 240), new Vector2(760, 90), UIKit.Green);
        bar.Interactable = false; // the load fills it, the player does not
        bar.HandleRect!.GameObject.SetActive(false);
        loader.slider = bar;

        // On its own root: once the order is known this object is kept for the game scene.
        var config = new GameObject("Game Config").AddComponent<GameConfig>();
        config.gameLoader = loader;
        config.backSceneIndex = SceneCatalog.Launcher;

        var panel = UIKit.Panel("Failure Panel", canvas, Middle, Middle, UIKit.Paper, new Vector2(-470, -480), new Vector2(470, 250));
        config.failurePanel = panel.GameObject;
        config.failureText = UIKit.Label("Message", panel.RectTransform, "", 46, UIKit.Ink, anchorMin: new Vector2(0, 0.3f), anchorMax: Vector2.One,
            offsetMin: new Vector2(60, 0), offsetMax: new Vector2(-60, -60));
        UIKit.Button("Try Again Button", panel.RectTransform, Bottom, new Vector2(-215, 130), new Vector2(380, 140), "Try again",
            UIKit.Green, config, nameof(GameConfig.TryAgainButtonClicked));
        UIKit.Button("Back Button", panel.RectTransform, Bottom, new Vector2(215, 130), new Vector2(380, 140), "Back",
            UIKit.Orange, config, nameof(GameConfig.BackButtonClicked));
        panel.GameObject.SetActive(false);
    }
}
