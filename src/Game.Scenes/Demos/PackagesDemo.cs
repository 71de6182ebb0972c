using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Try the packages with the mouse: hold the ball to crush it into a crumpled cube, drag over the film to
/// press its bubbles flat, drag a line across the fruit to slice it (and its pieces), hold over the board
/// to spray it and watch the painted share, and switch the card's soft mask on and off. R starts over.
/// </summary>
public sealed class PackagesDemo : IDemoScene
{
    public string Title => "Packages";

    public void Build(Scene scene)
    {
        Stage.CameraAndLight(new Vector3(0, 6.2f, -4.2f), new Vector3(52, 0, 0), 62f);
        var table = Stage.Shape("Table", MeshPrimitives.Box(new Vector3(5f, 0.2f, 7f)), new Color(0.55f, 0.42f, 0.3f));
        table.Transform.Position = new Vector3(0, -0.1f, 0.6f);

        var ball = Stage.Shape("Ball", MeshPrimitives.Sphere(0.55f, 48, 32), new Color(0.3f, 0.6f, 0.95f));
        ball.Transform.Position = new Vector3(-1.2f, 0.6f, 2.6f);
        ball.AddComponent<SqueezeStation>();

        var film = Stage.Shape("Film", MeshPrimitives.Plane(2f, 2f, 48, 48), new Color(0.85f, 0.92f, 1f, 0.75f));
        film.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader = ShaderKind.LitTransparent;
        film.Transform.Position = new Vector3(1.2f, 0.2f, 2.6f);
        var poster = Stage.Shape("Poster", MeshPrimitives.Box(new Vector3(2f, 0.05f, 2f)), new Color(0.95f, 0.55f, 0.2f));
        poster.Transform.Position = new Vector3(1.2f, 0.0f, 2.6f);
        film.AddComponent<FilmStation>();

        var fruits = new GameObject("Fruits");
        fruits.AddComponent<SliceStation>();

        var board = Stage.Shape("Board", MeshPrimitives.Plane(2.4f, 1.6f), Color.White);
        board.Transform.Position = new Vector3(0, 0.02f, -1.55f);
        var surface = board.AddComponent<PaintableSurface>();
        surface.Size = new Vector2(2.4f, 1.6f);
        surface.TextureWidth = 768;
        surface.TextureHeight = 512;
        surface.Background = new Color(0.96f, 0.96f, 0.94f);

        var canvas = UIKit.ScreenCanvas();
        UIKit.Hint("Hint", canvas.Transform, "Hold the ball · rub the film · swipe across the apple · spray the board · R resets", 34f,
            new Vector2(0.04f, 0.9f), new Vector2(0.96f, 0.98f));

        var bar = UIKit.Element("Coverage", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(760, 70));
        UIKit.Image(bar, UISprites.Track, new Color(1, 1, 1, 0.8f));
        var fill = UIKit.Image(UIKit.Element("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(8, 8), new Vector2(-8, -8)), UISprites.Pill, UIKit.Orange, ImageType.Filled);
        var percent = UIKit.Label("Percent", bar, "0%", 48f);
        var counter = board.AddComponent<PaintCoverageCounter>();
        counter.Surface = surface;
        counter.FillImage = fill;
        counter.PercentageText = percent;

        var station = new GameObject("Spray Station").AddComponent<SprayStation>();
        station.Board = surface;
        station.Fill = fill;

        MaskCard.Build(canvas.Transform);
    }
}

/// <summary>
/// A card in the corner: a striped picture under a soft mask whose shape (a separate rectangle) glides to
/// and fro; the button beside it switches the mask on and off.
/// </summary>
public sealed class MaskCard : Behaviour
{
    public SoftMask? Mask;
    public RectTransform? Shape;

    public static void Build(Transform canvas)
    {
        var card = UIKit.Element("Mask Card", canvas, new Vector2(1, 1), new Vector2(-190, -330), new Vector2(300, 300));
        UIKit.Image(card, UISprites.Card, UIKit.Paper);
        var slot = UIKit.Element("Poster BG Image", card, Vector2.Zero, Vector2.One, new Vector2(20, 20), new Vector2(-20, -20));
        var mask = slot.GameObject.AddComponent<SoftMask>();
        mask.Softness = 30f;
        var picture = UIKit.Element("Picture", slot, Vector2.Zero, Vector2.One);
        UIKit.Image(picture, Sprite.Create(Stripes(), 100f, default, "Stripes"), Color.White).RaycastTarget = false;
        var shape = UIKit.Element("Mask Shape", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 190));
        mask.SeparateMask = shape;
        var controller = card.GameObject.AddComponent<MaskCard>();
        controller.Mask = mask;
        controller.Shape = shape;
        UIKit.Button("Mask Toggle", card, new Vector2(0f, 0.5f), new Vector2(-140, 0), new Vector2(220, 90), "Mask", UIKit.Teal, controller, nameof(ToggleMask));
    }

    public void ToggleMask()
    {
        if (Mask) Mask!.Enabled = !Mask.Enabled;
    }

    protected override void Update()
    {
        if (Shape) Shape!.AnchoredPosition = new Vector2(70f * MathF.Sin(Time.Elapsed * 1.2f), 30f * MathF.Sin(Time.Elapsed * 0.7f));
    }

    static Texture2D Stripes()
    {
        var t = new Texture2D(128, 128, "Stripes");
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? new Color(0.95f, 0.45f, 0.3f) : new Color(0.25f, 0.5f, 0.9f));
        t.Apply();
        return t;
    }
}

