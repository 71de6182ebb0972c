namespace Shrinkwrap.Scenes.Order.Slicer;

/// <summary>What the press gives the scene: the device to show, the blade with its animator, the tap slider's panel and the point goods are pushed towards.</summary>
public sealed record PressParts(GameObject Device, SlicerManager Blade, Animator BladeAnim, GameObject SliderPanel, GameObject GuideText, Transform Mouth);

/// <summary>
/// The slicer press on the counter to the right of the board, over the glass cube (a device of its own,
/// which the scene puts in the press): a chute from the board's edge down into it, clear walls round its top that catch
/// the goods flying in, and a gantry whose blade grid comes down into the cube tap by tap. A slider at the
/// bottom of the screen follows the blade. Everything waits switched off until the slice step.
/// </summary>
public static class SlicerPress
{
    public const int SliceEffects = 16;

    public static PressParts Build(Transform canvas, ResultManager result, Animator cameraAnim, GameObject? slicingTitle)
    {
        var device = new GameObject("Slicer Device");
        var at = PressLayout.CubeFloor;
        var inside = PressLayout.CubeInside;
        var glass = new Material(ShaderKind.LitTransparent, new Color(0.75f, 0.92f, 1f, 0.22f), "Press Glass");
        var metal = new Material(ShaderKind.Lit, Color.White, "Press Metal");

        var gantry = new GameObject("Press Gantry", device.Transform);
        gantry.Transform.Position = at;
        gantry.AddComponent<MeshFilter>().Mesh = PressModel.Gantry(PressLayout.BladeTop + 1.65f - at.Y);
        gantry.AddComponent<MeshRenderer>().SharedMaterial = metal;

        var colliders = new List<Collider>();
        var rim = at.Y + inside.Y;
        var hopper = 1.9f;
        var halfX = inside.X * 0.5f + PressLayout.Wall;
        var halfZ = inside.Z * 0.5f + PressLayout.Wall;
        // Clear walls round the cube's top catch goods flying in; the far one takes the hardest hits.
        colliders.Add(Pane("Back Stop", device.Transform, new Vector3(at.X + halfX, rim + hopper * 0.5f, at.Z), new Vector3(0.06f, hopper, inside.Z + 0.3f), glass));
        colliders.Add(Pane("Left Stop", device.Transform, new Vector3(at.X, rim + hopper * 0.5f, at.Z + halfZ), new Vector3(inside.X + 0.12f, hopper, 0.06f), glass));
        var front = Pane("Front Stop", device.Transform, new Vector3(at.X, rim + hopper * 0.5f, at.Z - halfZ), new Vector3(inside.X + 0.12f, hopper, 0.06f), glass);

        var chute = Chute(device.Transform, at, rim, metal);
        colliders.AddRange(Guides(device.Transform, at, rim, glass));

        var blade = new GameObject("Presser", device.Transform);
        blade.Transform.Position = new Vector3(at.X, PressLayout.BladeTop, at.Z);
        var bladeMesh = PressModel.Blade();
        blade.AddComponent<MeshFilter>().Mesh = bladeMesh;
        blade.AddComponent<MeshRenderer>().SharedMaterial = metal;
        var sensor = blade.AddComponent<MeshCollider>();
        sensor.Mesh = BladeSensor();
        sensor.Convex = true;
        sensor.IsTrigger = true;
        blade.AddComponent<Rigidbody>().IsKinematic = true;
        var anim = blade.AddComponent<Animator>();
        anim.Controller = PressAnimations.Blade(at);
        anim.Enabled = false;

        var effects = new GameObject("Slice Effects", device.Transform);
        for (var i = 0; i < SliceEffects; i++)
        {
            var x = (i % 4 - 1.5f) * inside.X * 0.22f;
            var z = (i / 4 % 4 - 1.5f) * inside.Z * 0.22f;
            Juice.Splash($"Slice Splash {i}", effects.Transform, at + new Vector3(x, 0.45f, z), 1.1f);
        }

        var press = blade.AddComponent<SlicerManager>();
        press.slicerColliders = [.. colliders];
        press.resultManager = result;
        press.anim = anim;
        press.cameraAnim = cameraAnim;
        press.slicerBody = chute;
        press.frontCollider = front.GameObject;
        press.slicingTitle = slicingTitle;
        press.slicerParticleManager = effects.AddComponent<SlicerParticleManager>();
        var (panel, slider, guide) = SliderPanel(canvas);
        press.tapSlider = slider;
        press.slicerSlider = panel;

        var mouth = new GameObject("Press Mouth", device.Transform).Transform;
        mouth.Position = PressLayout.Mouth;
        device.SetActive(false);
        return new PressParts(device, press, anim, panel, guide, mouth);
    }

