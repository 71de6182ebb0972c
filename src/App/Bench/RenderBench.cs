/*
 * Times whole window frames over a fixed scene, so figures from different runs describe the same
 * drawing load. Run has Build fill the world first, then opens the window on that world's runtime
 * and hands the window's Frame to ReportFrames as the step to time. Three small behaviours keep
 * the scene changing between frames: Turner rotates meshes, Wave moves the sheet's bones, and
 * Gauge drives a bar and a slider. Build assigns their fields itself right after adding them, or
 * later in the same call, and they dereference those fields without a null check. All of that must
 * therefore be done before the first frame runs.
 */
using Shrinkwrap.Scenes.Order;
using System.Numerics;
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// Drawing in the real window at 540 × 960: 400 lit meshes (a tenth of them see-through, a tenth with their
/// own property blocks, a quarter turning), one 22 × 23-bone skinned plastic sheet whose bones move every
/// frame, and 150 UI graphics (buttons, labels, icons, sliders, a filling bar).
/// </summary>
public sealed class RenderBench : IBench
{
    public string Name => "render";
    public bool NeedsWindow => true;

    sealed class Turner : Behaviour
    {
        public float speed;
        /// <summary>
        /// Scaled by the frame's time, so speed is a rate per second about Y and the turn does not
        /// depend on how fast frames are drawn.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, speed * Time.DeltaTime, 0));
    }

    /// <summary>Sends a wave across the sheet's bones every frame.</summary>
    sealed class Wave : Behaviour
    {
        public SkinnedMeshRenderer? skin;
        /// <summary>
        /// Bone positions as Start found them; Update indexes this by bone, so the bone count must
        /// not grow afterwards.
        /// </summary>
        Vector3[] rest = [];

        protected override void Start()
        {
            rest = new Vector3[skin!.Bones.Length];
            for (var i = 0; i < rest.Length; i++) rest[i] = skin.Bones[i]!.LocalPosition;
        }

        protected override void Update()
        {
            var t = Time.Elapsed;
            var bones = skin!.Bones;
            for (var i = 0; i < bones.Length; i++)
            {
                var r = rest[i];
                // Each height is computed afresh from the rest X and Z and the time, never from
                // the last position, so the wave cannot drift. It stays within 0.25 of zero, and
                // the rest Y is not used.
                bones[i]!.LocalPosition = new Vector3(r.X, 0.25f * MathF.Sin(r.X * 2.1f + t * 2f) * MathF.Cos(r.Z * 1.7f - t * 1.3f), r.Z);
            }
        }
    }

    /// <summary>Fills and empties the bar and counts on a label, as a game screen does.</summary>
    sealed class Gauge : Behaviour
    {
        public Image? bar;
        public Slider? slider;

        protected override void Update()
        {
            // Swings between 0 and 1 about every 6.3 seconds, starting from 0.5 at time zero.
            var v = 0.5f + 0.5f * MathF.Sin(Time.Elapsed);
            bar!.FillAmount = v;
            // Moves the slider without raising its change event, so only the redraw is paid for.
            slider!.SetValueWithoutNotify(v);
        }
    }

