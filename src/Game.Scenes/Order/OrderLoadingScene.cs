using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes;

/// <summary>
/// The order game's loading scene: the sound registry, the configuration that reads the level, and the
/// loader that brings in the game scene while its bar fills.
/// </summary>
public static class OrderLoadingScene
{
    public static void Build(Scene scene)
    {
        Stage.CameraAndLight(new Vector3(0, 0, -6), Vector3.Zero);

        new GameObject("Audio Manager").AddComponent<AudioManager>().sounds = RegistrySounds.Build();

        var loader = new GameObject("Game Loader").AddComponent<GameLoader>();
        loader.sceneIndex = SceneCatalog.OrderGame;

        var bar = Stage.Shape("Loading Bar", MeshPrimitives.Box(new Vector3(3f, 0.3f, 0.1f)), new Color(0.2f, 0.22f, 0.3f));
        bar.Transform.Position = new Vector3(0, -1.5f, 0);
        var fill = Stage.Shape("Loading Bar Fill", MeshPrimitives.Box(1f), new Color(0.3f, 0.85f, 0.45f), bar.Transform);
        var progress = bar.AddComponent<LoadingBar>();
        progress.loader = loader;
        progress.fill = fill.Transform;

        var failure = Stage.Shape("Failure Panel", MeshPrimitives.Box(new Vector3(3f, 2f, 0.1f)), new Color(0.9f, 0.3f, 0.25f));
        failure.SetActive(false);

        // On its own root: once the order is known this object is kept for the game scene.
        var config = new GameObject("Game Config").AddComponent<GameConfig>();
        config.gameLoader = loader;
        config.failurePanel = failure;
        config.backSceneIndex = SceneCatalog.Launcher;
    }
}

/// <summary>Stretches the bar's fill from the left as the game scene loads.</summary>
public sealed class LoadingBar : Behaviour
{
    public GameLoader? loader;
    public Transform? fill;
    /// <summary>Length of the full bar in the bar's own units.</summary>
    public float length = 2.9f;

    // After the loader's routine, so the frame drawn just before the switch shows the full bar.
    protected override void LateUpdate()
    {
        if (!loader || !fill) return;
        var value = loader!.progress;
        fill!.LocalScale = new Vector3(MathF.Max(0.001f, value * length), 0.22f, 0.12f);
        fill.LocalPosition = new Vector3((value - 1f) * length * 0.5f, 0, -0.01f);
    }
}