/// <summary>Holding the ball squeezes it into a cube and crumples it; letting go lets it spring back.</summary>
public sealed class SqueezeStation : Behaviour
{
    CubifyDeformer? cube;
    PerlinNoiseDeformer? crumple;
    bool held;

    protected override void Start()
    {
        var deformable = GameObject.AddComponent<DeformableMesh>();
        var box = new GameObject("Press box", Transform);
        box.Transform.LocalScale = new Vector3(0.85f);
        cube = box.AddComponent<CubifyDeformer>();
        cube.Factor = 0f;
        deformable.AddDeformer(cube);
        var noise = new GameObject("Crumple", Transform);
        crumple = noise.AddComponent<PerlinNoiseDeformer>();
        crumple.MagnitudeScalar = 0f;
        crumple.FrequencyScalar = 6f;
        deformable.AddDeformer(crumple);
    }

    protected override void Update()
    {
        if (cube == null || crumple == null) return;
        if (Input.GetMouseButtonDown(0) && DemoPointer.HitsSphere(Transform.Position, 0.6f))
        {
            held = true;
            Haptics.LightImpact();
        }
        if (!Input.GetMouseButton(0)) held = false;
        var before = cube.Factor;
        cube.Factor = Mathf.MoveTowards(before, held ? 1f : 0f, Time.DeltaTime * (held ? 0.8f : 2f));
        crumple.MagnitudeScalar = 0.06f * cube.Factor;
        if (before < 1f && cube.Factor >= 1f) Haptics.Success();
    }
}

/// <summary>
/// A film with bubbles under it; dragging over it presses them flat with sphere masks. The film is a grid
/// of cells, each pressed by one mask of its own, put where the first press in it landed and reused after a
/// reset; a mask flattens its whole cell, so rubbing on and on adds nothing: the film never carries more
/// than <see cref="Cells"/> squared masks.
/// </summary>
public sealed class FilmStation : Behaviour
{
    /// <summary>Cells along each side of the 2 × 2 film: small enough for a mask anywhere in one to cover it all.</summary>
    public const int Cells = 16;
    const float CellSize = 2f / Cells;

    DeformableMesh? deformable;
    SimplexNoiseDeformer? bubbles;
    readonly SphereMask?[] masks = new SphereMask?[Cells * Cells];
    int pressed;
    Vector3 lastPress = new(float.NaN);

    /// <summary>How many masks the film carries (each cell's, once made, is kept and reused).</summary>
    public int MaskCount { get; private set; }

    protected override void Start()
    {
        deformable = GameObject.AddComponent<DeformableMesh>();
        var noise = new GameObject("Bubbles", Transform);
        bubbles = noise.AddComponent<SimplexNoiseDeformer>();
        bubbles.MagnitudeScalar = 0f;
        bubbles.MagnitudeVector = new Vector3(0, 0.15f, 0);
        bubbles.FrequencyScalar = 1.6f;
        deformable.AddDeformer(bubbles);
        Reseed();
    }

