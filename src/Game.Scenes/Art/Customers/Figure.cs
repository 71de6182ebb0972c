namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>
/// A jointed customer being put together: a template root facing +Z with its joints (<see cref="CustomerJoints"/>),
/// and a painted mesh per joint that the dressing methods add to. <see cref="Finish"/> turns the paint into
/// meshes on the joints, so each limb moves with its joint and the whole figure draws in a dozen calls.
/// The figure's left is −X.
/// </summary>
public sealed class Figure
{
    readonly Dictionary<Transform, PaintedMesh> paint = new();
    readonly Dictionary<string, Transform> joints = new();

    public Figure(string name, string tag, FigureFrame frame)
    {
        Frame = frame;
        Root = GameObject.CreateTemplate(name);
        Root.Tag = tag;
        var f = frame;
        Body = Joint(CustomerJoints.Body, Root.Transform, Vector3.Zero);
        Hips = Joint(CustomerJoints.Hips, Body, new Vector3(0, f.LegLength, 0));
        Torso = Joint(CustomerJoints.Torso, Hips, Vector3.Zero);
        Head = Joint(CustomerJoints.Head, Torso, new Vector3(0, f.TorsoLength + f.Neck, 0));
        var shoulderY = f.TorsoLength - f.ArmRadius * 1.5f;
        ArmLeft = Joint(CustomerJoints.ArmLeft, Torso, new Vector3(-f.ShoulderHalf, shoulderY, 0));
        ElbowLeft = Joint(CustomerJoints.ElbowLeft, ArmLeft, new Vector3(0, -f.UpperArm, 0));
        ArmRight = Joint(CustomerJoints.ArmRight, Torso, new Vector3(f.ShoulderHalf, shoulderY, 0));
        ElbowRight = Joint(CustomerJoints.ElbowRight, ArmRight, new Vector3(0, -f.UpperArm, 0));
        LegLeft = Joint(CustomerJoints.LegLeft, Hips, new Vector3(-f.HipHalf, 0, 0));
        KneeLeft = Joint(CustomerJoints.KneeLeft, LegLeft, new Vector3(0, -f.Thigh, 0));
        LegRight = Joint(CustomerJoints.LegRight, Hips, new Vector3(f.HipHalf, 0, 0));
        KneeRight = Joint(CustomerJoints.KneeRight, LegRight, new Vector3(0, -f.Thigh, 0));
    }

    public GameObject Root { get; }
    public FigureFrame Frame { get; }
    public Transform Body { get; }
    public Transform Hips { get; }
    public Transform Torso { get; }
    public Transform Head { get; }
    public Transform ArmLeft { get; }
    public Transform ElbowLeft { get; }
    public Transform ArmRight { get; }
    public Transform ElbowRight { get; }
    public Transform LegLeft { get; }
    public Transform KneeLeft { get; }
    public Transform LegRight { get; }
    public Transform KneeRight { get; }

    public (Transform arm, Transform elbow)[] Arms => [(ArmLeft, ElbowLeft), (ArmRight, ElbowRight)];
    public (Transform leg, Transform knee)[] Legs => [(LegLeft, KneeLeft), (LegRight, KneeRight)];

    Transform Joint(string path, Transform parent, Vector3 at)
    {
        var t = new GameObject(CustomerJoints.NameOf(path), parent).Transform;
        t.LocalPosition = at;
        joints[path] = t;
        return t;
    }

    /// <summary>The paint of a joint's part.</summary>
    public PaintedMesh On(Transform joint)
    {
        if (!paint.TryGetValue(joint, out var p)) paint[joint] = p = new PaintedMesh();
        return p;
    }

    /// <summary>The head's centre in the head joint's frame.</summary>
    public Vector3 HeadCentre => new(0, Frame.HeadRadius * 0.95f, 0);

    /// <summary>
    /// A point on the front of the head, <paramref name="x"/> and <paramref name="y"/> in head radii from its
    /// centre, raised off the surface by <paramref name="lift"/> radii.
    /// </summary>
    public Vector3 OnFace(float x, float y, float lift = 0f)
    {
        var r = Frame.HeadRadius;
        var z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        return HeadCentre + new Vector3(x, y, z + lift) * r;
    }

    /// <summary>Points along an arc drawn on the face (centre and radius in head radii, angles in degrees).</summary>
    public Vector3[] FaceArc(float cx, float cy, float radius, float from, float to, float lift = 0.02f, int count = 7)
    {
        var flat = Shapes.Arc(new Vector3(cx, cy, 0), radius, from, to, count);
        for (var i = 0; i < flat.Length; i++) flat[i] = OnFace(flat[i].X, flat[i].Y, lift);
        return flat;
    }

