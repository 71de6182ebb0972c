namespace Shrinkwrap.Game;

/// <summary>
/// The smash step's own fade, on the object named "Smash Step Fader". Its animation's events move the
/// camera to the press and start it with the chosen good inside, and after the crush ("FadeOutToPacking")
/// take the cube out of the press, put it in a fresh box at the pack point and show the hold-to-pack hint.
/// </summary>
public sealed class SmashStepFader : Behaviour
{
    /// <summary>The press machine's height on the garage floor while it works.</summary>
    public const float PressHeight = -3.361124f;

    public Transform? smashObject;
    public SmashObjectSelectionManager? selectionManager;
    public SmashMechanics? smashMechanics;
    public Transform? mainCamera;
    public Transform? packPoint;
    public Animator? anim;
    public GameObject? smashableObjects;
    public GameObject? smasherMachine;
    public GameObject? smashSlider;
    /// <summary>The box the crushed good is packed in; a copy named "Box" is made at the pack point.</summary>
    public GameObject? boxTemplate;
    public GameObject? smashStepOrderPanel;
    public GameObject? tutorialPanel, taprepeatedlyTutorial, holdToPackTutorial;

    protected override void Start()
    {
        if (selectionManager && selectionManager!.selectedObject) smashObject = selectionManager.selectedObject!.Transform;
    }

    public void SetupCamera()
    {
        SetActive(smashStepOrderPanel, false);
        SetActive(smashableObjects, false);
        if (smasherMachine)
        {
            var press = smasherMachine!.Transform;
            press.Position = press.Position with { Y = PressHeight };
        }
        CameraTo(RatioHelper.instance?.GetCameraSmashPoint());
        if (smashMechanics) smashMechanics!.BeginSmashProcess(smashObject ? smashObject!.Name : "");
    }

    public void ActiveSmasherMachine()
    {
        SetActive(smasherMachine, true);
        SetActive(smashSlider, true);
    }

    public void DisplayTutorial()
    {
        SetActive(tutorialPanel, true);
        SetActive(taprepeatedlyTutorial, true);
    }

    public void FadeIn()
    {
        if (anim) anim!.SetTrigger("FadeIn");
    }

    public void FadeToPacking() { }

    public void SetupCameraPackingPoint()
    {
        if (smashMechanics) smashObject = smashMechanics!.GetSmashedObj();
        CameraTo(RatioHelper.instance?.GetCameraPackPoint());
        var at = packPoint ? packPoint!.Position : Vector3.Zero;
        if (smashObject) PackPlacement.Apply(smashObject!, at);
        if (boxTemplate)
        {
            var box = Instantiate(boxTemplate!, at, packPoint ? packPoint!.Rotation : Quaternion.Identity);
            box.Transform.LocalScale = new Vector3(2f);
            box.Name = "Box";
        }
        SetActive(smasherMachine, false);
    }

    public void DisplayPackingTutorial()
    {
        SetActive(tutorialPanel, true);
        SetActive(holdToPackTutorial, true);
    }

    public void Deactivation() => GameObject.SetActive(false);

    void CameraTo(Transform? point)
    {
        var camera = mainCamera ? mainCamera! : Camera.Main?.Transform;
        if (camera && point) camera!.SetPositionAndRotation(point!.Position, point.Rotation);
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
