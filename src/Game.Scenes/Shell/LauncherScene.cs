/*
 * Assembles the launcher's 3D stage and its menu in code; after that, components such as the
 * spinner, the menu and the sound switches carry the scene. Build is the entry point, registered
 * under scene index 0, and sets up the camera first, then the backdrop, pedestal and parcel, then
 * the canvas. Buttons are bound to LauncherMenu and SoundSwitches by method name, so those
 * components are added before the buttons that call them. The demo card is sized from
 * DemoCatalog.All, and the game buttons are stacked above it. Backdrop and Pedestal share the
 * floor's height, radius and haze colour, which must agree for the horizon to vanish.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Shell;

/// <summary>
/// The first scene: the title, the two games as big buttons, a smaller card of the demo scenes and the
/// music and sound switches, over a wrapped parcel turning in soft light.
/// </summary>
public static class LauncherScene
{
    // The floor fades into the sky's haze where they meet, so no edge shows at any window shape.
    static readonly Color Haze = new(0.87f, 0.93f, 1f);
    static readonly Color SkyTop = new(0.55f, 0.76f, 0.98f);
    static readonly Color FloorNear = new(0.74f, 0.85f, 0.97f);
    /// <summary>
    /// The radius is also the sky sheet's distance along z, so the floor's far rim just touches the
    /// sky; changing it moves both together.
    /// </summary>
    const float FloorHeight = 0.85f, FloorRadius = 30f;

    public static void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0, 3.6f, -7.4f), new Vector3(21, 0, 0), 36f);
        // Matches the colour at the sky sheet's upper edge, so a view past that edge shows no
        // seam.
        camera.ClearColor = SkyTop;
        Backdrop();
        Pedestal();
        var parcel = Parcel();
        // The box is 0.85 high, so its underside is at 1.63 - 0.425 = 1.205, just over the
        // pedestal's top at 1.05 + 0.15 = 1.2.
        parcel.Transform.Position = new Vector3(0, 1.63f, 0);
        parcel.Transform.EulerAngles = new Vector3(0, 25, 0);
        parcel.AddComponent<Spinner>().degreesPerSecond = 30f;

        var canvas = UIKit.ScreenCanvas();
        var menu = canvas.GameObject.AddComponent<LauncherMenu>();
        // Holds the loading scene's index, 1, rather than the game scene's, 2, so the order game
        // is entered through its loading scene.
        menu.orderGameScene = SceneCatalog.OrderLoading;
        menu.posterGameScene = SceneCatalog.PosterGame;
        menu.firstDemoScene = SceneCatalog.FirstDemoIndex;
        // Titles keep the catalog's order, the same order in which RegisterAll numbers the scenes,
        // so title i belongs to scene FirstDemoIndex + i.
        menu.demoTitles = DemoCatalog.All.Select(d => d.Title).ToArray();
        var root = canvas.Transform;

        UIKit.Title(root, -110, -320, new Color(0.12f, 0.25f, 0.55f, 0.55f));
        SoundSwitches(root);

        var demos = DemoCatalog.All;
        // A wide window has room for every demo in one row across the card.
        var columns = Screen.Width > Screen.Height ? demos.Count : 2;
        // Integer division rounded up: five demos in two columns give (5 + 2 - 1) / 2 = 3 rows.
        var rows = (demos.Count + columns - 1) / columns;
        // 118 a row plus 110 for the header and margins; three rows make 464, which puts gamesTop
        // at 60 + 464 + 60 = 584.
        var panelHeight = 110f + rows * 118f;
        var bottom = 60f;
        var gamesTop = bottom + panelHeight + 60f;
        UIKit.Button("Order Game", root, new Vector2(0.5f, 0), new Vector2(0, gamesTop + 330), new Vector2(780, 200), "Order game", UIKit.Orange, menu, nameof(LauncherMenu.OpenOrderGame), fontSize: 78);
        UIKit.Button("Poster Game", root, new Vector2(0.5f, 0), new Vector2(0, gamesTop + 100), new Vector2(780, 200), "Poster game", UIKit.Teal, menu, nameof(LauncherMenu.OpenPosterGame), fontSize: 78);

        var panel = UIKit.Panel("Demos", root, new Vector2(0, 0), new Vector2(1, 0), new Color(1f, 1f, 1f, 0.9f), new Vector2(70, bottom), new Vector2(-70, bottom + panelHeight));
        UIKit.Label("Header", panel.RectTransform, "Demos", 44, UIKit.Ink, TextAnchor.MiddleCenter, new Vector2(0, 1), new Vector2(1, 1),
            offsetMin: new Vector2(0, -84), offsetMax: new Vector2(0, -14));
        var grid = UIKit.Element("Buttons", panel.RectTransform, Vector2.Zero, Vector2.One, new Vector2(16, 0), new Vector2(-16, -84));
        var share = 1f / columns;
        for (var i = 0; i < demos.Count; i++)
        {
            var row = i / columns;
            // The last row may be short: with five demos in two columns, i = 4 is alone in row 2,
            // so left is (2 - 1) * 0.5 * 0.5 = 0.25 and the button spans 0.25 to 0.75.
            var inRow = Math.Min(columns, demos.Count - row * columns);
            // Each button takes an equal share of the card's width; a short last row is centred.
            var left = (columns - inRow) * share * 0.5f + i % columns * share;
            // Measured down from the grid's top. Buttons are 104 high on a pitch of 118, which
            // leaves 14 between rows.
            var y = -14f - row * 118f;
            var button = UIKit.Button("Demo " + demos[i].Title, grid, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, demos[i].Title,
                UIKit.Blue, menu, nameof(LauncherMenu.OpenDemo), demos[i].Title, fontSize: columns > 2 ? 46 : 34);
            // Replaces the zero position and size given above: the width follows the anchors, less
            // 8 a side, so neighbours stand 16 apart.
            UIKit.SetAnchors(button.GetComponent<RectTransform>()!, new Vector2(left, 1), new Vector2(left + share, 1), new Vector2(8, y - 104), new Vector2(-8, y));
        }
    }

    /// <summary>Round music and sound switches in the top corner.</summary>
    static void SoundSwitches(Transform root)
    {
        var switches = root.GameObject.AddComponent<SoundSwitches>();
        switches.settingsFile = SceneCatalog.OrderSettingsFile;
        switches.musicOn = Icons.Music;
        switches.musicOff = Icons.MusicOff;
        switches.soundOn = Icons.Sound;
        switches.soundOff = Icons.SoundOff;
        var corner = new Vector2(1, 1);
        // The Game qualifier is needed because, in an expression, the plain name SoundSwitches
        // means this method and not the component type.
        var music = UIKit.IconButton("Music Switch", root, corner, new Vector2(-200, -70), 100, Icons.Music, UIKit.Blue, switches, nameof(Game.SoundSwitches.ToggleMusic));
        var sound = UIKit.IconButton("Sound Switch", root, corner, new Vector2(-80, -70), 100, Icons.Sound, UIKit.Blue, switches, nameof(Game.SoundSwitches.ToggleSound));
        // Relies on IconButton naming its image child "Icon"; the switches need these images to
        // show the on and off sprites.
        switches.musicIcon = music.Transform.Find("Icon")!.GetComponent<Image>();
        switches.soundIcon = sound.Transform.Find("Icon")!.GetComponent<Image>();
    }

    /// <summary>
    /// A soft sky behind the stage: the haze where the floor's far rim meets it, blue higher up. It reaches
    /// below the floor too, so the gaps the round rim leaves against it at the sides show haze as well.
    /// </summary>
    static void Backdrop()
    {
        const float below = 20f, above = 60f;
        // The colours sit on vertices, so the sheet is divided into 16 steps of height to carry
        // the curved fade.
        var mesh = MeshPrimitives.Grid(200, below + above, 1, 16);
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            // UV 0.25 gives 0.25 * 80 - 20 = 0, the floor's level, and UV 1 gives 60. Negative
            // heights are clamped below and stay pure haze.
            var height = mesh.UV[i].Y * (below + above) - below; // above the floor
            colors[i] = Color.Lerp(Haze, SkyTop, MathF.Pow(Math.Clamp(height / above, 0f, 1f), 0.7f));
        }
        mesh.Colors = colors;
        var sky = Stage.Shape("Sky", mesh, Color.White);
        // Unlit, as the floor is, so that lighting can't pull the two haze colours apart where
        // they meet.
        sky.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Sky");
        sky.Transform.Position = new Vector3(0, FloorHeight + (above - below) * 0.5f, FloorRadius);
    }

    static void Pedestal()
    {
        var top = Stage.Shape("Pedestal", MeshPrimitives.Cylinder(1.2f, 0.3f, 64), new Color(0.98f, 0.98f, 1f));
        top.Transform.Position = new Vector3(0, 1.05f, 0);
        var mesh = MeshPrimitives.Cylinder(FloorRadius, 0.1f, 96);
        var colors = new Color[mesh.VertexCount];
        var vertices = mesh.Vertices;
        for (var i = 0; i < colors.Length; i++)
        {
            var r = new Vector2(vertices[i].X, vertices[i].Z).Length() / FloorRadius;
            // Distance 0.1 of the radius gives FloorNear, 0.55 the halfway mix and the rim pure
            // Haze, matching the sky behind it.
            colors[i] = Color.Lerp(FloorNear, Haze, Mathf.SmoothStep(0f, 1f, (r - 0.1f) / 0.9f));
        }
        mesh.Colors = colors;
        var floor = Stage.Shape("Floor", mesh, Color.White);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Floor");
        floor.Transform.Position = new Vector3(0, FloorHeight, 0);
    }

    /// <summary>A kraft parcel with a tape band, shrink-wrapped in clear plastic.</summary>
    static GameObject Parcel()
    {
        var size = new Vector3(1.3f, 0.85f, 0.95f);
        var box = MeshPrimitives.Box(size);
        // The extra 0.01 lifts the tape 0.005 off the box's top, bottom, front and back, so the
        // surfaces don't flicker through each other.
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
        // One material for each submesh, in the order the parts were merged: box, band, label.
        parcel.AddComponent<MeshRenderer>().SharedMaterials = [kraft, tape, paper];

        // Stands 0.025 off each face of the box, enough to clear the label, whose top is 0.015
        // above the lid.
        var wrap = Stage.Shape("Wrap", MeshPrimitives.Box(size + new Vector3(0.05f)), Color.White, parcel.Transform);
        var plastic = new Material(ShaderKind.Plastic, new Color(0.92f, 0.96f, 1f, 0.12f), "Plastic");
        foreach (var mask in new[] { ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04 })
            plastic.SetFloat(mask, 0f);
        plastic.SetFloat("_SeamWidth", 0.04f);
        wrap.GetComponent<MeshRenderer>()!.SharedMaterial = plastic;
        return parcel;
    }
}
