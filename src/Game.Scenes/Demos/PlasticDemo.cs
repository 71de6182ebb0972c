using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The order game's wrap on its own: two apples on the work board, the seal panel, the sealing device, the
/// vacuum chamber and its gauge, as the order scene has them. Choose the sealer, hold to seal the three
/// edges, then hold to vacuum: pulse the finger to shrink the film tight, or hold on and the pack bursts.
/// </summary>
public sealed class PlasticDemo : IDemoScene
{
    public string Title => "Plastic sheet";

    public static readonly Vector3 CameraPosition = new(0f, 4.6f, -8.6f);
    public static readonly Vector3 CameraAngles = new(38f, 0f, 0f);

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(CameraPosition, CameraAngles, 60f);
        camera.ClearColor = new Color(0.98f, 0.82f, 0.6f);
        new GameObject("Audio Manager").AddComponent<AudioManager>().sounds = RegistrySounds.Build();
        var result = new GameObject("Result Manager").AddComponent<ResultManager>();

        var counter = Stage.Shape("Counter", MeshPrimitives.Box(OrderStage.CounterSize), new Color(0.55f, 0.38f, 0.26f));
        counter.Transform.Position = OrderStage.CounterCentre;
        var board = Stage.Shape("Board", MeshPrimitives.Box(OrderStage.BoardSize), new Color(0.96f, 0.92f, 0.84f));
        board.Layer = GameLayers.Board;
        board.Transform.Position = OrderStage.BoardCentre;
        board.AddComponent<BoxCollider>().Size = OrderStage.BoardSize;
        var boardTop = OrderStage.BoardSize.Y * 0.5f;
        var fruits = new GameObject("Board Fruits", board.Transform);
        DemoGoods.Apple("Apple", fruits.Transform, new Vector3(-0.33f, boardTop + 0.9f, -0.3f));
        DemoGoods.Apple("Apple", fruits.Transform, new Vector3(0.7f, boardTop + 1.3f, 0.35f));

        var canvas = UIKit.ScreenCanvas().Transform;
        var wrap = WrapStep.Build(board, canvas);
        var steps = new GameObject("Vacuum Steps Manager").AddComponent<VacuumStepsManager>();
        var fader = DemoFader(canvas);
        steps.stepFader = fader.GameObject;
        steps.SealerInteractions = wrap.Sealer;
        var cameraAnim = FocusAnimator(camera.GameObject);
        wrap.JoinScoring(steps, result, cameraAnim);

        var title = UIKit.Label("Title", canvas, "Wrap the apples", 84, anchorMin: new Vector2(0, 1), anchorMax: Vector2.One,
            offsetMin: new Vector2(40, -210), offsetMax: new Vector2(-40, -80));
        title.FontStyle = FontStyle.Bold;
        var again = UIKit.Button("Again Button", canvas, new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(460, 150), "Again", UIKit.Green);
        again.GameObject.SetActive(false);