    /// <summary>Makes the meshes, stands the figure at rest and gives the root its controller and animator; returns the template.</summary>
    public GameObject Finish(AnimatorController controller)
    {
        foreach (var (path, joint) in joints) joint.LocalEulerAngles = Pose.Rest[path];
        foreach (var (joint, p) in paint)
            if (!p.IsEmpty) PaintedMesh.Attach(joint.GameObject, p.Build(Root.Name + " " + joint.Name));
        var animator = Root.AddComponent<Animator>();
        animator.Controller = controller;
        Root.AddComponent<CharacterController>().anim = animator;
        return Root;
    }

    // ---- the body every customer shares ----

    /// <summary>Head, ears, neck and hands in <paramref name="skin"/>.</summary>
    public Figure Skin(Color skin)
    {
        var f = Frame;
        var r = f.HeadRadius;
        On(Head).Add(Shapes.Ball, skin, HeadCentre, new Vector3(2f * r, 2f * r * 0.98f, 2f * r * 0.96f));
        foreach (var side in new[] { -1f, 1f })
            On(Head).Add(Shapes.SmallBall, skin.Shade(0.95f), HeadCentre + new Vector3(side * r * 0.97f, -0.05f * r, 0), new Vector3(0.22f, 0.36f, 0.22f) * r * 2f);
        var neck = f.HeadSize * 0.2f;
        On(Torso).Add(Shapes.Rod, skin.Shade(0.93f), new Vector3(0, f.TorsoLength + f.Neck * 0.5f, 0), new Vector3(neck * 2f, f.Neck + r * 0.6f, neck * 2f));
        foreach (var (_, elbow) in Arms)
            On(elbow).Add(Shapes.Ball, skin, new Vector3(0, -f.Forearm - f.ArmRadius * 0.6f, 0.004f), new Vector3(2.6f, 2.9f, 2.4f) * f.ArmRadius);
        return this;
    }

    /// <summary>A top over the chest; with <paramref name="longSleeves"/> the sleeves run to the wrists, else to the elbows with bare forearms.</summary>
    public Figure Top(Color color, Color skin, bool longSleeves)
    {
        var f = Frame;
        On(Torso).Add(Trunk, color, new Vector3(0, f.TorsoLength * 0.5f, 0), new Vector3(f.TorsoWidth, f.TorsoLength * 1.1f, f.TorsoDepth));
        foreach (var (arm, elbow) in Arms)
        {
            On(arm).Add(Shapes.Ball, color, Vector3.Zero, f.ArmRadius * 2.4f);
            On(arm).Add(Limb(f.ArmRadius * 1.12f, f.UpperArm), color, new Vector3(0, -f.UpperArm * 0.5f, 0), 1f);
            On(elbow).Add(Limb(f.ArmRadius, f.Forearm), longSleeves ? color : skin, new Vector3(0, -f.Forearm * 0.5f, 0), 1f);
        }
        return this;
    }

    /// <summary>Trousers (or shorts, which leave the shins bare) from the waist down, and shoes.</summary>
    public Figure Trousers(Color color, Color skin, Color shoes, bool shorts = false, Color? socks = null)
    {
        var f = Frame;
        On(Hips).Add(Shapes.Ball, color, new Vector3(0, 0.005f, 0), new Vector3(f.TorsoWidth * 0.88f, f.LegRadius * 3.2f, f.TorsoDepth * 0.95f));
        foreach (var (leg, knee) in Legs)
        {
            On(leg).Add(Limb(f.LegRadius * 1.08f, f.Thigh), color, new Vector3(0, -f.Thigh * 0.5f, 0), 1f);
            On(knee).Add(Limb(f.LegRadius, f.Shin), shorts ? skin : color, new Vector3(0, -f.Shin * 0.5f, 0), 1f);
        }
        return Shoes(shoes, socks);
    }

    /// <summary>Bare legs (under a skirt or a robe) and shoes.</summary>
    public Figure BareLegs(Color skin, Color shoes, Color? socks = null)
    {
        var f = Frame;
        foreach (var (leg, knee) in Legs)
        {
            On(leg).Add(Limb(f.LegRadius * 0.92f, f.Thigh), skin, new Vector3(0, -f.Thigh * 0.5f, 0), 1f);
            On(knee).Add(Limb(f.LegRadius * 0.85f, f.Shin), skin, new Vector3(0, -f.Shin * 0.5f, 0), 1f);
        }
        return Shoes(shoes, socks);
    }

    Figure Shoes(Color shoes, Color? socks)
    {
        var f = Frame;
        var r = f.LegRadius;
        foreach (var (_, knee) in Legs)
        {
            if (socks is { } s)
                On(knee).Add(Shapes.Rod, s, new Vector3(0, -f.Shin * 0.82f, 0), new Vector3(2.05f * r, f.Shin * 0.36f, 2.05f * r));
            On(knee).Add(Shapes.Ball, shoes, new Vector3(0, -f.Shin - f.FootHeight * 0.15f, r * 0.55f), new Vector3(2.3f * r, 1.7f * f.FootHeight, 3.6f * r));
        }
        return this;
    }

