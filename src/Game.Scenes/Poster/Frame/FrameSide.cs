namespace Shrinkwrap.Scenes.Poster.Frame;

/// <summary>
/// One side of the frame: a moulding strip rigged on a row of bones that starts wound into a coil at its
/// corner and unrolls along the poster's edge as its roll animation plays, the tap area along the edge, and
/// an arrow showing which way to swipe. Its animator comes in on "Frame", waits at the roll's start and
/// rolls at the speed its "SpeedController" gives.
/// </summary>
public static class FrameSide
{
    public const int BoneCount = 44;
    /// <summary>Seconds of swiping the whole roll takes at speed 1; from <see cref="AutomaticShare"/> of it on the side rolls itself.</summary>
    public const float RollSeconds = 1.6f, AutomaticShare = 0.72f;
    const float EnterSeconds = 0.5f;
    public const float Width = 0.46f, Thickness = 0.05f, CoilRadius = 0.3f;

    public static GameObject Build(string name, Transform parent, Vector3 start, float yaw, float length, Material moulding)
    {
        var side = new GameObject(name, parent);
        side.Transform.LocalPosition = start;
        side.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        var strip = new GameObject("Strip", side.Transform);
        var bones = new Transform?[BoneCount];
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = new GameObject("Bone " + i, strip.Transform);
            bone.Transform.LocalPosition = new Vector3(i / (float)(BoneCount - 1) * length, 0f, 0f);
            bones[i] = bone.Transform;
        }
        var skin = side.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = StripMesh(name, length);
        skin.Bones = bones;
        skin.SharedMaterials = [moulding, null];
        skin.CaptureBindPoses();

        var roll = side.AddComponent<FrameSideRoll>();
        roll.Bones = bones;
        roll.Length = length;
        roll.CoilRadius = CoilRadius;
        roll.LayerThickness = Thickness * 0.9f;

        Arrow(side.Transform, length);