        var flow = camera.GameObject.AddComponent<PlasticDemoFlow>();
        flow.steps = steps;
        flow.plastic = wrap.Pack.Plastic;
        flow.basePlastic = wrap.Pack.Base.GameObject;
        flow.sealPanel = wrap.Panel.GameObject;
        flow.selectionHint = wrap.Panel.deviceSelectionTutorial;
        flow.sealerDevice = wrap.Sealer.GameObject;
        flow.vacuumDevice = wrap.Vacuum.Device;
        flow.title = title;
        flow.again = again.GameObject;
        again.OnClick.AddCall(flow, nameof(PlasticDemoFlow.Again));
        fader.flow = flow;
    }

    /// <summary>The screen fades to black and back between the seal and the vacuum.</summary>
    static PlasticDemoFader DemoFader(Transform canvas)
    {
        var image = UIKit.Image(UIKit.Element("Step Fader", canvas, Vector2.Zero, Vector2.One), null, Color.Black);
        image.RaycastTarget = false;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var clip = new AnimationClip("Step Fade") { Length = 0.8f }
            .SetCurve<CanvasGroup>("", nameof(CanvasGroup.Alpha),
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(0.45f, 1f), new Keyframe(0.8f, 0f)))
            .AddEvent(0.4f, nameof(PlasticDemoFader.SwitchToStep))
            .AddEvent(0.8f, nameof(PlasticDemoFader.DoStep));
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorController.ForClip(clip);
        var fader = image.GameObject.AddComponent<PlasticDemoFader>();
        fader.animator = animator;
        image.GameObject.SetActive(false);
        return fader;
    }

    /// <summary>The camera leans in over the pack once the vacuum is over; its end moves the order on.</summary>
    static Animator FocusAnimator(GameObject camera)
    {
        var c = new AnimatorController("Camera");
        var layer = c.BaseLayer;
        layer.AddState("Idle", new AnimationClip("Camera Idle") { Length = 1f, Loop = true });
        foreach (var (state, distance) in new[] { ("Focus On Vacuum 0_5", 0.62f), ("Focus On Vacuum", 0.58f), ("Focus On Vacuum 0_7", 0.52f) })
        {
            var close = OrderStage.BoardCentre + (CameraPosition - OrderStage.BoardCentre) * distance;
            layer.AddState(state, new AnimationClip(state) { Length = 1.4f }
                .LocalPosition("", Interpolation.Smooth, (0f, CameraPosition), (1.2f, close))
                .LocalEulerAngles("", Interpolation.Smooth, (0f, CameraAngles), (1.2f, CameraAngles + new Vector3(8f, 0f, 0f)))
                .AddEvent(1.4f, nameof(PlasticDemoFlow.VacuumFocusEnd)));
        }
        var animator = camera.AddComponent<Animator>();
        animator.Controller = c;
        animator.Enabled = false;
        return animator;
    }
}

/// <summary>Goods for the demo board: the shop's own models, dropped as if just picked.</summary>
public static class DemoGoods
{
    public static GameObject Apple(string name, Transform parent, Vector3 localPosition)
    {
        var apple = GoodsModels.Build(name, parent);
        apple.Layer = GameLayers.OutShelf;
        apple.Transform.LocalPosition = localPosition;
        if (apple.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        return apple;
    }
}

/// <summary>
/// The demo's part of the order flow around the wrap: the seal step (base sheet, then the device panel once
/// the apples have landed), the vacuum step after the fade (sealer away, the chamber rises 2.1 s later), and
/// the end of the camera's focus (the outcome and "Again").
/// </summary>
public sealed class PlasticDemoFlow : Behaviour
{
    public VacuumStepsManager? steps;
    public PlasticDeformer? plastic;
    public GameObject? basePlastic, sealPanel, selectionHint, sealerDevice, vacuumDevice, again;
    public Text? title;
    public bool finished;

    protected override void Start()
    {
        if (steps) steps!.CurrentStep = 2;
        if (basePlastic) basePlastic!.SetActive(true);
        Invoke(nameof(ShowSealPanel), 1.2f);
    }

    void ShowSealPanel()
    {
        if (sealPanel) sealPanel!.SetActive(true);
        if (selectionHint) selectionHint!.SetActive(true);
        if (title) title!.Content = "Seal the pack";
    }

    /// <summary>While the screen is dark after the seal: the vacuum step.</summary>
    public void SetupVacuumStep()
    {
        if (sealerDevice) sealerDevice!.SetActive(false);
        if (vacuumDevice) vacuumDevice!.SetActive(true);
        if (steps) steps!.CurrentStep = 3;
        if (title) title!.Content = "Vacuum it tight";
        Invoke(nameof(RaiseVacuum), 2.1f);
    }

    void RaiseVacuum()
    {
        if (vacuumDevice && vacuumDevice!.GetComponent<Animator>() is { } a) a.SetTrigger("VacuumStart");
    }

    /// <summary>The camera's focus on the pack has ended.</summary>
    public void VacuumFocusEnd()
    {
        finished = true;
        if (title) title!.Content = plastic && plastic!.VacuumLerpValue >= 1f ? "Packed tight!" : "The pack burst!";
        if (again) again!.SetActive(true);
    }

    public void Again() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
}

/// <summary>The demo's screen fade: it starts over each time it is switched on, and sets up the next step while dark.</summary>
public sealed class PlasticDemoFader : Behaviour
{
    public PlasticDemoFlow? flow;
    public Animator? animator;

    protected override void OnEnable()
    {
        if (animator) animator!.Play("Step Fade", 0, 0f);
    }

    public void SwitchToStep()
    {
        if (flow) flow!.SetupVacuumStep();
    }

    public void DoStep() => GameObject.SetActive(false);
}