    /// <summary>A skirt flaring from the waist to <paramref name="length"/> below the hips.</summary>
    public Figure Skirt(Color color, float length, float flare)
    {
        var f = Frame;
        var top = f.TorsoWidth * 0.46f;
        var skirt = Shapes.Frustum(top + flare, top, length + f.LegRadius * 2f, 28);
        On(Hips).Add(skirt, color, new Vector3(0, -length, 0), new Vector3(1f, 1f, f.TorsoDepth / f.TorsoWidth * 1.15f));
        return this;
    }

    /// <summary>A face: eyes with pupils and glints, brows, a nose, a smile and, if given, rosy cheeks.</summary>
    public Figure Face(Color skin, Color brows, Color eyes, Color mouth, Color? cheeks = null, float smile = 1f)
    {
        var r = Frame.HeadRadius;
        var head = On(Head);
        foreach (var side in new[] { -1f, 1f })
        {
            head.Add(Shapes.SmallBall, Color.White, OnFace(side * 0.36f, 0.1f, -0.1f), new Vector3(0.38f, 0.48f, 0.3f) * r);
            head.Add(Shapes.SmallBall, eyes, OnFace(side * 0.35f, 0.06f, -0.03f), new Vector3(0.24f, 0.3f, 0.16f) * r);
            head.Add(Shapes.SmallBall, Color.White, OnFace(side * 0.35f + 0.06f, 0.14f, 0.03f), new Vector3(0.08f, 0.08f, 0.05f) * r);
            head.Add(Shapes.Tube(FaceArc(side * 0.37f, 0.2f, 0.17f, 60f, 120f, 0.02f, 5), r * 0.045f, 6), brows, Vector3.Zero, 1f);
            if (cheeks is { } c)
                head.Add(Shapes.SmallBall, c, OnFace(side * 0.55f, -0.2f, -0.08f), new Vector3(0.3f, 0.2f, 0.12f) * r);
        }
        head.Add(Shapes.SmallBall, skin * new Color(1f, 0.9f, 0.88f), OnFace(0f, -0.12f, -0.04f), new Vector3(0.22f, 0.2f, 0.2f) * r);
        // Three mouths; the clips show one at a time.
        var span = 40f * smile;
        Mouth(CustomerJoints.Smile, new PaintedMesh().Add(Shapes.Tube(FaceArc(0f, -0.1f, 0.3f, 270f - span, 270f + span, 0.01f), r * 0.05f, 6), mouth, Vector3.Zero, 1f), true);
        var grin = new PaintedMesh()
            .Add(Shapes.SmallBall, mouth.Shade(0.7f), OnFace(0f, -0.34f, -0.07f), new Vector3(0.42f, 0.3f, 0.2f) * r)
            .Add(Shapes.SmallBall, new Color(1f, 0.5f, 0.55f), OnFace(0f, -0.41f, -0.06f), new Vector3(0.24f, 0.12f, 0.12f) * r)
            .Add(Shapes.SmallBall, Color.White, OnFace(0f, -0.25f, -0.055f), new Vector3(0.34f, 0.08f, 0.1f) * r);
        Mouth(CustomerJoints.Grin, grin, false);
        Mouth(CustomerJoints.Frown, new PaintedMesh().Add(Shapes.Tube(FaceArc(0f, -0.52f, 0.24f, 55f, 125f, 0.01f, 6), r * 0.05f, 6), mouth, Vector3.Zero, 1f), false);
        return this;
    }

    /// <summary>A rounded trunk one unit wide, deep and tall: straight sides, domed ends.</summary>
    static Mesh Trunk => trunk ??= Scaled(MeshPrimitives.Capsule(0.5f, 1.6f, 24, 8), new Vector3(1f, 1f / 1.6f, 1f));

    static Mesh? trunk;

    static Mesh Scaled(Mesh mesh, Vector3 scale) => new PaintedMesh().Add(mesh, Color.White, Vector3.Zero, scale).Build(mesh.Name);

    void Mouth(string path, PaintedMesh paint, bool shown)
    {
        var go = PaintedMesh.Object(CustomerJoints.NameOf(path), Head, paint.Build(Root.Name + " " + CustomerJoints.NameOf(path)));
        go.SetActive(shown);
    }

    /// <summary>A capsule of <paramref name="radius"/> covering <paramref name="length"/> between two joints.</summary>
    public static Mesh Limb(float radius, float length) => MeshPrimitives.Capsule(radius, length + radius * 2f, 14, 4);
}
