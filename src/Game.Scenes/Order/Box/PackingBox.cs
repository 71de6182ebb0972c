namespace Shrinkwrap.Scenes.Order.Box;

/// <summary>
/// The cardboard box a crushed good is packed in, as a template the smash step copies ("Box", tagged
/// "SmashBox"). Its animator first closes the four flaps, the short ones under the long ones, then in
/// "Tape" runs the tape dispenser across the seam; the tape strip shows only up to the dispenser, through
/// its material's glue line. The box stands on its base; at scale 1 it is the size it has on the board.
/// </summary>
public static class PackingBox
{
    public const float Width = 1.8f, Height = 0.95f, Depth = 1.5f;
    const float Wall = 0.05f, Floor = 0.1f;
    /// <summary>Where the dispenser starts and ends along the box, in the box's space.</summary>
    public const float TapeFrom = -Width * 0.5f - 0.3f, TapeTo = Width * 0.5f + 0.15f;
    public const float CloseSeconds = 1.7f, TapeSeconds = 2.4f, RunSeconds = 2f;

    static readonly Color Card = new(0.86f, 0.62f, 0.36f), Tape = new(0.97f, 0.95f, 0.88f);

    public static GameObject Template()
    {
        var box = GameObject.CreateTemplate("Box");
        box.Tag = "SmashBox";
        var body = box.AddComponent<BoxCollider>();
        body.Size = new Vector3(Width, Height, Depth);
        body.Center = new Vector3(0, Height * 0.5f, 0);
        PaintedMesh.Object("Box Body", box.Transform, Body());

        var lid = new GameObject("Object006", box.Transform) { Tag = "SmashBox" };
        lid.Transform.LocalPosition = new Vector3(0, Height, 0);
        var top = lid.AddComponent<BoxCollider>();
        top.Size = new Vector3(Width, 0.04f, Depth);
        top.Center = new Vector3(0, 0.02f, 0);
        Flap("Flap Left", lid.Transform, new Vector3(-Width * 0.5f, 0.005f, 0), new Vector2(Depth - 0.1f, Width * 0.5f - 0.06f), Vector3.UnitX);
        Flap("Flap Right", lid.Transform, new Vector3(Width * 0.5f, 0.005f, 0), new Vector2(Depth - 0.1f, Width * 0.5f - 0.06f), -Vector3.UnitX);
        Flap("Flap Front", lid.Transform, new Vector3(0, 0.025f, -Depth * 0.5f), new Vector2(Width - 0.02f, Depth * 0.5f), Vector3.UnitZ);
        Flap("Flap Back", lid.Transform, new Vector3(0, 0.025f, Depth * 0.5f), new Vector2(Width - 0.02f, Depth * 0.5f), -Vector3.UnitZ);

        var strip = new GameObject("Tape", box.Transform);
        strip.Transform.LocalPosition = new Vector3(0, Height + 0.05f, 0);
        // Turned a quarter so the strip's own z runs along the box's x, the way the dispenser goes.
        strip.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        strip.AddComponent<MeshFilter>().Mesh = TapeStrip();
        var tape = new Material(ShaderKind.Lit, Tape, "Packing Tape");
        tape.SetFloat(ShaderProperties.GlueTapePlanePositionZ, -10f);
        tape.SetFloat(ShaderProperties.Glossiness, 0.7f);
        strip.AddComponent<MeshRenderer>().SharedMaterial = tape;

        var device = PaintedMesh.Object("Tape Device", box.Transform, Dispenser(), new Vector3(TapeFrom, Height + 0.06f, 0));
        var run = device.AddComponent<Animator>();
        run.Controller = BoxClips.Dispenser();
        run.Enabled = false;

        var anim = box.AddComponent<Animator>();
        anim.Controller = BoxClips.Box();
        anim.Enabled = false;
        var controller = box.AddComponent<BoxController>();
        controller.boxAnim = anim;
        controller.helperAnim = run;
        controller.tapeDevice = device;
        controller.tapeObject = strip;
        return box;
    }

