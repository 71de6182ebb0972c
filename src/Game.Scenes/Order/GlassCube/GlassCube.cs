namespace Shrinkwrap.Scenes.Order.GlassCube;

/// <summary>What the glass cube gives the scene: itself, its animator and the parent of the slices it carries.</summary>
public sealed record CubeParts(GameObject Cube, Animator Anim, GlassCubeController Controller, GameObject SlicedObjects);

/// <summary>
/// The glass cube under the slicer press: an open clear box on the counter, its child 0 "Sliced Objects"
/// receiving the ready-cut goods. It waits switched off until the slice step brings it out with the press. Once the press is done its animation clears away what flew off, sends the
/// step on and lifts the slices over the board; when the seal step opens it comes down, tips, pours them
/// out, calls up the device choice and leaves.
/// </summary>
public static class GlassCube
{
    public const string Lift = "cup_lift", Pouring = "cup_pouring", Tilt = "cup_tilt";

    public static CubeParts Build(Vector3 floor, Vector3 inside, float wall, Vector3 pourOver)
    {
        var cube = new GameObject("Glass Cube");
        cube.Transform.Position = floor;
        var sliced = new GameObject("Sliced Objects", cube.Transform);
        var glass = new Material(ShaderKind.LitTransparent, new Color(0.78f, 0.94f, 1f, 0.3f), "Glass Cube");
        var rim = new Material(ShaderKind.Lit, new Color(0.88f, 0.97f, 1f), "Glass Cube Rim");
        var hx = inside.X * 0.5f + wall * 0.5f;
        var hz = inside.Z * 0.5f + wall * 0.5f;
        Pane("Floor", cube.Transform, new Vector3(0f, -wall * 0.5f, 0f), new Vector3(inside.X + 2 * wall, wall, inside.Z + 2 * wall), glass);
        Pane("Left", cube.Transform, new Vector3(-hx, inside.Y * 0.5f, 0f), new Vector3(wall, inside.Y, inside.Z + 2 * wall), glass);
        Pane("Right", cube.Transform, new Vector3(hx, inside.Y * 0.5f, 0f), new Vector3(wall, inside.Y, inside.Z + 2 * wall), glass);
        Pane("Near", cube.Transform, new Vector3(0f, inside.Y * 0.5f, -hz), new Vector3(inside.X, inside.Y, wall), glass);
        Pane("Far", cube.Transform, new Vector3(0f, inside.Y * 0.5f, hz), new Vector3(inside.X, inside.Y, wall), glass);
        // A bright rim reads as the cube's edge.
        foreach (var (p, s) in new[]
                 {
                     (new Vector3(-hx, inside.Y, 0f), new Vector3(wall * 1.6f, 0.05f, inside.Z + 2 * wall)),
                     (new Vector3(hx, inside.Y, 0f), new Vector3(wall * 1.6f, 0.05f, inside.Z + 2 * wall)),
                     (new Vector3(0f, inside.Y, -hz), new Vector3(inside.X, 0.05f, wall * 1.6f)),
                     (new Vector3(0f, inside.Y, hz), new Vector3(inside.X, 0.05f, wall * 1.6f)),
                 })
            Shape("Rim", cube.Transform, p, s, rim);

        var controller = cube.AddComponent<GlassCubeController>();
        controller.slicedObjecs = sliced.Transform;
        var anim = cube.AddComponent<Animator>();
        anim.Controller = Controller(floor, pourOver);
        anim.Enabled = false;
        controller.anim = anim;
        cube.SetActive(false);
        return new CubeParts(cube, anim, controller, sliced);
    }

    static AnimatorController Controller(Vector3 floor, Vector3 pourOver)
    {
        var c = new AnimatorController("Glass Cube");
        c.AddTrigger("Rotate");
        var layer = c.BaseLayer;
        var up = floor + new Vector3(0f, 2.4f, 0f);
        var above = pourOver + new Vector3(0f, 0.9f, 0f);
        // Slices that flew off are cleared first; the fade's start holds the rest in place for the journey.
        layer.AddState(Lift, new AnimationClip("cup_lift") { Length = 1.6f }
            .LocalPosition("", Interpolation.Smooth, (0f, floor), (0.35f, floor), (0.9f, up), (1.6f, above))
            .AddEvent(0f, nameof(GlassCubeController.DetectOutsideObjects))
            .AddEvent(0.1f, nameof(GlassCubeController.StartVacuumStep)));
        var pouring = layer.AddState(Pouring, new AnimationClip("cup_pouring") { Length = 0.6f }
            .LocalPosition("", Interpolation.Smooth, (0f, above), (0.5f, pourOver))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, Vector3.Zero))
            .AddEvent(0.5f, nameof(GlassCubeController.RotateGlassCube)));
        var tilt = layer.AddState(Tilt, new AnimationClip("cup_tilt") { Length = 2.2f }
            .LocalPosition("", Interpolation.Smooth, (0f, pourOver), (1.2f, pourOver), (2.1f, pourOver + new Vector3(2.2f, 3.2f, 0f)))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, 115f)), (1.2f, new Vector3(0f, 0f, 115f)), (1.8f, Vector3.Zero))
            .AddEvent(0.3f, nameof(GlassCubeController.PourObjects))
            .AddEvent(1.3f, nameof(GlassCubeController.ActiveSealStepPanel))
            .AddEvent(2.2f, nameof(GlassCubeController.Deactive)));
        pouring.AddTransition(tilt).When("Rotate");
        return c;
    }

    static void Pane(string name, Transform parent, Vector3 at, Vector3 size, Material material)
    {
        var pane = Shape(name, parent, at, size, material);
        pane.AddComponent<BoxCollider>().Size = size;
    }

    static GameObject Shape(string name, Transform parent, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
