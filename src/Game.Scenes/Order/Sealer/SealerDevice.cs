/*
 * Assembles the hand sealer under the board and writes the animation that drives it; once built,
 * the attached components do the work and this class keeps nothing but constants. Build hangs the
 * head, looks and steam on one device object, joins them to the pack through SealerInteractions,
 * then asks Controller for the clips. The pack's half size and the roller height feed both the
 * resting pose and the clips' corner points, so the path fits the pack it was built with. Clips
 * find their targets by path: "" is the device itself, "Head" and "Roller" its children, so
 * renaming a child cuts its curve off.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The sealing device: a hand sealer with a hot roller. Its animation lowers it onto the near left corner
/// of the pack and runs the roller along the near edge (right), up the right edge and back along the far
/// edge (left), closing seams 01, 04 and 03 behind it, then lifts it away. It waits switched off (a child
/// of the board, so it follows the board's pose) until the seal panel shows it.
/// </summary>
public static class SealerDevice
{
    static readonly Color Body = new(0.16f, 0.66f, 0.72f);
    static readonly Color Trim = new(0.2f, 0.22f, 0.28f);
    static readonly Color Copper = new(0.95f, 0.5f, 0.22f);

    /// <summary>Roller radius: the head's centre rides this high over the board.</summary>
    const float Roller = 0.13f;

    /// <summary>
    /// Needs a finished pack, since its size, board top, seal material, splashes and plastic are
    /// all read here. The pack's plastic is also written to, so each of the two ends up holding the
    /// other.
    /// </summary>
    public static SealerInteractions Build(GameObject board, PlasticPack pack)
    {
        var device = new GameObject("Sealer Device", board.Transform) { Layer = Layers.IgnoreRaycast };
        var half = pack.Size * 0.5f;
        // Height of the roller's centre when its rim touches the board top. The device's origin is
        // that centre, so the clips can use this y for each corner.
        var y = pack.BoardTop + Roller;

        var head = new GameObject("Head", device.Transform) { Layer = Layers.IgnoreRaycast };
        var sealer = head.AddComponent<PlasticSealer>();
        // These are bit masks, not layer numbers: the shift turns layer n into the single bit n,
        // so layer 3 would give 8.
        sealer.HitMask = 1 << GameLayers.PlasticBone;
        sealer.BaseHitMask = 1 << GameLayers.BasePlasticBone;
        sealer.BoardMask = 1 << GameLayers.Board;
        sealer.raycastRadius = 0.1f;
        // What the hot roller catches lies across the seam: the zone reaches out from the seam line (the
        // head's right is always the pack's outside), so goods inside the pack are safe.
        var crush = head.AddComponent<BoxCollider>();
        // With a width of 0.14 and its centre at x 0.07, the box covers x 0 to 0.14: it starts on
        // the seam line and reaches only outward. Change the width and the centre together, or the
        // box crosses into the pack.
        crush.Size = new Vector3(0.14f, 0.3f, 0.36f);
        crush.Center = new Vector3(0.07f, 0.05f, 0f);
        crush.IsTrigger = true;

        BuildLooks(device.Transform);
        var steam = Steam(device.Transform);

        var body = device.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics neither drops nor pushes the device while the
        // clips set its pose.
        body.IsKinematic = true;
        body.UseGravity = false;
        var interactions = device.AddComponent<SealerInteractions>();
        interactions.Sealer = sealer;
        interactions.PlasticSealMaterial = pack.SealMaterial;
        interactions.PlasticDeformer = pack.Plastic;
        interactions.SealerVFXManager = pack.Splashes;
        interactions.SealerMeltingPartilces = steam;
        interactions.UnmaskSpeed = 0.8f;
        var animator = device.AddComponent<Animator>();
        animator.Controller = Controller(half, y);
        interactions.SealerAnimator = animator;
        // The link back: the plastic reaches the sealer through this field, while the sealer
        // reaches the plastic through PlasticDeformer above.
        pack.Plastic.sealerInteractions = interactions;

        // The same position and 90 degree yaw as the idle clip, so the device doesn't jump when it
        // is first shown and the animator takes over.
        device.Transform.LocalPosition = Hover(half, y);
        device.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        device.SetActive(false);
        return interactions;
    }

    /// <summary>
    /// The waiting point, up and outside the near left corner. For a pack 4 by 3, half is (2, 1.5)
    /// and this gives (-2.5, y + 1.3, -2.2).
    /// </summary>
    static Vector3 Hover(Vector2 half, float y) => new(-half.X - 0.5f, y + 1.3f, -half.Y - 0.7f);

    /// <summary>The housing over the roller with its handle, all looking along +Z (the way it travels).</summary>
    static void BuildLooks(Transform device)
    {
        // An empty parent that takes the rolling turn about X from Spin, while the drum under it
        // keeps its own fixed tilt. Animating the drum directly would mix the two rotations.
        var spin = new GameObject("Roller", device) { Layer = Layers.IgnoreRaycast };
        var drum = Stage.Shape("Drum", MeshPrimitives.Cylinder(Roller, 0.5f, 28), Copper, spin.Transform);
        // Lays the cylinder on its side, its axis along X, across the direction of travel.
        drum.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        drum.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor(ShaderProperties.EmissionColor, new Color(0.35f, 0.08f, 0f));
        var housing = Stage.Shape("Housing", MeshPrimitives.Box(new Vector3(0.68f, 0.3f, 0.52f)), Body, device);
        // The box is 0.3 high, so a centre 0.15 above the drum's top puts its underside level with
        // that top.
        housing.Transform.LocalPosition = new Vector3(0, Roller + 0.15f, -0.03f);
        var guard = Stage.Shape("Guard", MeshPrimitives.Box(new Vector3(0.64f, 0.09f, 0.44f)), Trim, device);
        guard.Transform.LocalPosition = new Vector3(0, Roller + 0.01f, 0);
        var stem = Stage.Shape("Stem", MeshPrimitives.Cylinder(0.05f, 0.32f, 12), Trim, device);
        stem.Transform.LocalPosition = new Vector3(0, Roller + 0.44f, -0.07f);
        var handle = Stage.Shape("Handle", MeshPrimitives.Capsule(0.09f, 0.72f, 16, 6), new Color(0.98f, 0.55f, 0.2f), device);
        handle.Transform.LocalPosition = new Vector3(0, Roller + 0.64f, -0.2f);
        handle.Transform.LocalEulerAngles = new Vector3(70, 0, 0);
        var lamp = Stage.Shape("Lamp", MeshPrimitives.Sphere(0.05f, 12, 8), new Color(1f, 0.3f, 0.2f), device);
        lamp.Transform.LocalPosition = new Vector3(0.24f, Roller + 0.31f, 0.14f);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor(ShaderProperties.EmissionColor, new Color(0.9f, 0.2f, 0.1f));
        // The shapes above are made without a layer, so it is set here for all of them at once; a
        // new shape has to be added before this line to get it.
        foreach (var r in device.GameObject.GetComponentsInChildren<Renderer>(true)) r.GameObject.Layer = Layers.IgnoreRaycast;
    }

    /// <summary>The hot roller's steam, rising while the device seals.</summary>
    static GameObject Steam(Transform device)
    {
        var go = new GameObject("Sealer Steam", device) { Layer = Layers.IgnoreRaycast };
        go.Transform.LocalPosition = new Vector3(0, 0.05f, -0.12f);
        var p = go.AddComponent<ParticleSystem>();
        p.Main.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.Main.StartSpeed = new ParticleRange(0.3f, 0.6f);
        p.Main.StartSize = new ParticleRange(0.05f, 0.12f);
        p.Main.StartColor = new Color(1f, 1f, 1f, 0.5f);
        // Negative gravity lets the puffs drift upward.
        p.Main.GravityModifier = -0.05f;
        // Puffs stay where they were given off instead of moving along with the device, so they
        // trail behind the roller.
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
        p.Emission.RateOverTime = 22f;
        p.Shape.Type = ParticleShapeType.Hemisphere;
        p.Shape.Radius = 0.12f;
        p.OverLifetime.EndColor = Color.Clear;
        p.OverLifetime.Size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        // Starts switched off; Build hands the object to SealerInteractions.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Idle → "SealerActiavted" (down onto the corner) → "SwipeRight" → "SwipeUp" → "SwipeLeft" → lift away. Each
    /// swipe drives its seam's mask with the roller's progress and keeps the head hot; the last one ends by itself.
    /// </summary>
    static AnimatorController Controller(Vector2 half, float y)
    {
        // Seconds for one edge and for the pivot at a corner. Swipes with a pivot last 0.25 + 1.9
        // = 2.15 seconds.
        const float swipe = 1.9f, turn = 0.25f;
        var nearLeft = new Vector3(-half.X, y, -half.Y);
        var nearRight = new Vector3(half.X, y, -half.Y);
        var farRight = new Vector3(half.X, y, half.Y);
        var farLeft = new Vector3(-half.X, y, half.Y);
        // Yaws for the three directions of travel. They fall from 90 to 0 to -90, so each corner
        // is a quarter turn to the left and the head's right side stays outside the pack.
        var right = new Vector3(0, 90, 0);
        var up = Vector3.Zero;
        var left = new Vector3(0, -90, 0);
        // Mask values of the unsealed seams, indexed by seam number less one: [0] is seam 01, [2]
        // is 03 and [3] is 04. A mask run down to 0 is a closed seam.
        var open = SealerInteractions.OpenMasks;

        var idle = new AnimationClip("Sealer Idle") { Length = 1f, Loop = true }
            .LocalPosition("", Interpolation.Constant, (0f, Hover(half, y)))
            .LocalEulerAngles("", Interpolation.Constant, (0f, right));

        // Comes down to 0.12 above the corner by 0.55 seconds, then settles more slowly. The last
        // event falls on the landing, so the sealer isn't made interactable while still in the
        // air.
        var activate = new AnimationClip("Sealer Activated") { Length = 0.8f }
            .LocalPosition("", Interpolation.Smooth, (0f, Hover(half, y)), (0.55f, nearLeft + new Vector3(0, 0.12f, 0)), (0.8f, nearLeft))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, right + new Vector3(-20, 0, 0)), (0.8f, right))
            .AddEvent(0.75f, nameof(SealerInteractions.DisplayTutorial))
            .AddEvent(0.8f, nameof(SealerInteractions.MakeSealerInterctable));
        // Holds the three seams open during the descent, so the first swipe starts from the same
        // values.
        Masks(activate, open[0], open[2], open[3]);
        Hot(activate, false);

        var swipeRight = new AnimationClip("Sealer Swipe Right") { Length = swipe }
            .LocalPosition("", Interpolation.Linear, (0f, nearLeft), (swipe, nearRight))
            .LocalEulerAngles("", Interpolation.Constant, (0f, right));
        // Linear like the position, so seam and roller keep step: at 0.95 seconds the head is at x
        // 0 and the mask at half its open value. Easing only one of them would pull them apart.
        swipeRight.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask01), AnimationCurve.Linear(0f, open[0], swipe, 0f));
        swipeRight.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask03), AnimationCurve.Constant(open[2]));
        swipeRight.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask04), AnimationCurve.Constant(open[3]));
        Spin(swipeRight, swipe, half.X * 2f);
        Hot(swipeRight, true);

        // Stands on the corner for the first 0.25 seconds while it turns, then runs up the edge.
        var swipeUp = new AnimationClip("Sealer Swipe Up") { Length = turn + swipe }
            .LocalPosition("", Interpolation.Linear, (0f, nearRight), (turn, nearRight), (turn + swipe, farRight))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, right), (turn, up));
        swipeUp.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask01), AnimationCurve.Constant(0f));
        swipeUp.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask03), AnimationCurve.Constant(open[2]));
        // The mask waits out the pivot too. With a plain line from 0 the seam would start closing
        // before the roller moves.
        swipeUp.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask04),
            new AnimationCurve(new Keyframe(0f, open[3], Interpolation.Linear), new Keyframe(turn, open[3], Interpolation.Linear), new Keyframe(turn + swipe, 0f, Interpolation.Linear)));
        Spin(swipeUp, turn + swipe, half.Y * 2f);
        Hot(swipeUp, true);

        // The event comes at 0.25 + 1.9 × 0.8 = 1.77 seconds, when the roller has covered 80
        // percent of the far edge.
        var swipeLeft = new AnimationClip("Sealer Swipe Left") { Length = turn + swipe }
            .LocalPosition("", Interpolation.Linear, (0f, farRight), (turn, farRight), (turn + swipe, farLeft))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, up), (turn, left))
            .AddEvent(turn + swipe * 0.8f, nameof(SealerInteractions.AutoEndAnimation));
        swipeLeft.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask01), AnimationCurve.Constant(0f));
        swipeLeft.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask04), AnimationCurve.Constant(0f));
        swipeLeft.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask03),
            new AnimationCurve(new Keyframe(0f, open[2], Interpolation.Linear), new Keyframe(turn, open[2], Interpolation.Linear), new Keyframe(turn + swipe, 0f, Interpolation.Linear)));
        Spin(swipeLeft, turn + swipe, half.X * 2f);
        Hot(swipeLeft, true);

        // Up and outward past the far left corner, so the device leaves without crossing the pack.
        var away = farLeft + new Vector3(-0.5f, 1.4f, 0.5f);
        var finish = new AnimationClip("Sealer Finish") { Length = 0.7f }
            .LocalPosition("", Interpolation.Smooth, (0f, farLeft), (0.2f, farLeft + new Vector3(0, 0.15f, 0)), (0.7f, away))
            .LocalEulerAngles("", Interpolation.Smooth, (0f, left), (0.7f, left + new Vector3(-25, 0, 0)))
            .AddEvent(0.05f, nameof(SealerInteractions.SealStepEnd))
            .AddEvent(0.7f, nameof(SealerInteractions.EndSealingAnimationEvent));
        // The head goes cold as soon as the lift begins.
        Hot(finish, false);

        var c = new AnimatorController("Sealer");
        // Trigger names are matched as text, so keep each spelling identical here, in the
        // transitions and wherever a trigger is set.
        c.AddTrigger("SealerActiavted").AddTrigger("SwipeRight").AddTrigger("SwipeUp").AddTrigger("SwipeLeft");
        var layer = c.BaseLayer;
        var sIdle = layer.AddState("Idle", idle);
        var sActive = layer.AddState("SealerActiavted", activate);
        var sRight = layer.AddState("SwipeRight", swipeRight);
        var sUp = layer.AddState("SwipeUp", swipeUp);
        var sLeft = layer.AddState("SwipeLeft", swipeLeft);
        var sDone = layer.AddState("Finish", finish);
        sIdle.AddTransition(sActive).When("SealerActiavted");
        // Needs both the trigger and the clip played to its end, so an early trigger can't cut a
        // movement short and make the head jump to the next corner.
        sActive.AddTransition(sRight).AfterExitTime(1f).When("SwipeRight");
        sRight.AddTransition(sUp).AfterExitTime(1f).When("SwipeUp");
        sUp.AddTransition(sLeft).AfterExitTime(1f).When("SwipeLeft");
        // No trigger here: the lift follows once the last swipe has played out. Nothing leads out
        // of "Finish", so the states run through once.
        sLeft.AddTransition(sDone).AfterExitTime(1f);
        return c;
    }

    static void Masks(AnimationClip clip, float m01, float m03, float m04)
    {
        clip.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask01), AnimationCurve.Constant(m01));
        clip.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask03), AnimationCurve.Constant(m03));
        clip.SetCurve<SealerInteractions>("", nameof(SealerInteractions.AlphaMask04), AnimationCurve.Constant(m04));
    }

    /// <summary>
    /// The curve carries a bool as a number, 1 for sealing and 0 for not, held for the whole clip.
    /// </summary>
    static void Hot(AnimationClip clip, bool on) =>
        clip.SetCurve<PlasticSealer>("Head", nameof(PlasticSealer.isSealing), AnimationCurve.Constant(on ? 1f : 0f));

    /// <summary>The roller turns as far as it rolls.</summary>
    static void Spin(AnimationClip clip, float length, float distance)
    {
        // Distance over circumference gives turns. An edge of 4 over 2π × 0.13 ≈ 0.817 is about
        // 4.9 turns, or 1763 degrees. The angle is spread evenly over the given length, which for
        // the later swipes includes the pivot.
        var degrees = distance / (2f * MathF.PI * Roller) * 360f;
        clip.SetCurve("Roller", typeof(Transform), "LocalEulerAngles.X", AnimationCurve.Linear(0f, 0f, length, degrees));
    }
}
