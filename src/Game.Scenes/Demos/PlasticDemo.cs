using Shrinkwrap.Scenes.Order;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The order game's plastic sheet over goods on the work board: a 22 × 22-bone skinned sheet hangs loosely
/// over them. The seal slider closes the four seams along its edges one after another (the sealer's order,
/// then the vacuum side) and opens them again when pulled back; the print slider fades the printed mark in
/// and out; the vacuum toggle draws the sheet tight onto the goods.
/// </summary>
public sealed class PlasticDemo : IDemoScene
{
    /// <summary>Bones along each side of the sheet.</summary>
    public const int Bones = 22;

    public string Title => "Plastic sheet";

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0, 5.6f, -5.2f), new Vector3(50, 0, 0), 44f);
        camera.ClearColor = new Color(0.7f, 0.84f, 0.96f);

        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(4.6f, 0.24f, 4.6f)), new Color(0.93f, 0.8f, 0.62f));
        board.Transform.Position = new Vector3(0, -0.12f, 0.3f);
        // Wide and deep enough to fill the view at any window shape: no edge of it shows.
        var counter = Stage.Shape("Counter", MeshPrimitives.Box(new Vector3(60f, 1f, 40f)), new Color(0.55f, 0.75f, 0.88f));
        counter.Transform.Position = new Vector3(0, -0.74f, 10f);

        var goods = new List<Good>
        {
            Good.Sphere("Orange", new Vector3(-0.75f, 0.42f, 0.05f), 0.42f, new Color(1f, 0.6f, 0.15f)),
            Good.Sphere("Apple", new Vector3(0.35f, 0.36f, 0.75f), 0.36f, new Color(0.9f, 0.2f, 0.18f)),
            Good.Sphere("Lime", new Vector3(0.55f, 0.3f, -0.25f), 0.3f, new Color(0.55f, 0.85f, 0.25f)),
            Good.Box("Cheese", new Vector3(-0.45f, 0.2f, 1.0f), new Vector3(0.7f, 0.4f, 0.5f), new Color(1f, 0.86f, 0.35f)),
        };

        var material = PlasticSheet.Plastic();
        material.SetTexture(ShaderProperties.PrintTexture, PrintMark());
        material.SetColor(ShaderProperties.PrintColor, new Color(0.12f, 0.38f, 0.85f, 1f));
        var skin = PlasticSheet.Build("Plastic", null, new Vector2(3.6f, 3.6f), Bones, Bones, material);
        skin.Transform.Position = new Vector3(0, 0.02f, 0.3f);
        var sheet = skin.GameObject.AddComponent<PlasticDemoSheet>();
        sheet.goods = goods;

        var canvas = UIKit.ScreenCanvas();
        var root = canvas.Transform;
        var top = new Vector2(0, 1);
        var title = UIKit.Label("Title", root, "Plastic sheet", 84, anchorMin: top, anchorMax: Vector2.One,
            offsetMin: new Vector2(40, -200), offsetMax: new Vector2(-40, -70));
        title.FontStyle = FontStyle.Bold;
        UIKit.Hint("Hint", root, "Slide to seal the seams · Vacuum pulls it tight", 36, new Vector2(0.5f, 1), new Vector2(0.5f, 1),
            new Vector2(-470, -290), new Vector2(470, -200));

        var panel = UIKit.Panel("Controls", root, Vector2.Zero, new Vector2(1, 0), new Color(1, 1, 1, 0.94f), new Vector2(50, 50), new Vector2(-50, 640));
        var p = panel.RectTransform;
        var sealLabel = UIKit.Label("Seal Label", p, "Seams: open", 50, UIKit.Ink, TextAnchor.MiddleLeft, top, Vector2.One,
            offsetMin: new Vector2(60, -110), offsetMax: new Vector2(-60, -30));
        var seal = UIKit.Slider("Seal Slider", p, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(860, 90), UIKit.Orange);
        seal.OnValueChanged.AddDynamicCall(sheet, nameof(PlasticDemoSheet.SetSeal));

        UIKit.Label("Print Label", p, "Print", 50, UIKit.Ink, TextAnchor.MiddleLeft, top, new Vector2(0.5f, 1),
            offsetMin: new Vector2(60, -300), offsetMax: new Vector2(0, -220));
        var print = UIKit.Slider("Print Slider", p, new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(860, 90), UIKit.Blue, 0f, 1f, 1f);
        print.OnValueChanged.AddDynamicCall(sheet, nameof(PlasticDemoSheet.SetPrint));

        var vacuum = UIKit.Button("Vacuum", p, new Vector2(0.5f, 0), new Vector2(0, 95), new Vector2(520, 120), "Vacuum", UIKit.Teal, sheet, nameof(PlasticDemoSheet.ToggleVacuum), fontSize: 52);
        sheet.sealLabel = sealLabel;
        sheet.vacuumLabel = vacuum.GetComponentInChildren<Text>();
    }

    /// <summary>The mark printed on the sheet: a ring, a star and a band, in the middle of the sheet.</summary>
    static Texture2D PrintMark()
    {
        var c = new SpriteCanvas(512, 512);
        var centre = c.Centre + new Vector2(0, 10);
        c.Fill(q => Sdf.Ring(q, centre, 58, 9), Color.White);
        c.Fill(q => Sdf.Star(q, centre + new Vector2(0, 3), 38, 17, 5, 3), Color.White);
        c.Fill(q => Sdf.RoundedRect(q, centre - new Vector2(0, 88), new Vector2(70, 9), 9), Color.White);
        return c.ToTexture("Print", mipMaps: true);
    }

    /// <summary>A good on the board: its shape, for the sheet to lie on.</summary>
    public sealed class Good
    {
        public Vector3 Centre;
        public float Radius;
        public Vector3 HalfSize;
        public bool IsSphere;

        public static Good Sphere(string name, Vector3 centre, float radius, Color color)
        {
            var go = Stage.Shape(name, MeshPrimitives.Sphere(radius, 32, 20), color);
            go.Transform.Position = centre;
            return new Good { Centre = centre, Radius = radius, IsSphere = true };
        }

        public static Good Box(string name, Vector3 centre, Vector3 size, Color color)
        {
            var go = Stage.Shape(name, MeshPrimitives.Box(size), color);
            go.Transform.Position = centre;
            return new Good { Centre = centre, HalfSize = size * 0.5f };
        }

        /// <summary>The height of the good's top at (x, z), or −∞ off it.</summary>
        public float TopAt(float x, float z)
        {
            if (IsSphere)
            {
                var d2 = (x - Centre.X) * (x - Centre.X) + (z - Centre.Z) * (z - Centre.Z);
                return d2 < Radius * Radius ? Centre.Y + MathF.Sqrt(Radius * Radius - d2) : float.NegativeInfinity;
            }
            return MathF.Abs(x - Centre.X) <= HalfSize.X && MathF.Abs(z - Centre.Z) <= HalfSize.Z ? Centre.Y + HalfSize.Y : float.NegativeInfinity;
        }
    }
}

