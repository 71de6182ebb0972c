using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Poster;

/// <summary>A scene still to be built: its title over a turning box, and a way back to the launcher.</summary>
public static class PosterPlaceholderScene
{
    /// <summary>
    /// The scene argument is dropped, since Build needs only the title captured here.
    /// </summary>
    public static Action<Scene> Builder(string title) => _ => Build(title);

    static void Build(string title)
    {
        Stage.CameraAndLight(new Vector3(0, 1.5f, -5), new Vector3(10, 0, 0));
        var box = Stage.Shape("Placeholder", MeshPrimitives.Box(1.2f), new Color(0.95f, 0.6f, 0.3f));
        box.AddComponent<Spinner>();

        var canvas = UIKit.ScreenCanvas();
        UIKit.Label("Title", canvas.Transform, title, 96, anchorMin: new Vector2(0, 0.8f), anchorMax: new Vector2(1, 0.92f));
        UIKit.Label("Note", canvas.Transform, "The poster studio opens soon", 48, UIKit.Ink, anchorMin: new Vector2(0, 0.72f), anchorMax: new Vector2(1, 0.8f));
        // The link sits on the canvas object and the button calls its Open by name, so sceneIndex
        // holds the destination.
        var back = canvas.GameObject.AddComponent<SceneLink>();
        back.sceneIndex = SceneCatalog.Launcher;
        UIKit.Button("Back", canvas.Transform, new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(520, 150), "Back", UIKit.Teal, back, nameof(SceneLink.Open));
    }
}