    /// <summary>A flap on its hinge at <paramref name="hinge"/>, lying towards <paramref name="inward"/> when closed (size: along the hinge, then inwards).</summary>
    static void Flap(string name, Transform lid, Vector3 hinge, Vector2 size, Vector3 inward)
    {
        var acrossX = inward.X != 0f;
        var extent = acrossX ? new Vector3(size.Y, 0.02f, size.X) : new Vector3(size.X, 0.02f, size.Y);
        var m = new PaintedMesh().Add(Shapes.Block, Card.Shade(1.05f), inward * size.Y * 0.5f, extent);
        PaintedMesh.Object(name, lid, m.Build(name), hinge).Transform.LocalEulerAngles = BoxClips.OpenAngles(inward);
    }

    static Mesh Body()
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Block, Card.Shade(0.85f), new Vector3(0, Floor * 0.5f, 0), new Vector3(Width, Floor, Depth));
        m.Add(Shapes.Block, Card, new Vector3(0, Height * 0.5f, -Depth * 0.5f + Wall * 0.5f), new Vector3(Width, Height, Wall));
        m.Add(Shapes.Block, Card, new Vector3(0, Height * 0.5f, Depth * 0.5f - Wall * 0.5f), new Vector3(Width, Height, Wall));
        m.Add(Shapes.Block, Card.Shade(0.95f), new Vector3(-Width * 0.5f + Wall * 0.5f, Height * 0.5f, 0), new Vector3(Wall, Height, Depth));
        m.Add(Shapes.Block, Card.Shade(0.95f), new Vector3(Width * 0.5f - Wall * 0.5f, Height * 0.5f, 0), new Vector3(Wall, Height, Depth));
        m.Add(Shapes.Block, Card.Shade(0.6f), new Vector3(0, Floor + 0.002f, 0), new Vector3(Width - 2 * Wall, 0.004f, Depth - 2 * Wall));
        // A printed "this way up" mark and a fragile stripe on the front.
        m.Add(Shapes.Block, new Color(0.2f, 0.3f, 0.6f), new Vector3(-0.35f, Height * 0.55f, -Depth * 0.5f - 0.005f), new Vector3(0.05f, 0.3f, 0.01f));
        m.Add(Shapes.Block, new Color(0.2f, 0.3f, 0.6f), new Vector3(-0.25f, Height * 0.55f, -Depth * 0.5f - 0.005f), new Vector3(0.05f, 0.3f, 0.01f));
        m.Add(Shapes.Block, new Color(0.9f, 0.25f, 0.2f), new Vector3(0.3f, Height * 0.55f, -Depth * 0.5f - 0.005f), new Vector3(0.5f, 0.12f, 0.01f));
        return m.Build("Box Body");
    }

    /// <summary>The tape: across the top along its own z and a little way down either end.</summary>
    static Mesh TapeStrip()
    {
        var m = new PaintedMesh();
        var half = Width * 0.5f;
        m.Add(Shapes.Block, Color.White, Vector3.Zero, new Vector3(0.24f, 0.006f, Width + 0.02f));
        m.Add(Shapes.Block, Color.White, new Vector3(0, -0.15f, -half - 0.012f), new Vector3(0.24f, 0.3f, 0.006f));
        m.Add(Shapes.Block, Color.White, new Vector3(0, -0.15f, half + 0.012f), new Vector3(0.24f, 0.3f, 0.006f));
        return m.Build("Tape Strip");
    }

    /// <summary>A red pistol-grip dispenser with a roll of tape and its toothed blade.</summary>
    static Mesh Dispenser()
    {
        var m = new PaintedMesh();
        var red = new Color(0.92f, 0.2f, 0.18f);
        m.Add(Shapes.Rod, Tape.Shade(0.9f), new Vector3(0, 0.22f, 0), new Vector3(0.34f, 0.26f, 0.34f), new Vector3(90, 0, 0));
        m.Add(Shapes.Rod, red, new Vector3(0, 0.22f, 0), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(90, 0, 0));
        m.Add(Shapes.Block, red, new Vector3(0.08f, 0.04f, 0), new Vector3(0.32f, 0.06f, 0.3f));
        m.Add(Shapes.Block, red.Shade(0.8f), new Vector3(-0.12f, 0.35f, 0), new Vector3(0.08f, 0.4f, 0.1f), new Vector3(0, 0, -25));
        m.Add(Shapes.Block, new Color(0.8f, 0.82f, 0.86f), new Vector3(0.24f, 0.03f, 0), new Vector3(0.03f, 0.06f, 0.3f));
        return m.Build("Tape Device");
    }
}