/// <summary>
/// Lays the demo's sheet over its goods: loose (a tent over them that sags between) or vacuumed (tight on
/// them), easing between the two; the seal and print values go to the sheet through its property block.
/// </summary>
public sealed class PlasticDemoSheet : Behaviour
{
    public List<PlasticDemo.Good> goods = new();
    public Text? sealLabel;
    public Text? vacuumLabel;
    public float seal;
    public float print = 1f;
    public bool vacuum;

    const int Columns = PlasticDemo.Bones;
    float tightness;
    float[] loose = [];
    float[] tight = [];
    readonly MaterialPropertyBlock block = new();
    SkinnedMeshRenderer? skin;
    bool dirty = true;

    protected override void Start()
    {
        skin = GetComponent<SkinnedMeshRenderer>();
        Shape();
        Apply();
    }

    /// <summary>Bound to the seal slider: 0 all four seams open, 1 all sealed; they close in turn.</summary>
    public void SetSeal(float value)
    {
        seal = Mathf.Clamp01(value);
        Apply();
    }

    /// <summary>Bound to the print slider: how strongly the printed mark shows.</summary>
    public void SetPrint(float value)
    {
        print = Mathf.Clamp01(value);
        Apply();
    }

    public void ToggleVacuum()
    {
        vacuum = !vacuum;
        if (vacuumLabel) vacuumLabel!.Content = vacuum ? "Release" : "Vacuum";
    }

