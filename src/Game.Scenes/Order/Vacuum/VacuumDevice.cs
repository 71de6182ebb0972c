/*
 * Builds the chamber that closes over a plastic pack and wires the chain of events leading up to
 * the vacuum. Build makes the meshes, the crushing bar, two animators and the components their
 * clip events call, then hands the device back switched off. Once it is active, the "VacuumStart"
 * trigger plays the rise, whose last event calls StartTopAnimation. The lid's animator, built
 * disabled, then plays the closing swing, whose last event calls EndRotationAnim. Setting "End" on
 * that animator opens the lid.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The vacuum chamber round the pack: a gasket frame on the board, a pump at the back and a clear lid on a
/// hinge behind the pack. Switched on it waits sunk into the counter; "VacuumStart" raises it and, once up,
/// the lid swings shut; when the lid has closed the vacuum may start; "End" on the lid opens it again. A bar
/// under the lid's front edge crushes goods left in its way.
/// </summary>
public sealed class VacuumDevice
{
    public required GameObject Device;
    public required VacuumStart Start;
    /// <summary>
    /// Built disabled: enabling it starts the closing swing, and its "End" trigger opens the lid.
    /// </summary>
    public required Animator Lid;
    public required VacuumTopAnimationEvent LidEvents;

    static readonly Color Frame = new(0.28f, 0.31f, 0.38f);
    static readonly Color Gasket = new(0.12f, 0.12f, 0.14f);
    static readonly Color Pump = new(0.93f, 0.36f, 0.3f);
    static readonly Color Acrylic = new(0.78f, 0.9f, 1f, 0.22f);

    const float LidHeight = 1.05f;
    /// <summary>
    /// Degrees about the hinge's X axis, 18 past upright. The built pose and both lid clips use it,
    /// so the lid does not jump when its animator takes over.
    /// </summary>
    const float OpenAngle = 108f;
    /// <summary>
    /// How far below its resting place the device waits; the built position and the first key of
    /// the rise must agree on it.
    /// </summary>
    const float Sunk = 1.3f;

    /// <summary>
    /// Besides building the device, this sets VacuumTop on the pack's plastic, so a second build
    /// for the same pack points the plastic at the newer lid. The tutorial may be null and is
    /// passed on as it is.
    /// </summary>
    public static VacuumDevice Build(GameObject board, PlasticPack pack, GameObject? vacuumTutorial)
    {
        // Half the pack's footprint plus a 0.22 margin on each side; X is the width and Y the
        // depth, which lies along world-style Z below. The frame, pump and lid are all sized from
        // it.
        var half = pack.Size * 0.5f + new Vector2(0.22f, 0.22f);
        var device = new GameObject("Vacuum Device", board.Transform) { Layer = Layers.IgnoreRaycast };
        var rest = new Vector3(0, pack.BoardTop, 0);
        device.Transform.LocalPosition = rest - new Vector3(0, Sunk, 0);

        // The gasket frame round the pack.
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2;
            var sign = side % 2 == 0 ? -1f : 1f;
            // The front and back rails (sides 0 and 1) are 0.24 longer, so they fill the corners:
            // they end at half.X + 0.12, exactly the outer face of the 0.12 wide side rails.
            var size = along ? new Vector3(half.X * 2f + 0.24f, 0.08f, 0.12f) : new Vector3(0.12f, 0.08f, half.Y * 2f);
            var rail = Part("Rail " + side, MeshPrimitives.Box(size), Frame, device.Transform);
            rail.Transform.LocalPosition = along ? new Vector3(0, 0.04f, sign * (half.Y + 0.06f)) : new Vector3(sign * (half.X + 0.06f), 0.04f, 0);
            var seal = Part("Gasket " + side, MeshPrimitives.Box(size * new Vector3(along ? 1f : 0.6f, 0.5f, along ? 0.6f : 1f)), Gasket, rail.Transform);
            // The strip is 0.04 high, so it spans 0.03 to 0.07 above the rail's centre: 0.01 sunk
            // into the rail and 0.03 standing above it.
            seal.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        }

        // The pump behind the pack: housing, dial and pipe.
        var pump = Part("Pump", MeshPrimitives.Box(new Vector3(half.X * 2f + 0.3f, 0.55f, 0.5f)), Pump, device.Transform);
        pump.Transform.LocalPosition = new Vector3(0, 0.27f, half.Y + 0.45f);
        var dial = Part("Dial", MeshPrimitives.Cylinder(0.17f, 0.04f, 28), new Color(0.97f, 0.97f, 0.95f), pump.Transform);
        dial.Transform.LocalPosition = new Vector3(half.X * 0.55f, 0.06f, -0.26f);
        dial.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var needle = Part("Needle", MeshPrimitives.Box(new Vector3(0.02f, 0.13f, 0.02f)), new Color(0.85f, 0.15f, 0.15f), dial.Transform);
        needle.Transform.LocalPosition = new Vector3(0, 0.03f, 0.05f);
        var lamp = Part("Lamp", MeshPrimitives.Sphere(0.06f, 14, 10), new Color(0.35f, 0.95f, 0.45f), pump.Transform);
        lamp.Transform.LocalPosition = new Vector3(-half.X * 0.55f, 0.1f, -0.25f);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor(ShaderProperties.EmissionColor, new Color(0.1f, 0.5f, 0.15f));
        var pipe = Part("Pipe", MeshPrimitives.Cylinder(0.06f, 0.5f, 16), Frame, pump.Transform);
        // Lying along Z, the pipe runs from inside the housing to 0.1 inside the frame's inner
        // edge, passing over the back rail.
        pipe.Transform.LocalPosition = new Vector3(0, -0.1f, -0.3f);
        pipe.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        // The lid, hinged at the back of the frame.
        var hinge = new GameObject("Vacuum Top", device.Transform) { Layer = Layers.IgnoreRaycast };
        hinge.Transform.LocalPosition = new Vector3(0, 0.1f, half.Y + 0.12f);
        hinge.Transform.LocalEulerAngles = new Vector3(OpenAngle, 0, 0);
        // Lid parts are placed relative to the hinge. This offset cancels the hinge's Z, so at
        // angle zero the shell is centred over the pack.
        var shellCentre = new Vector3(0, LidHeight * 0.5f, -half.Y - 0.12f);
        var top = Part("Lid Top", MeshPrimitives.Box(new Vector3(half.X * 2f + 0.2f, 0.04f, half.Y * 2f + 0.2f)), Acrylic, hinge.Transform, transparent: true);
        top.Transform.LocalPosition = shellCentre + new Vector3(0, LidHeight * 0.5f, 0);
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2;
            var sign = side % 2 == 0 ? -1f : 1f;
            var size = along ? new Vector3(half.X * 2f + 0.2f, LidHeight, 0.03f) : new Vector3(0.03f, LidHeight, half.Y * 2f + 0.2f);
            var wall = Part("Lid Wall " + side, MeshPrimitives.Box(size), Acrylic, hinge.Transform, transparent: true);
            // Shut, the walls end at the hinge's height, 0.1, which is 0.01 below the gasket's top
            // at 0.11, so no gap shows.
            wall.Transform.LocalPosition = shellCentre + (along ? new Vector3(0, 0, sign * (half.Y + 0.1f)) : new Vector3(sign * (half.X + 0.1f), 0, 0));
        }
        var handle = Part("Lid Handle", MeshPrimitives.Capsule(0.035f, 0.9f, 14, 5), Frame, hinge.Transform);
        handle.Transform.LocalPosition = shellCentre + new Vector3(0, LidHeight * 0.5f + 0.06f, -half.Y - 0.05f);
        handle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var lip = new GameObject("Lid Lip", hinge.Transform) { Layer = Layers.IgnoreRaycast };
        // The bar's centre is 0.08 above the front wall's lower edge and its box is 0.16 high, so
        // it starts level with that edge. As a trigger it notices goods without pushing them.
        lip.Transform.LocalPosition = shellCentre + new Vector3(0, -LidHeight * 0.5f + 0.08f, -half.Y - 0.1f);
        var crush = lip.AddComponent<BoxCollider>();
        crush.Size = new Vector3(half.X * 2f, 0.16f, 0.16f);
        crush.IsTrigger = true;
        lip.AddComponent<VacuumSmashParticles>().SplashVFXManager = pack.Splashes;

        var lidEvents = hinge.AddComponent<VacuumTopAnimationEvent>();
        lidEvents.PlasticDeformer = pack.Plastic;
        lidEvents.vacuumTutorial = vacuumTutorial;
        var lid = hinge.AddComponent<Animator>();
        lid.Controller = LidController();
        // Its first state is the closing swing, so left enabled it would shut the lid before the
        // device had risen.
        lid.Enabled = false;

        var start = device.AddComponent<VacuumStart>();
        start.PlasticDeformer = pack.Plastic;
        start.VacuumTopAnimator = lid;
        // VacuumStart sits on the same object as this animator, whose rise clip names its
        // StartTopAnimation method.
        device.AddComponent<Animator>().Controller = DeviceController(rest);
        pack.Plastic.VacuumTop = lid;
        device.SetActive(false);
        return new VacuumDevice { Device = device, Start = start, Lid = lid, LidEvents = lidEvents };
    }

    /// <summary>
    /// The layer is set on each part because children do not inherit it. Clear parts need the
    /// transparent shader for their 0.22 alpha to show.
    /// </summary>
    static GameObject Part(string name, Mesh mesh, Color color, Transform parent, bool transparent = false)
    {
        var go = Stage.Shape(name, mesh, color, parent);
        go.Layer = Layers.IgnoreRaycast;
        if (transparent)
        {
            var m = go.GetComponent<MeshRenderer>()!.SharedMaterial!;
            m.Shader = ShaderKind.LitTransparent;
            m.SetFloat(ShaderProperties.Glossiness, 0.95f);
        }
        return go;
    }

    /// <summary>Waiting sunk in the counter → "VacuumStart": it rises into place and then starts its lid.</summary>
    static AnimatorController DeviceController(Vector3 rest)
    {
        var wait = new AnimationClip("Vacuum Waiting") { Length = 1f, Loop = true }
            .LocalPosition("", Interpolation.Constant, (0f, rest - new Vector3(0, Sunk, 0)));
        // Rises 0.04 too high by 0.6 s, then settles. The keys are absolute positions fixed at
        // build time, so a later change to the board's height does not reach them.
        var rise = new AnimationClip("Vacuum Start") { Length = 0.8f }
            .LocalPosition("", Interpolation.Smooth, (0f, rest - new Vector3(0, Sunk, 0)), (0.6f, rest + new Vector3(0, 0.04f, 0)), (0.8f, rest))
            .AddEvent(0.8f, nameof(VacuumStart.StartTopAnimation));
        var ready = new AnimationClip("Vacuum Ready") { Length = 1f, Loop = true };

        var c = new AnimatorController("Vacuum Device");
        c.AddTrigger("VacuumStart");
        var layer = c.BaseLayer;
        var sWait = layer.AddState("Waiting", wait);
        var sRise = layer.AddState("VacuumStart", rise);
        var sReady = layer.AddState("Ready", ready);
        sWait.AddTransition(sRise).When("VacuumStart");
        sRise.AddTransition(sReady).AfterExitTime(1f);
        return c;
    }

    /// <summary>Enabled, the lid swings shut and says so; "End" swings it open again.</summary>
    static AnimatorController LidController()
    {
        // Swings 106 degrees in the first 0.75 s and only the last 2 in the remaining 0.15 s, for
        // a soft landing. The event waits for the final key, when the lid is fully shut.
        var close = new AnimationClip("Lid Close") { Length = 0.9f }
            .LocalEulerAngles("", Interpolation.Smooth, (0f, new Vector3(OpenAngle, 0, 0)), (0.75f, new Vector3(2f, 0, 0)), (0.9f, Vector3.Zero))
            .AddEvent(0.9f, nameof(VacuumTopAnimationEvent.EndRotationAnim));
        var closed = new AnimationClip("Lid Closed") { Length = 1f, Loop = true };
        var open = new AnimationClip("Lid Open") { Length = 0.8f }
            .LocalEulerAngles("", Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(OpenAngle, 0, 0)));

        var c = new AnimatorController("Vacuum Top");
        c.AddTrigger("End");
        var layer = c.BaseLayer;
        var sClose = layer.AddState("Close", close);
        var sClosed = layer.AddState("Closed", closed);
        var sOpen = layer.AddState("Open", open);
        sClose.AddTransition(sClosed).AfterExitTime(1f);
        sClosed.AddTransition(sOpen).When("End");
        // An "End" set during the closing swing does not cut it short: the lid shuts first, then
        // opens. Open has no way out, so this controller does not close the lid a second time.
        sClose.AddTransition(sOpen).AfterExitTime(1f).When("End");
        return c;
    }
}
