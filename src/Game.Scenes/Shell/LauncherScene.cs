using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Shell;

/// <summary>
/// The first scene: the title, the two games as big buttons, a smaller list of the demo scenes, over a
/// wrapped parcel turning in soft light.
/// </summary>
public static class LauncherScene
{
    public static void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0, 3.6f, -7.4f), new Vector3(21, 0, 0), 36f);
        camera.ClearColor = new Color(0.62f, 0.8f, 0.98f);
        Stage.Sky(new Vector3(0, 14, 30));
        Pedestal();
        var parcel = Parcel();
        parcel.Transform.Position = new Vector3(0, 1.63f, 0);
        parcel.Transform.EulerAngles = new Vector3(0, 25, 0);
        parcel.AddComponent<Spinner>().degreesPerSecond = 30f;

        var canvas = UIKit.ScreenCanvas();
        var menu = canvas.GameObject.AddComponent<LauncherMenu>();
        menu.orderGameScene = SceneCatalog.OrderLoading;
        menu.posterGameScene = SceneCatalog.PosterGame;
        menu.firstDemoScene = SceneCatalog.FirstDemoIndex;
        menu.demoTitles = DemoCatalog.All.Select(d => d.Title).ToArray();
        var root = canvas.Transform;

        UIKit.Title(root, -110, -320, new Color(0.12f, 0.25f, 0.55f, 0.55f));

        var demos = DemoCatalog.All;
        var rows = (demos.Count + 1) / 2;
        var panelHeight = 110f + rows * 118f;
        var bottom = 60f;
        var gamesTop = bottom + panelHeight + 60f;
        UIKit.Button("Order Game", root, new Vector2(0.5f, 0), new Vector2(0, gamesTop + 330), new Vector2(780, 200), "Order game", UIKit.Orange, menu, nameof(LauncherMenu.OpenOrderGame), fontSize: 78);
        UIKit.Button("Poster Game", root, new Vector2(0.5f, 0), new Vector2(0, gamesTop + 100), new Vector2(780, 200), "Poster game", UIKit.Teal, menu, nameof(LauncherMenu.OpenPosterGame), fontSize: 78);

        var panel = UIKit.Panel("Demos", root, new Vector2(0, 0), new Vector2(1, 0), new Color(1f, 1f, 1f, 0.9f), new Vector2(70, bottom), new Vector2(-70, bottom + panelHeight));
        UIKit.Label("Header", panel.RectTransform, "Demos", 44, UIKit.Ink, TextAnchor.MiddleCenter, new Vector2(0, 1), new Vector2(1, 1),
            offsetMin: new Vector2(0, -84), offsetMax: new Vector2(0, -14));
        for (var i = 0; i < demos.Count; i++)
        {
            var column = i % 2;
            var row = i / 2;
            var x = column == 0 ? -225f : 225f;
            if (demos.Count % 2 == 1 && i == demos.Count - 1) x = 0;
            var y = -150f - row * 118f;
            UIKit.Button("Demo " + demos[i].Title, panel.RectTransform, new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(440, 104), demos[i].Title,
                UIKit.Blue, menu, nameof(LauncherMenu.OpenDemo), demos[i].Title, fontSize: 34);
        }
    }

    static void Pedestal()
    {
        var top = Stage.Shape("Pedestal", MeshPrimitives.Cylinder(1.2f, 0.3f, 64), new Color(0.98f, 0.98f, 1f));
        top.Transform.Position = new Vector3(0, 1.05f, 0);
        var floor = Stage.Shape("Floor", MeshPrimitives.Cylinder(30f, 0.1f, 96), new Color(0.72f, 0.84f, 0.96f));
        floor.Transform.Position = new Vector3(0, 0.85f, 0);
    }

    /// <summary>A kraft parcel with a tape band, shrink-wrapped in clear plastic.</summary>
    static GameObject Parcel()
    {
        var size = new Vector3(1.3f, 0.85f, 0.95f);
        var box = MeshPrimitives.Box(size);
        var band = MeshPrimitives.Box(new Vector3(0.26f, size.Y + 0.01f, size.Z + 0.01f));
        var label = MeshPrimitives.Box(new Vector3(0.42f, 0.02f, 0.3f));
        var mesh = MeshPrimitives.Merge([
            (box, Matrix4x4.Identity),
            (band, Matrix4x4.Identity),
            (label, Matrix4x4.CreateTranslation(0.38f, size.Y * 0.5f + 0.005f, -0.18f)),
        ], subMeshPerPart: true, name: "Parcel");
        var parcel = new GameObject("Parcel");
        parcel.AddComponent<MeshFilter>().Mesh = mesh;
        var kraft = new Material(ShaderKind.Lit, new Color(0.9f, 0.66f, 0.42f), "Kraft");
        var tape = new Material(ShaderKind.Lit, new Color(1f, 0.78f, 0.3f), "Tape");
        tape.SetFloat(ShaderProperties.Glossiness, 0.8f);
        var paper = new Material(ShaderKind.Lit, new Color(1f, 1f, 1f), "Label");
        parcel.AddComponent<MeshRenderer>().SharedMaterials = [kraft, tape, paper];

        var wrap = Stage.Shape("Wrap", MeshPrimitives.Box(size + new Vector3(0.05f)), Color.White, parcel.Transform);
        var plastic = new Material(ShaderKind.Plastic, new Color(0.92f, 0.96f, 1f, 0.12f), "Plastic");
        foreach (var mask in new[] { ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04 })
            plastic.SetFloat(mask, 0f);
        plastic.SetFloat("_SeamWidth", 0.04f);
        wrap.GetComponent<MeshRenderer>()!.SharedMaterial = plastic;
        return parcel;
    }
}