    public void Run(BenchContext context)
    {
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        world.Runtime.Options.Headless = false;
        Build();
        var uiGraphics = EngineObject.FindObjectsOfType<Graphic>().Length;
        // Declared after the world, so it is disposed before it. Open gives null when there is no
        // window, and then nothing is reported.
        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Title = "Shrinkwrap bench", Unthrottled = true, WindowSize = (540, 960) });
        if (window == null)
        {
            Console.Error.WriteLine("render: needs a display (run under xvfb-run)");
            return;
        }
        context.ReportFrames(world.Runtime, step: window.Frame);
        context.Report("ui_graphics", uiGraphics, "");
    }

    static void Build()
    {
        var camera = Stage.CameraAndLight(new Vector3(0, 9f, -13f), new Vector3(35, 0, 0), 50f);
        camera.ClearColor = new Color(0.65f, 0.8f, 0.95f);
        Mesh[] shapes = [MeshPrimitives.Box(0.6f), MeshPrimitives.Sphere(0.35f, 16, 12), MeshPrimitives.Cylinder(0.3f, 0.7f, 16), MeshPrimitives.Capsule(0.25f, 0.8f, 12, 4)];
        var palette = new[] { new Color(1f, 0.55f, 0.2f), new Color(0.2f, 0.75f, 0.7f), new Color(0.95f, 0.3f, 0.3f), new Color(0.4f, 0.6f, 0.95f), new Color(1f, 0.85f, 0.3f) };
        var lit = palette.Select(c => new Material(ShaderKind.Lit, c)).ToArray();
        var clear = new Material(ShaderKind.LitTransparent, new Color(0.8f, 0.9f, 1f, 0.45f));
        var block = new MaterialPropertyBlock();
        for (var i = 0; i < 400; i++)
        {
            // Twenty to a row: mesh 45 is column 5 of row 2, which lands at X -4.95 and Z -2.2.
            var x = i % 20;
            var z = i / 20;
            var go = Stage.Shape("Mesh " + i, shapes[i % shapes.Length], Color.White);
            var r = go.GetComponent<MeshRenderer>()!;
            // Mesh 13 is see-through, while mesh 14 takes the fifth palette colour. Materials are
            // shared across meshes instead of being made for each.
            r.SharedMaterial = i % 10 == 3 ? clear : lit[i % lit.Length];
            if (i % 10 == 7)
            {
                block.SetColor(ShaderProperties.EmissionColor, new Color(0.2f, 0.1f, 0f));
                // The tint follows the tens digit, so mesh 27 takes the third palette colour and
                // mesh 57 starts the palette again.
                block.SetColor(ShaderProperties.Tint, palette[(i / 10) % palette.Length]);
                r.SetPropertyBlock(block);
            }
            go.Transform.Position = new Vector3((x - 9.5f) * 1.1f, 0.4f, (z - 4f) * 1.1f);
            if (i % 4 == 0) go.AddComponent<Turner>().speed = 30f + i % 50;
        }

        var skin = PlasticSheet.Build("Plastic", null, new Vector2(6f, 6f), 22, 23, PlasticSheet.Plastic());
        skin.Transform.Position = new Vector3(0, 1.6f, -2f);
        skin.GameObject.AddComponent<Wave>().skin = skin;

        var canvas = UIKit.ScreenCanvas().Transform;
        var gauge = canvas.GameObject.AddComponent<Gauge>();
        // 20 buttons with labels: 40 graphics.
        for (var i = 0; i < 20; i++)
            UIKit.Button("Button " + i, canvas, new Vector2(0, 1), new Vector2(130 + (i % 4) * 270, -300 - (i / 4) * 130), new Vector2(240, 110), "Button " + i, i % 2 == 0 ? UIKit.Orange : UIKit.Teal, fontSize: 36);
        // 60 icons.
        Sprite[] icons = [Icons.Star, Icons.Coin, Icons.Tick, Icons.Cross, Icons.LampGreen, Icons.Gear];
        for (var i = 0; i < 60; i++)
            UIKit.Image(UIKit.Element("Icon " + i, canvas, new Vector2(0, 0), new Vector2(60 + (i % 12) * 88, 560 + (i / 12) * 88), new Vector2(80, 80)), icons[i % icons.Length], Color.White);
        // 20 labels.
        for (var i = 0; i < 20; i++)
        {
            // Both anchors sit at zero, so the offsets alone give the rectangle: label 5 spans 285
            // to 525 across and 350 to 395 up.
            UIKit.Label("Label " + i, canvas, "Order " + (i + 1) + ": 300", 32, anchorMin: Vector2.Zero, anchorMax: Vector2.Zero,
                offsetMin: new Vector2(20 + (i % 4) * 265, 300 + (i / 4) * 50), offsetMax: new Vector2(260 + (i % 4) * 265, 345 + (i / 4) * 50));
        }
        // Two sliders (5 graphics each), a bar and its fill, a panel: 13.
        var panel = UIKit.Panel("Panel", canvas, Vector2.Zero, new Vector2(1, 0), new Color(1, 1, 1, 0.9f), new Vector2(20, 20), new Vector2(-20, 280));
        gauge.slider = UIKit.Slider("Slider A", panel.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(900, 70), UIKit.Orange);
        UIKit.Slider("Slider B", panel.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(900, 70), UIKit.Blue, 0, 1, 0.3f);
        var track = UIKit.Image(UIKit.Element("Bar", panel.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(900, 50)), UISprites.Track, Color.White);
        gauge.bar = UIKit.Image(UIKit.Element("Fill", track.RectTransform, Vector2.Zero, Vector2.One, new Vector2(5, 5), new Vector2(-5, -5)), UISprites.Pill, UIKit.Green, ImageType.Filled);
        // Fill up to 150 with small tags.
        var count = EngineObject.FindObjectsOfType<Graphic>(true).Length;
        // The count includes inactive graphics and rises with each tag, so the loop ends at 150
        // and adds none if that is already reached.
        for (var i = 0; count < 150; i++, count++)
            UIKit.Image(UIKit.Element("Tag " + i, canvas, new Vector2(1, 1), new Vector2(-40 - (i % 10) * 50, -60 - (i / 10) * 50), new Vector2(40, 40)), UISprites.Pill, palette[i % palette.Length]);
    }
}
