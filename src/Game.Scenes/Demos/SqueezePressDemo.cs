/*
 * Builds a playable machine out of painted blocks, then watches for its end. Build makes the
 * frame, the two sliding presses and the gears first, because the tap controller and the good both
 * need their animators; Smashable then puts the chosen good between them and wires its deformers,
 * collider and meter to one controller. SqueezeDemoDriver polls that controller each frame and
 * shows the closing message once it is disabled. Swapping the good or pressing R reloads the
 * active scene, and the static Good carries the choice across the reload.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Order.Garage;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The squeeze press: tap in a steady rhythm and the side presser pushes the good against the machine's
/// body and squeezes it into a cube, while the top press comes down and crumples it. Stop tapping and the
/// machines stop. The car's top press follows it down; the bike is also crumpled sideways. The buttons
/// swap the good; R starts over.
/// </summary>
public sealed class SqueezePressDemo : IDemoScene
{
    public string Title => "Squeeze press";

    /// <summary>The good the demo squeezes: "car" or "bike".</summary>
    public static string Good = "car";

    /// <summary>
    /// Height of the base's upper face, and also its thickness: centred at half of this, the base
    /// spans y 0 to 0.2. The good is placed from it too, so both move together when it changes.
    /// </summary>
    const float FloorTop = 0.2f;
    static readonly Color Yellow = new(1f, 0.78f, 0.1f), Steel = new(0.42f, 0.45f, 0.52f), Chrome = new(0.85f, 0.88f, 0.92f);

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0.3f, 2.3f, -7f), new Vector3(9, 0, 0));
        camera.ClearColor = new Color(0.98f, 0.86f, 0.7f);
        Part("PRS_base", new Vector3(0, FloorTop * 0.5f, 0), new Vector3(6f, FloorTop, 2.6f), Steel, kinematic: false);
        var body = Part("PRS_mainbody", new Vector3(-1.45f, 1.2f, 0), new Vector3(0.3f, 2.2f, 2.4f), Yellow, kinematic: false);
        // The position is given in world space although the cap is a child: with the body at y
        // 1.2, world 2.4 becomes local 1.2. As a child it gets no collider.
        Part("Body Cap", new Vector3(-1.45f, 2.4f, 0), new Vector3(0.5f, 0.2f, 2.6f), Yellow.Shade(0.85f), kinematic: false, parent: body.Transform, world: true);

        var side = Part("PRS_Presser_side", new Vector3(2.3f, 1.0f, 0), new Vector3(0.25f, 1.4f, 2.0f), Steel.Shade(1.1f), kinematic: true);
        Decorate(side, new Vector3(0.9f, 0, 0), new Vector3(1.5f, 0.22f, 0.22f), Chrome);
        var top = Part("PRS_top_press", new Vector3(0.25f, 3.1f, 0), new Vector3(3.0f, 0.3f, 2.0f), Steel.Shade(1.1f), kinematic: true);
        Decorate(top, new Vector3(0, 1.0f, 0), new Vector3(0.3f, 1.7f, 0.3f), Chrome);
        // Each slide starts where its part was placed above, so keep the two positions equal or
        // the part jumps when the clip takes hold. At the end the side presser's inner face is at
        // -0.15 - 0.125 = -0.275 and the body's face at -1.45 + 0.15 = -1.3, which leaves about
        // 1.03 units for the good.
        var presser = Slide(side, "presser_side", new Vector3(2.3f, 1.0f, 0), new Vector3(-0.15f, 1.0f, 0));
        // The press is 0.3 thick, so at its lowest, y 0.45, its underside is at 0.3, a tenth above
        // the floor.
        var topPress = Slide(top, "top_press", new Vector3(0.25f, 3.1f, 0), new Vector3(0.25f, 0.45f, 0));
        var sideGear = Gear("Side Gear", new Vector3(2.3f, 2.5f, -0.4f));
        var topGear = Gear("Top Gear", new Vector3(-1.6f, 3.3f, -0.4f));

        var rhythm = new GameObject("Smasher").AddComponent<SmasherController>();
        rhythm.maxTapDelay = 0.35f;
        rhythm.cuberAnim = presser;
        rhythm.cuberGearAnim = sideGear;
        rhythm.noiserAnim = topPress;
        rhythm.noiserGearAnim = topGear;

        var canvas = UIKit.ScreenCanvas();
        var meter = UIKit.Slider("Squeeze Slider", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(820, 90), UIKit.Orange);
        // The meter only displays progress: it can't be dragged, and with its graphics out of
        // raycasts, inactive children included, it doesn't catch taps made over it.
        meter.Interactable = false;
        foreach (var g in meter.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        var hint = UIKit.Label("Hint", canvas.Transform, "Tap, tap, tap in rhythm to squeeze · R starts over", 40, Pin.TopBand(120, 220, 40), UIKit.Ink);
        var done = UIKit.Label("Squeezed", canvas.Transform, "Squeezed into a cube!", 80, Pin.Centre(new Vector2(1000, 160), new Vector2(0, 420)));
        done.FontStyle = FontStyle.Bold;
        done.OutlineWidth = 6;
        done.OutlineColor = UIKit.Shadow;
        // Hidden until the driver switches it on, which is why the driver is handed the object
        // itself.
        done.GameObject.SetActive(false);

        var squeeze = Smashable(rhythm, presser, topPress, meter);
        var driver = new GameObject("Squeeze Demo").AddComponent<SqueezeDemoDriver>();
        driver.squeeze = squeeze;
        driver.squeezed = done.GameObject;
        driver.hint = hint.GameObject;
        // The button of the current good is green. The colour is picked only here, and stays right
        // because a swap reloads the scene. The click is bound by name with the good as its
        // argument, so Squeeze must keep taking one string.
        foreach (var (name, x) in new[] { ("car", -220f), ("bike", 220f) })
            UIKit.Button(name == "car" ? "Car Button" : "Bike Button", canvas.Transform, Pin.Bottom(new Vector2(380, 130), 120, x),
                name == "car" ? "Car" : "Bike", name == Good ? UIKit.Green : UIKit.Blue, driver, nameof(SqueezeDemoDriver.Squeeze), name);
    }

    /// <summary>The good on the floor against nothing yet, with its collider, its deformers and its controller.</summary>
    static SmashableController Smashable(SmasherController rhythm, Animator presser, Animator topPress, Slider meter)
    {
        var good = new GameObject("Smashable " + Good);
        good.Transform.Position = new Vector3(0.5f, FloorTop + 0.02f, 0);
        var model = GarageGoods.Model(Good, good.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var bounds = model.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // The mesh bounds are in the model's own axes, but the collider sits on the unturned
        // parent. The quarter turn about y swaps width and depth, so bounds of (1, 2, 3) need a
        // collider of (3, 2, 1).
        var size = new Vector3(bounds.Size.Z, bounds.Size.Y, bounds.Size.X);
        var centre = new Vector3(0, bounds.Center.Y, 0);
        var collider = good.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = centre;
        var body = good.AddComponent<Rigidbody>();
        // The good may slide along x under the side presser and move up or down, but can't tip
        // over or slip out towards the camera.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        // The box it is squeezed into sits round the collider's middle; the crumple's object is scaled down a
        // tenth, so its magnitudes (about 1) are tenths of a unit on the good.
        var cube = new GameObject("Cube", good.Transform);
        cube.Transform.LocalPosition = centre;
        cube.Transform.LocalScale = Good == "car" ? new Vector3(1.2f, 0.75f, 0.95f) : new Vector3(1.0f, 0.55f, 0.6f);
        var cubify = cube.AddComponent<CubifyDeformer>();
        // This factor and the crumple's magnitude both start at zero; the controller gets both
        // deformers below.
        cubify.Factor = 0f;
        var crumple = new GameObject("Crumple", good.Transform);
        crumple.Transform.LocalPosition = centre;
        crumple.Transform.LocalScale = new Vector3(0.1f);
        var noise = crumple.AddComponent<PerlinNoiseDeformer>();
        noise.MagnitudeScalar = 0f;
        noise.FrequencyScalar = 0.45f;
        var deformable = model.AddComponent<DeformableMesh>();
        deformable.AddDeformer(cubify);
        deformable.AddDeformer(noise);

        SmashableController squeeze;
        // The bike's controller takes extra settings for its sideways crumple. The wiring after
        // the branch goes through the shared base type, so it serves both goods.
        if (Good == "bike")
        {
            var bike = good.AddComponent<SmashableBycController>();
            bike.magnitudeVectorX = 0.6f;
            bike.magnitudeVectorZ = 0.4f;
            bike.offsetZ = 3f;
            squeeze = bike;
        }
        else squeeze = good.AddComponent<SmashableCarController>();
        squeeze.smasherController = rhythm;
        squeeze.oCollider = collider;
        squeeze.cubifyDeformer = cubify;
        squeeze.perlinNoiseDeformer = noise;
        squeeze.presserAnim = presser;
        squeeze.topPresserAnim = topPress;
        squeeze.magnitudeScale = 0.8f;
        squeeze.smashSlider = meter;
        return squeeze;
    }

    /// <summary>
    /// The size is built into the mesh and the transform keeps its scale, so children aren't
    /// stretched by it. A part with a parent is only scenery: it returns before the collider and
    /// rigidbody, and its kinematic argument has no effect. A root part gets a collider, plus a
    /// kinematic body if an animator is to move it without forces pushing it about.
    /// </summary>
    static GameObject Part(string name, Vector3 at, Vector3 size, Color color, bool kinematic, Transform? parent = null, bool world = false)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        if (world) go.Transform.Position = at; else go.Transform.LocalPosition = at;
        PaintedMesh.Attach(go, new PaintedMesh().Add(Shapes.Block, color, Vector3.Zero, size).Build(name));
        if (parent != null) return go;
        go.AddComponent<BoxCollider>().Size = size;
        if (kinematic) go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    /// <summary>
    /// Placed in the part's local space, so the rod rides along as the press slides. The side rod,
    /// 1.5 long and centred at 0.9, runs from 0.15 to 1.65, just clear of the presser's outer face
    /// at 0.125.
    /// </summary>
    static void Decorate(GameObject part, Vector3 at, Vector3 size, Color color)
    {
        var rod = new GameObject(part.Name + " Rod", part.Transform);
        rod.Transform.LocalPosition = at;
        PaintedMesh.Attach(rod, new PaintedMesh().Add(Shapes.Block, color, Vector3.Zero, size).Build(rod.Name));
    }

    /// <summary>A machine part's animator: it slides from <paramref name="from"/> to <paramref name="to"/>, held still until tapping runs it.</summary>
    static Animator Slide(GameObject part, string clip, Vector3 from, Vector3 to)
    {
        var anim = part.AddComponent<Animator>();
        // The empty path aims the curve at the animated object itself. With linear keys the speed
        // is even: at normal playback the side presser covers 2.45 units in 1.8 seconds, about 1.4
        // a second.
        anim.Controller = AnimatorController.ForClip(new AnimationClip(clip) { Length = 1.8f }
            .LocalPosition("", Interpolation.Linear, (0f, from), (1.8f, to)));
        return anim;
    }

    static Animator Gear(string name, Vector3 at)
    {
        var gear = new GameObject(name);
        gear.Transform.Position = at;
        var m = new PaintedMesh().Add(Shapes.Rod, Yellow.Shade(0.9f), Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), new Vector3(90, 0, 0));
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth stand 45° apart at radius 0.5, each turned by its own angle to point
            // outwards. For i = 2 the angle is 90°, so the tooth sits at (0, 0.5) and is turned
            // 90° about z.
            var a = i * MathF.Tau / 8f;
            m.Add(Shapes.Block, Yellow.Shade(0.8f), new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.5f, new Vector3(0.18f, 0.18f, 0.1f), new Vector3(0, 0, a * Mathf.Rad2Deg));
        }
        m.Add(Shapes.Rod, Chrome, Vector3.Zero, new Vector3(0.2f, 0.16f, 0.2f), new Vector3(90, 0, 0));
        PaintedMesh.Attach(gear, m.Build(name));
        // A full turn ends in the pose it began with, so the loop shows no jump.
        var spin = new AnimationClip(name.ToLowerInvariant().Replace(' ', '_')) { Length = 1f, Loop = true }
            .LocalEulerAngles("", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 360)));
        var anim = gear.AddComponent<Animator>();
        anim.Controller = AnimatorController.ForClip(spin);
        return anim;
    }
}

/// <summary>The squeeze demo's own bits: the message when the good is a cube, the swap of the good, R to start over.</summary>
public sealed class SqueezeDemoDriver : Behaviour
{
    public SmashableController? squeeze;
    public GameObject? squeezed, hint;

    protected override void Update()
    {
        // A disabled controller is taken as the sign that the squeeze is over, so disabling it for
        // another reason would show the message too. The ActiveSelf test makes the switch happen
        // once.
        if (squeeze && !squeeze!.Enabled && squeezed && !squeezed!.ActiveSelf) squeezed.SetActive(true);
        if (Input.GetKeyDown(Key.R)) SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    public void Squeeze(string good)
    {
        // Anything other than "bike" becomes "car". The choice must be stored before the reload,
        // since the rebuilt scene reads it.
        SqueezePressDemo.Good = good == "bike" ? "bike" : "car";
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }
}
