using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// Sets up the steps of an order — 1 prepare, 2 seal, 3 vacuum, 4 label — while the screen is dark: the
/// camera and the board go to the step's points and the step's devices come and go. It keeps the step set
/// up last for the parts that act only in one step, and starts the fade between steps; the step fader tells
/// it which step to set up and which process to run once the screen is visible again.
/// </summary>
public sealed class VacuumStepsManager : Behaviour
{
    public GameObject? slicingTitle, sealingTitle, vacuumingTitle;
    public StepsScripts? __StepScriptsActivator;
    public FoldStepFinished? foldStepFinished;
    public SealerInteractions? SealerInteractions;
    public GameObject? unselectManager;
    public GameObject? smashObjectSelectionManager;
    public GameObject? mainCamera;
    public GameObject? board;
    public GameObject? stepFader;
    public Animator? fadeAnim;
    public GameObject? fruitCabin;
    public Animator? labelCabinAnimator;
    public GameObject? basePlastic;
    public GameObject? sealDevice, vacuumDevice, slicerDevice, knife;
    public GameObject? skimmerTriggers;
    public GameObject? slicedObject;
    public GameObject? boardFruits;
    public GameObject? objectDetector;
    public Transform? boardSliceStepPoint, boardCutStepPoint, boardVacuumStepPoint, boardLabelStepPoint;
    public Transform? clothPoint;
    public Animator? boardAnim;
    public Animator? cupAnimator;

    /// <summary>The step set up last: 0 before the first, then 1 to 4.</summary>
    public int CurrentStep;

    readonly List<Transform> pack = new();

    FaderController? fader;

    protected override void Start()
    {
        if (stepFader) fader = stepFader!.GetComponent<FaderController>();
        // The pack's seams start open, whatever the last order left on the shared material.
        if (SealerInteractions) SealerInteractions!.FixPlasticMaterial();
    }

    /// <summary>
    /// Starts the fade to the next step: the fader's animation begins again from its first frame. A request
    /// while a fade is still running is the same request twice (two reports in one frame), and is dropped
    /// so no step is set up twice.
    /// </summary>
    public void FadeOutToStep()
    {
        if (!stepFader) return;
        fader ??= stepFader!.GetComponent<FaderController>();
        if (fader && fader!.IsFading) return;
        stepFader!.SetActive(false);
        stepFader.SetActive(true);
        if (fadeAnim) fadeAnim!.Enabled = true;
    }

    public void FadeInToStep()
    {
        if (fadeAnim) fadeAnim!.SetTrigger("FadeIn");
    }

    public void StartStep(int stepIndex)
    {
        var config = GameConfig.instance;
        if (config && config!.isSmash)
        {
            SetupSmashStep();
            return;
        }
        switch (stepIndex)
        {
            case 1:
                if (config && config!.isSlice) SetupSliceStep();
                else if (config && config!.isCut) SetupCutStep();
                else if (config && config!.isFold) SetupFoldStep();
                CurrentStep = 1;
                break;
            case 2:
                SetActive(slicingTitle, false);
                SetupSealStep();
                CurrentStep = 2;
                break;
            case 3:
                SetActive(sealingTitle, false);
                SetupVacuumStep();
                CurrentStep = 3;
                break;
            case 4:
                SetActive(vacuumingTitle, false);
                SetupLabelStep();
                CurrentStep = 4;
                break;
        }
    }

    public void SetupSmashStep()
    {
        CameraTo(RatioHelper.instance?.GetCameraSmashSelectionPoint());
        SetActive(smashObjectSelectionManager, true);
    }

    public void SetupSliceStep()
    {
        SetActive(slicerDevice, true);
        if (cupAnimator) cupAnimator!.GameObject.SetActive(true);
        SetActive(knife, false);
        // The goods go into the press smaller; the seal step gives the slices their size back.
        var goods = Goods();
        if (goods)
            for (var i = 0; i < goods!.ChildCount; i++)
            {
                var good = goods.GetChild(i);
                good.LocalScale *= 0.7f;
            }
        SetFieldOfView(112f);
        CameraTo(RatioHelper.instance?.GetCameraSlicePoint());
        BoardTo(boardSliceStepPoint);
    }

    public void SetupCutStep()
    {
        SetActive(slicerDevice, false);
        SetActive(knife, true);
        if (__StepScriptsActivator) __StepScriptsActivator!.Restraint_KnifeStepScripts(true);
        SetFieldOfView(60f);
        CameraTo(RatioHelper.instance?.GetCameraCutPoint());
        BoardTo(boardCutStepPoint);
    }

    public void SetupFoldStep() => CameraTo(RatioHelper.instance?.GetCameraClothSelectionPoint());

    public void SetupSealStep()
    {
        SetActive(unselectManager, false);
        // The press has done its work; the cup pours the slices on its own.
        SetActive(slicerDevice, false);
        var sliced = GameObject.Find("Sliced Objects");
        if (sliced && sliced!.Transform.ChildCount > 0)
            foreach (var group in sliced.Transform)
                foreach (var slice in group)
                    slice.LocalScale /= 0.7f;
        SetFieldOfView(80f);
        SetActive(basePlastic, true);
        CameraTo(RatioHelper.instance?.GetCameraSealPoint());
        BoardTo(boardVacuumStepPoint);
        if (skimmerTriggers && boardVacuumStepPoint)
            skimmerTriggers!.Transform.SetPositionAndRotation(boardVacuumStepPoint!.Position, boardVacuumStepPoint.Rotation);
    }