    /// <summary>New bubbles; the masks are switched off until their cells are pressed again.</summary>
    void Reseed()
    {
        foreach (var m in masks)
            if (m) m!.GameObject.SetActive(false);
        pressed = 0;
        var v = GameRandom.InsideUnitSphere * GameRandom.Range(1f, 10f);
        bubbles!.OffsetVector = new Vector4(v, 0);
    }

    protected override void Update()
    {
        if (deformable == null) return;
        if (Input.GetKeyDown(Key.R)) Reseed();
        if (!Input.GetMouseButton(0)) { lastPress = new Vector3(float.NaN); return; }
        if (!DemoPointer.OnPlane(Transform.Position.Y, out var hit)) return;
        var local = Transform.InverseTransformPoint(hit);
        if (MathF.Abs(local.X) > 1f || MathF.Abs(local.Z) > 1f) return;
        // A press every few centimetres of drag, as a spatula leaves a flat track.
        if (!float.IsNaN(lastPress.X) && Vector3.Distance(hit, lastPress) < 0.08f) return;
        lastPress = hit;
        var column = Math.Clamp((int)((local.X + 1f) / CellSize), 0, Cells - 1);
        var row = Math.Clamp((int)((local.Z + 1f) / CellSize), 0, Cells - 1);
        var cell = row * Cells + column;
        var mask = masks[cell];
        if (mask && mask!.GameObject.ActiveSelf) return; // pressed flat already
        if (!mask)
        {
            mask = new GameObject("Press", Transform).AddComponent<SphereMask>();
            // Wider than the cell's diagonal: the cell is flat wherever in it the first press landed.
            mask.Radius = 0.2f;
            mask.Falloff = 0.08f;
            deformable.AddDeformer(mask);
            masks[cell] = mask;
            MaskCount++;
        }
        mask!.Transform.Position = hit;
        mask.GameObject.SetActive(true);
        pressed++;
        if (pressed % 6 == 1) Haptics.MediumImpact();
    }
}

/// <summary>A fruit; a drag across it slices everything the drag line's plane crosses.</summary>
public sealed class SliceStation : Behaviour
{
    static readonly Vector3 Home = new(0, 0.55f, 0.2f);
    readonly List<GameObject> pieces = new();
    Material? skin, flesh;
    Vector2 dragStart;
    bool dragging;

    protected override void Start()
    {
        skin = new Material(ShaderKind.Lit, new Color(0.78f, 0.1f, 0.12f), "Apple skin");
        flesh = new Material(ShaderKind.Lit, new Color(0.98f, 0.93f, 0.7f), "Apple flesh");
        Reset();
    }

    void Reset()
    {
        foreach (var p in pieces) Destroy(p);
        pieces.Clear();
        var apple = new GameObject("Apple", Transform);
        apple.Transform.Position = Home;
        apple.Transform.LocalScale = new Vector3(1f, 0.9f, 1f);
        apple.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.5f, 32, 20);
        apple.AddComponent<MeshRenderer>().SharedMaterial = skin;
        pieces.Add(apple);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Reset();
        if (Input.GetMouseButtonDown(0))
        {
            // A stroke may start beside the fruit, as a knife's does, but not over the other stations.
            dragStart = Input.MousePosition;
            dragging = DemoPointer.NearOnScreen(Home, 230f);
        }
        if (!Input.GetMouseButtonUp(0) || !dragging) return;
        dragging = false;
        var end = Input.MousePosition;
        if (Vector2.Distance(end, dragStart) < 40f) return;
        if (Camera.Main is not { } cam) return;

        // The plane through the eye and both ends of the stroke, as if the knife came down along it.
        var eye = cam.Transform.Position;
        var a = cam.ScreenPointToRay(dragStart).GetPoint(5f);
        var b = cam.ScreenPointToRay(end).GetPoint(5f);
        var normal = Vector3.Cross(a - eye, b - eye);
        if (normal.LengthSquared() < 1e-8f) return;
        normal = Vector3.Normalize(normal);
        var cuts = 0;
        for (var i = pieces.Count - 1; i >= 0 && pieces.Count < 40; i--)
        {
            var piece = pieces[i];
            var hull = MeshSlicer.Slice(piece, eye, normal);
            if (hull == null) continue;
            var upper = hull.CreateUpperHull(piece, flesh);
            var lower = hull.CreateLowerHull(piece, flesh);
            foreach (var (half, dir) in new[] { (upper, normal), (lower, -normal) })
            {
                half.Transform.SetParent(Transform, true);
                half.AddComponent<DriftApart>().Direction = VectorMath.ProjectOnPlane(dir, Vector3.UnitY).NormalizedOrZero();
                pieces.Add(half);
            }
            pieces.RemoveAt(i);
            Destroy(piece);
            cuts++;
        }
        if (cuts > 0) Haptics.HeavyImpact();
    }
}