    /// <summary>The blade's feel for the goods: a slab under its grid, as wide as the grid.</summary>
    static Mesh BladeSensor() => MeshPrimitives.Merge([(MeshPrimitives.Box(new Vector3(PressLayout.BladeSize, 0.24f, PressLayout.BladeSize)), Matrix4x4.CreateTranslation(0f, 0.12f, 0f))], name: "Press Blade Sensor");

    /// <summary>A slanted plate from the board's right edge down over the cube's rim.</summary>
    static GameObject Chute(Transform parent, Vector3 at, float rim, Material metal)
    {
        var top = new Vector3(PressLayout.BoardSlicePoint.X + OrderStage.BoardSize.X * 0.5f - 0.05f, 0.5f, at.Z);
        var bottom = new Vector3(at.X - PressLayout.CubeInside.X * 0.5f + 0.05f, rim - 0.05f, at.Z);
        var length = Vector3.Distance(top, bottom) + 0.2f;
        var size = new Vector3(length, 0.06f, OrderStage.BoardSize.Z);
        var chute = new GameObject("Slicer Body", parent);
        chute.Transform.Position = (top + bottom) * 0.5f;
        chute.Transform.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(bottom.Y - top.Y, bottom.X - top.X) * Mathf.Rad2Deg);
        chute.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size);
        chute.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, new Color(0.2f, 0.62f, 0.9f), "Chute");
        var collider = chute.AddComponent<MeshCollider>();
        collider.Convex = true;
        return chute;
    }

    /// <summary>Two clear walls along the chute's sides, narrowing from the board's width to the cube's.</summary>
    static IEnumerable<Collider> Guides(Transform parent, Vector3 at, float rim, Material glass)
    {
        var startX = PressLayout.BoardSlicePoint.X + OrderStage.BoardSize.X * 0.5f;
        var endX = at.X - PressLayout.CubeInside.X * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var from = new Vector3(startX, 0f, at.Z + side * OrderStage.BoardSize.Z * 0.5f);
            var to = new Vector3(endX, 0f, at.Z + side * (PressLayout.CubeInside.Z * 0.5f + PressLayout.Wall));
            var length = Vector3.Distance(from, to);
            var guide = Pane(side < 0 ? "Front Guide" : "Back Guide", parent, (from + to) * 0.5f + new Vector3(0f, rim + 0.95f, 0f), new Vector3(length, 1.9f, 0.06f), glass);
            guide.Transform.EulerAngles = new Vector3(0f, -MathF.Atan2(to.Z - from.Z, to.X - from.X) * Mathf.Rad2Deg, 0f);
            yield return guide;
        }
    }

    static Collider Pane(string name, Transform parent, Vector3 position, Vector3 size, Material material)
    {
        var pane = new GameObject(name, parent);
        pane.Transform.Position = position;
        pane.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size);
        pane.AddComponent<MeshRenderer>().SharedMaterial = material;
        var box = pane.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The guide line over a slider the blade fills as it goes down; it only shows, it takes no touches. The
    /// line waits hidden for the press to open, and goes with the panel when the press is done.
    /// </summary>
    static (GameObject panel, Slider slider, GameObject guide) SliderPanel(Transform canvas)
    {
        var panel = UIKit.Panel("Slicer Slider", canvas, Pin.Bottom(new Vector2(820, 250), 340), new Color(1f, 0.98f, 0.95f, 0.92f));
        var label = UIKit.Label("Slicing Guide", panel.RectTransform, "Tap to drive the blade down", 50, Pin.Top(new Vector2(760, 80), 30), UIKit.Ink);
        label.FontStyle = FontStyle.Bold;
        var slider = UIKit.Slider("Tap Slider", panel.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(720f, 70f), UIKit.Orange);
        slider.Interactable = false; // the blade fills it, the player does not
        slider.HandleRect!.GameObject.SetActive(false);
        foreach (var graphic in panel.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        label.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, slider, label.GameObject);
    }
}