    /// <summary>The seams' mask values for a seal amount: 01, 04, 03, then 02, each from open (±1.1) to 0.</summary>
    public static Vector4 Masks(float seal)
    {
        float Part(int i) => 1f - Mathf.Clamp01(seal * 4f - i);
        return new Vector4(-1.1f * Part(0), -1.1f * Part(3), 1.1f * Part(2), -1.1f * Part(1));
    }

    void Apply()
    {
        if (skin == null) return;
        var m = Masks(seal);
        block.SetFloat(ShaderProperties.SealMask01, m.X);
        block.SetFloat(ShaderProperties.SealMask02, m.Y);
        block.SetFloat(ShaderProperties.SealMask03, m.Z);
        block.SetFloat(ShaderProperties.SealMask04, m.W);
        block.SetColor(ShaderProperties.PrintColor, new Color(0.12f, 0.38f, 0.85f, print));
        skin.SetPropertyBlock(block);
        if (sealLabel)
        {
            var closed = Mathf.Clamp(Mathf.FloorToInt(seal * 4f + 1e-4f), 0, 4);
            sealLabel!.Content = closed switch { 0 => "Seams: open", 4 => "Seams: sealed", _ => $"Seams: {closed} of 4 sealed" };
        }
    }

    protected override void Update()
    {
        var target = vacuum ? 1f : 0f;
        if (!dirty && tightness == target) return;
        tightness = Mathf.MoveTowards(tightness, target, Time.DeltaTime * 0.8f);
        dirty = false;
        Place();
    }

    void Shape()
    {
        if (skin == null) return;
        var n = skin.Bones.Length;
        loose = new float[n];
        tight = new float[n];
        var rows = n / Columns;
        var surface = new float[n];
        for (var i = 0; i < n; i++)
        {
            var b = skin.Bones[i]!;
            var world = b.Position;
            var top = 0.02f;
            foreach (var g in goods) top = MathF.Max(top, g.TopAt(world.X, world.Z) + 0.015f);
            surface[i] = top;
            tight[i] = top;
            loose[i] = top + (top > 0.03f ? 0.12f : 0f);
        }
        // Let the loose sheet sag between the goods: smooth it, never below what it rests on, edges on the board.
        for (var pass = 0; pass < 40; pass++)
            for (var z = 0; z < rows; z++)
                for (var x = 0; x < Columns; x++)
                {
                    var i = z * Columns + x;
                    if (x == 0 || z == 0 || x == Columns - 1 || z == rows - 1) { loose[i] = 0.02f; continue; }
                    var avg = (loose[i - 1] + loose[i + 1] + loose[i - Columns] + loose[i + Columns]) * 0.25f;
                    loose[i] = MathF.Max(surface[i] + (surface[i] > 0.03f ? 0.1f : 0f), avg * 0.98f);
                }
        // A vacuumed sheet follows the goods closely, with a little tension where it leaves them.
        for (var pass = 0; pass < 3; pass++)
            for (var z = 1; z < rows - 1; z++)
                for (var x = 1; x < Columns - 1; x++)
                {
                    var i = z * Columns + x;
                    var avg = (tight[i - 1] + tight[i + 1] + tight[i - Columns] + tight[i + Columns]) * 0.25f;
                    tight[i] = MathF.Max(surface[i], avg * 0.9f);
                }
    }

    void Place()
    {
        if (skin == null || loose.Length == 0) return;
        var s = tightness * tightness * (3f - 2f * tightness);
        var bones = skin.Bones;
        var local = Transform.Position.Y;
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null) continue;
            var p = b.LocalPosition;
            var h = loose[i] + (tight[i] - loose[i]) * s;
            b.LocalPosition = new Vector3(p.X, h - local, p.Z);
        }
    }
}