    public void SetupVacuumStep()
    {
        SetActive(sealDevice, false);
        StartCoroutine(VacuumAppearDelay());
        SetActive(vacuumDevice, true);

        var config = GameConfig.instance;
        GameObject? group;
        if (slicedObject && slicedObject!.ActiveInHierarchy) group = slicedObject;
        else group = config && config!.isFold ? null : boardFruits;
        if (!group) return;
        var root = group!.Transform;

        if (group == slicedObject)
        {
            // The slices leave their groups for the pack itself; the emptied groups go.
            pack.Clear();
            foreach (var slices in root) pack.Add(slices);
            foreach (var slices in pack)
            {
                while (slices.ChildCount > 0) slices.GetChild(0).SetParent(root, true);
                if (slices.Name.Contains("Sliced", StringComparison.Ordinal) || slices.Name == "Star") Destroy(slices.GameObject);
            }
        }

        if (!objectDetector) return;
        objectDetector!.SetActive(true);
        var box = objectDetector.GetComponent<BoxCollider>();
        pack.Clear();
        foreach (var child in root) pack.Add(child);
        foreach (var child in pack)
        {
            if (!child || child.Parent != root) continue;
            var inside = box != null && box.Bounds.Contains(child.Position);
            // Goods that rolled off the board stay out of the pack.
            if (!inside && child.GameObject.CompareTag("Fruit")) child.SetParent(null, true);
        }
        objectDetector.SetActive(false);
    }

    public void SetupLabelStep()
    {
        var box = GameObject.Find("Box");
        if (box && board)
        {
            box!.Transform.Position = board!.Transform.Position;
            box.Transform.LocalScale = Vector3.One;
            box.Transform.LocalEulerAngles = new Vector3(0, 150, 0);
        }
        CameraTo(RatioHelper.instance?.GetCameraLabelPoint());
        BoardTo(boardLabelStepPoint);
        SetActive(vacuumDevice, false);
        SetFieldOfView(80f);
    }

    public void DoSliceProcess()
    {
        if (boardAnim) boardAnim!.Enabled = true;
    }

    public void DoCutProcess() { }

    /// <summary>
    /// The seal step is visible: on fold levels the folded garment goes onto the board's cloth point for
    /// the plastic; on slice levels the cup pours the slices back onto the board.
    /// </summary>
    public void DoVacuumProcess()
    {
        var config = GameConfig.instance;
        if (!config) return;
        if (config!.isFold)
        {
            var cloth = foldStepFinished ? foldStepFinished!.clothPoint : null;
            if (!cloth || !clothPoint) return;
            Log.Info("Do Vacuum Process: " + cloth!.Name);
            FoldedClothPlacement.Place(cloth, clothPoint!, FixClothColliders);
        }
        else if (config.isSlice && !config.isCut && cupAnimator) cupAnimator!.Play("cup_pouring");
    }

    /// <summary>A folded part labels may stick to: a trigger that follows its shape, on the default layer, tagged "Cloth".</summary>
    public void FixClothColliders(Transform? cloth)
    {
        if (!cloth) return;
        var go = cloth!.GameObject;
        var box = go.GetComponent<BoxCollider>();
        if (box) box!.Enabled = false;
        var hull = go.AddComponent<MeshCollider>();
        hull.Mesh = go.GetComponent<MeshFilter>()?.Mesh;
        hull.Convex = true;
        hull.IsTrigger = true;
        go.Layer = 0;
        go.Tag = "Cloth";
    }

    public void DoLabelProcess() => Invoke(nameof(ChangeCabins), 0.5f);

    public void ChangeCabins()
    {
        if (fruitCabin) fruitCabin!.GetComponent<Animator>()?.SetTrigger("CabinIn");
        if (labelCabinAnimator) labelCabinAnimator!.Enabled = true;
        if (__StepScriptsActivator) __StepScriptsActivator!.Restraint_LableStepScripts(true);
        SetActive(stepFader, false);
    }

    public IEnumerator VacuumAppearDelay()
    {
        yield return new WaitForSeconds(2.1f);
        if (vacuumDevice) vacuumDevice!.GetComponent<Animator>()?.SetTrigger("VacuumStart");
    }

    Transform? Goods() => board && board!.Transform.ChildCount > 0 ? board.Transform.GetChild(0) : null;

    void CameraTo(Transform? point)
    {
        var camera = mainCamera ? mainCamera! : Camera.Main?.GameObject;
        if (!camera || !point) return;
        camera!.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
    }

    void BoardTo(Transform? point)
    {
        if (!board || !point) return;
        board!.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
    }

    void SetFieldOfView(float degrees)
    {
        var camera = mainCamera ? mainCamera!.GetComponent<Camera>() : Camera.Main;
        if (camera) camera!.FieldOfView = degrees;
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