/// <summary>
/// A spray can over the board: pressing on the board starts the spray toggle and the can follows the
/// pointer; the coverage bar turns green from 80 %.
/// </summary>
public sealed class SprayStation : Behaviour
{
    public PaintableSurface? Board;
    public Image? Fill;
    PaintSprayToggle? toggle;
    Transform? can;

    protected override void Start()
    {
        var canGo = Stage.Shape("Spray can", MeshPrimitives.Cylinder(0.08f, 0.3f), new Color(0.2f, 0.7f, 0.35f));
        can = canGo.Transform;
        can.Position = new Vector3(0, 0.7f, -2.6f);
        var nozzle = new GameObject("Nozzle", can);
        nozzle.Transform.LocalPosition = new Vector3(0, -0.18f, 0);
        nozzle.Transform.EulerAngles = new Vector3(90, 0, 0);
        var spray = PaintParticles.AddSpray(nozzle, Board, new ParticleColor(new Color(0.9f, 0.15f, 0.35f), new Color(0.95f, 0.4f, 0.2f)),
            speed: 5f, dropSize: 0.05f, lifetime: 0.6f, dropsPerSecond: 900f, maxDrops: 600, coneAngle: 14f);
        toggle = GameObject.AddComponent<PaintSprayToggle>();
        toggle.Particles = spray;
        toggle.Enabled = false;
    }

    protected override void Update()
    {
        if (Board == null || toggle == null || can == null) return;
        if (Input.GetKeyDown(Key.R)) Board.Wipe();
        if (Input.GetMouseButtonDown(0)) toggle.Enabled = OverBoard(out _);
        if (!Input.GetMouseButton(0) && toggle.Enabled) toggle.Enabled = false;
        if (toggle.Enabled && OverBoard(out var hit)) can.Position = hit + new Vector3(0, 0.45f, 0);
        if (toggle.IsSpraying && Time.FrameCount % 6 == 0) Haptics.LightImpact();
        if (Fill) Fill!.Color = Board.Coverage >= 0.8f ? UIKit.Green : UIKit.Orange;
    }

    bool OverBoard(out Vector3 hit)
    {
        if (!DemoPointer.OnPlane(Board!.Transform.Position.Y, out hit)) return false;
        var local = Board.Transform.InverseTransformPoint(hit);
        return MathF.Abs(local.X) <= Board.Size.X * 0.5f && MathF.Abs(local.Z) <= Board.Size.Y * 0.5f;
    }
}

/// <summary>Slides a new piece a little away from the cut.</summary>
public sealed class DriftApart : Behaviour
{
    public Vector3 Direction;
    float left = 0.25f;

    protected override void Update()
    {
        if (left <= 0f) { Enabled = false; return; }
        var dt = MathF.Min(Time.DeltaTime, left);
        left -= dt;
        Transform.Position += Direction * (0.35f * dt / 0.25f);
    }
}

/// <summary>Where the mouse points in the scene.</summary>
internal static class DemoPointer
{
    public static bool HitsSphere(Vector3 centre, float radius)
    {
        if (Camera.Main is not { } cam) return false;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        var to = centre - ray.Origin;
        var along = Vector3.Dot(to, ray.Direction);
        return along > 0 && (to - ray.Direction * along).LengthSquared() <= radius * radius;
    }

    public static bool OnPlane(float height, out Vector3 hit)
    {
        hit = default;
        if (Camera.Main is not { } cam) return false;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return false;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0) return false;
        hit = ray.GetPoint(t);
        return true;
    }

    public static bool NearOnScreen(Vector3 world, float pixels)
    {
        if (Camera.Main is not { } cam) return false;
        var s = cam.WorldToScreenPoint(world);
        return s.Z > 0 && Vector2.Distance(new Vector2(s.X, s.Y), Input.MousePosition) <= pixels;
    }
}
