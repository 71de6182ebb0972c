namespace Shrinkwrap.Scenes.Order.Wardrobe;

/// <summary>
/// The tailor's wardrobe on the counter where the cabins stand on other orders: a violet cupboard with two
/// rails inside and two doors, each with its own animator that swings it open when the fold step starts.
/// Like a shelf cabin it goes down into the counter on "CabinIn", when the label stand comes up.
/// </summary>
public static class WardrobeSet
{
    public static readonly Vector3 Size = new(4.6f, 3.6f, 1.3f);
    /// <summary>The two rails' heights above the wardrobe's foot.</summary>
    public static readonly float[] Rails = [3.05f, 1.7f];
    const float Wall = 0.1f, DoorsOpen = 112f;
    static readonly Color Violet = new(0.62f, 0.42f, 0.86f);

    public sealed record Parts(GameObject Wardrobe, Animator LeftDoor, Animator RightDoor);

    public static Parts Build()
    {
        var wardrobe = new GameObject("Wardrobe");
        wardrobe.Transform.Position = OrderStage.CabinPosition;
        PaintedMesh.Object("Wardrobe Body", wardrobe.Transform, Carcass());
        var parts = new Parts(wardrobe, Door("Left Door", wardrobe.Transform, -1), Door("Right Door", wardrobe.Transform, 1));
        wardrobe.AddComponent<CabinController>();
        wardrobe.AddComponent<Animator>().Controller = Leaving();
        return parts;
    }

    /// <summary>Standing, until "CabinIn" sends it down below the counter top, out of the label stand's way.</summary>
    static AnimatorController Leaving()
    {
        var c = new AnimatorController("Wardrobe");
        c.AddTrigger("CabinIn");
        var stand = c.BaseLayer.AddState("Wardrobe Stands", new AnimationClip("wardrobe_stands") { Length = 0.1f });
        stand.Loop = true;
        var down = new Vector3(0, -(Size.Y + 0.2f), 0);
        var leave = c.BaseLayer.AddState("Wardrobe In", new AnimationClip("wardrobe_in") { Length = 0.9f }
            .LocalPosition("", Interpolation.Smooth, (0f, OrderStage.CabinPosition), (0.15f, OrderStage.CabinPosition + new Vector3(0, 0.08f, 0)), (0.9f, OrderStage.CabinPosition + down))
            .AddEvent(0f, nameof(CabinController.PlayCloseSound)));
        stand.AddTransition(leave).When("CabinIn");
        return c;
    }

    static Mesh Carcass()
    {
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        var inside = Color.Lerp(Violet, Color.White, 0.75f);
        var m = new PaintedMesh();
        m.Add(Shapes.Block, inside, new Vector3(0, h * 0.5f, d * 0.5f - Wall * 0.5f), new Vector3(w, h, Wall));
        foreach (var side in new[] { -1f, 1f })
            m.Add(Shapes.Block, Violet, new Vector3(side * (w - Wall) * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d));
        m.Add(Shapes.Block, Violet, new Vector3(0, h - Wall * 0.5f, 0), new Vector3(w + 0.14f, Wall, d + 0.14f));
        m.Add(Shapes.Block, Violet.Shade(0.8f), new Vector3(0, 0.12f, 0), new Vector3(w, 0.24f, d));
        m.Add(Shapes.Block, Color.White, new Vector3(0, h - 0.3f, -d * 0.5f + 0.05f), new Vector3(w, 0.04f, 0.1f));
        // Two chrome rails across, and a mirror strip on the back.
        foreach (var y in Rails)
            m.Add(Shapes.Rod, new Color(0.85f, 0.88f, 0.92f), new Vector3(0, y, 0.05f), new Vector3(0.06f, w - 2 * Wall, 0.06f), new Vector3(0, 0, 90));
        m.Add(Shapes.Block, new Color(0.82f, 0.93f, 1f), new Vector3(0, h * 0.5f, d * 0.5f - Wall - 0.01f), new Vector3(0.5f, h - 0.8f, 0.02f));
        return m.Build("Wardrobe Body");
    }

    /// <summary>A door on its hinge at one front edge (<paramref name="side"/> −1 left, 1 right), with its own opening animation, disabled until the step starts.</summary>
    static Animator Door(string name, Transform wardrobe, int side)
    {
        var width = Size.X * 0.5f;
        var height = Size.Y - 0.34f;
        var hinge = new GameObject(name, wardrobe);
        hinge.Transform.LocalPosition = new Vector3(side * Size.X * 0.5f, 0.24f, -Size.Z * 0.5f - 0.04f);
        var across = -side * width * 0.5f;
        var m = new PaintedMesh();
        m.Add(Shapes.Block, Violet.Shade(1.08f), new Vector3(across, height * 0.5f, 0), new Vector3(width - 0.04f, height - 0.02f, 0.07f));
        m.Add(Shapes.Block, Violet.Shade(1.25f), new Vector3(across, height * 0.72f, -0.04f), new Vector3(width - 0.5f, height * 0.4f, 0.02f));
        m.Add(Shapes.Block, Violet.Shade(1.25f), new Vector3(across, height * 0.26f, -0.04f), new Vector3(width - 0.5f, height * 0.36f, 0.02f));
        m.Add(Shapes.Block, Color.Lerp(Violet, Color.White, 0.55f), new Vector3(across, height * 0.5f, 0.04f), new Vector3(width - 0.4f, height - 0.4f, 0.02f));
        m.Add(Shapes.Ball, new Color(1f, 0.85f, 0.3f), new Vector3(-side * (width - 0.22f), height * 0.5f, -0.09f), new Vector3(0.16f, 0.16f, 0.12f));
        PaintedMesh.Object(name + " Panel", hinge.Transform, m.Build(name));

        var open = side < 0 ? DoorsOpen : -DoorsOpen;
        var clip = new AnimationClip(name.ToLowerInvariant().Replace(' ', '_') + "_open") { Length = 1f }
            .LocalEulerAngles("", Interpolation.Smooth, (0f, Vector3.Zero), (0.75f, new Vector3(0, open + 8f * MathF.Sign(open), 0)), (1f, new Vector3(0, open, 0)));
        if (side < 0) clip.AddEvent(0f, nameof(CabinController.PlayOpenSound));
        var anim = hinge.AddComponent<Animator>();
        anim.Controller = AnimatorController.ForClip(clip);
        anim.Enabled = false;
        if (side < 0) hinge.AddComponent<CabinController>();
        return anim;
    }
}