        var tapArea = side.AddComponent<BoxCollider>();
        tapArea.Center = new Vector3(length * 0.5f, 0.25f, 0f);
        tapArea.Size = new Vector3(length, 0.5f, 0.95f);
        side.AddComponent<Animator>().Controller = Controller(name);
        side.AddComponent<TriggerFrameAnimation>();
        return side;
    }

    /// <summary>A flat moulding strip along +x from 0 to its length, with a raised lip on its inner edge; vertices every half bone.</summary>
    static Mesh StripMesh(string name, float length)
    {
        var b = new MeshBuilder();
        var segments = (BoneCount - 1) * 2;
        var half = Width * 0.5f;
        // The profile across the strip (z, y): the lip stands on the poster side (−z), the rest is a lower step.
        (float z, float y)[] profile = [(-half, 0f), (-half, Thickness * 1.6f), (-half * 0.2f, Thickness * 1.6f), (-half * 0.2f, Thickness), (half, Thickness), (half, 0f)];
        for (var f = 0; f < profile.Length - 1; f++)
        {
            var (z0, y0) = profile[f];
            var (z1, y1) = profile[f + 1];
            var across = new Vector2(z1 - z0, y1 - y0);
            var normal = Vector3.Normalize(new Vector3(0f, -across.X, across.Y));
            if (normal.Y < -0.5f) normal = -normal;
            var first = b.VertexCount;
            for (var s = 0; s <= segments; s++)
            {
                var x = s / (float)segments * length;
                b.AddVertex(new Vector3(x, y0, z0), normal, new Vector2(x / length, f / 5f));
                b.AddVertex(new Vector3(x, y1, z1), normal, new Vector2(x / length, (f + 1) / 5f));
            }
            for (var s = 0; s < segments; s++)
            {
                var i = first + s * 2;
                b.AddTriangle(i, i + 1, i + 3);
                b.AddTriangle(i, i + 3, i + 2);
            }
        }
        // The two ends.
        foreach (var x in new[] { 0f, length })
        {
            var n = x == 0f ? -Vector3.UnitX : Vector3.UnitX;
            var c = b.AddVertex(new Vector3(x, Thickness * 0.8f, 0f), n, Vector2.Zero);
            for (var f = 0; f < profile.Length - 1; f++)
            {
                var a = b.AddVertex(new Vector3(x, profile[f].y, profile[f].z), n, Vector2.Zero);
                var d = b.AddVertex(new Vector3(x, profile[f + 1].y, profile[f + 1].z), n, Vector2.Zero);
                b.AddTriangle(c, a, d);
            }
        }
        var mesh = b.Build(name + " Strip", orient: true);
        var weights = new BoneWeight[mesh.VertexCount];
        var vertices = mesh.Vertices;
        for (var v = 0; v < weights.Length; v++)
        {
            var along = Math.Clamp(vertices[v].X / length, 0f, 1f) * (BoneCount - 1);
            var b0 = Math.Min((int)along, BoneCount - 2);
            var t = along - b0;
            weights[v] = new BoneWeight(b0, 1f - t, b0 + 1, t).Normalized();
        }
        mesh.BoneWeights = weights;
        return mesh;
    }

    /// <summary>A white arrow lying on the edge's middle, pointing the way the side rolls on.</summary>
    static void Arrow(Transform side, float length)
    {
        var arrow = new GameObject("Arrow", side);
        arrow.Transform.LocalPosition = new Vector3(length * 0.5f, 0.35f, 0f);
        var white = new Color(1f, 1f, 1f, 0.9f);
        var shaft = Stage.Shape("Shaft", MeshPrimitives.Box(new Vector3(0.9f, 0.03f, 0.12f)), white, arrow.Transform);
        shaft.Transform.LocalPosition = new Vector3(-0.15f, 0f, 0f);
        foreach (var turn in new[] { 40f, -40f })
        {
            var barb = Stage.Shape("Barb", MeshPrimitives.Box(new Vector3(0.42f, 0.03f, 0.12f)), white, arrow.Transform);
            barb.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            barb.Transform.LocalPosition = new Vector3(0.17f, 0f, turn > 0 ? 0.12f : -0.12f);
        }
        arrow.SetActive(false);
    }

    /// <summary>"Idle" until "Frame", "FrameEnter" (the coil pops in and waits), then "FrameRoll", played at "SpeedController".</summary>
    static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddTrigger("Frame");
        controller.AddFloat(FrameMechanics.SpeedController, 0f);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle").LocalScale("", Interpolation.Constant, (0f, new Vector3(0.01f))));
        var enterClip = new AnimationClip("FrameEnter")
            .LocalScale("", Interpolation.Smooth, (0f, new Vector3(0.05f)), (EnterSeconds * 0.7f, new Vector3(1.15f)), (EnterSeconds, Vector3.One));
        enterClip.AddEvent(EnterSeconds, nameof(TriggerFrameAnimation.StartRollEvent));
        enterClip.Length = EnterSeconds;
        var enter = layer.AddState("FrameEnter", enterClip);
        idle.AddTransition(enter).When("Frame");

        // The roll holds the side at its own size: the entrance's bounce may have been cut short by a slow frame.
        var rollClip = new AnimationClip("FrameRoll")
            .SetCurve<FrameSideRoll>("", nameof(FrameSideRoll.progress), new AnimationCurve(new Keyframe(0f, 0f, Interpolation.Linear), new Keyframe(RollSeconds, 1f, Interpolation.Linear)))
            .LocalScale("", Interpolation.Constant, (0f, Vector3.One))
            .Active("Arrow", (0f, true), (RollSeconds * 0.3f, false));
        rollClip.AddEvent(RollSeconds * AutomaticShare, nameof(TriggerFrameAnimation.GoAutomatic));
        rollClip.AddEvent(RollSeconds - 0.02f, nameof(TriggerFrameAnimation.SetScore));
        rollClip.Length = RollSeconds;
        var roll = layer.AddState("FrameRoll", rollClip);
        roll.SpeedParameter = FrameMechanics.SpeedController;
        enter.AddTransition(roll).AfterExitTime(1f);
        return controller;
    }
}
