namespace Shrinkwrap.Game;

/// <summary>
/// The smash box: holding a finger down lets its animations close the flaps and run the tape across,
/// releasing pauses them. The tape shows up to the dispenser (its glue line), the dispenser speeds up past
/// the marked section, and when the tape is done the order fades on to the label step. The box is spawned
/// during play, so it finds the scene's managers by name.
/// </summary>
public sealed class BoxController : Behaviour
{
    public const float BoxSpeed = 0.6f, TapeSpeed = 0.6f, FastTapeSpeed = 0.8f;

    public VacuumStepsManager? vacuumStepsManager;
    public GameManager? gameManager;
    /// <summary>The flaps and the taping; its state "Tape" runs the tape.</summary>
    public Animator? boxAnim;
    /// <summary>The tape dispenser; its object's place along the box is the tape's end.</summary>
    public Animator? helperAnim;
    public Material? tapeMaterial;
    public bool triggered;
    public GameObject? tapeDevice;
    public GameObject? tapeObject;
    public GameObject? tutorialPanel, packingTutorial;
    public SmashStepFader? smashStepFader;

    protected override void Start()
    {
        if (tapeObject) tapeMaterial = tapeObject!.GetComponent<MeshRenderer>()?.Material;
        if (boxAnim) boxAnim!.Speed = BoxSpeed;
        if (helperAnim) helperAnim!.Speed = 0f;
        vacuumStepsManager = GameObject.Find("Vacuum Steps Manager")?.GetComponent<VacuumStepsManager>();
        gameManager = GameObject.Find("Game Manager")?.GetComponent<GameManager>();
        smashStepFader = GameObject.Find("Smash Step Fader")?.GetComponent<SmashStepFader>();
        if (smashStepFader)
        {
            tutorialPanel = smashStepFader!.tutorialPanel;
            packingTutorial = smashStepFader.holdToPackTutorial;
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            DisableTutorial();
            if (boxAnim) boxAnim!.Enabled = true;
        }
        if (Input.GetMouseButton(0))
        {
            if (boxAnim) boxAnim!.Speed = BoxSpeed;
            if (Taping) helperAnim!.Speed = triggered ? FastTapeSpeed : TapeSpeed;
            return;
        }
        if (boxAnim) boxAnim!.Speed = 0f;
        if (helperAnim) helperAnim!.Speed = 0f;
    }

    // The glue line follows the dispenser once it has moved this frame, so the tape ends right under it.
    protected override void LateUpdate()
    {
        if (Input.GetMouseButton(0) && Taping && tapeMaterial != null)
            tapeMaterial.SetFloat(ShaderProperties.GlueTapePlanePositionZ, helperAnim!.Transform.LocalPosition.X);
    }

    bool Taping => boxAnim && helperAnim && boxAnim!.GetCurrentAnimatorStateInfo(0).IsName("Tape");

    public void DisableTutorial()
    {
        if (packingTutorial) packingTutorial!.SetActive(false);
    }

    public void StartTaping()
    {
        if (boxAnim) boxAnim!.SetTrigger("Tape");
    }

    public void ActiveHelperAnim()
    {
        AudioManager.instance?.Play("Pack Tape", false, false);
        if (helperAnim) helperAnim!.Enabled = true;
    }

    public void SectionTriggered() => triggered = true;

    public void DeactiveTapeDevice()
    {
        AudioManager.instance?.Stop("Pack Tape");
        if (tapeDevice) tapeDevice!.SetActive(false);
        Enabled = false;
    }

    public void FadeToLabelStep()
    {
        if (GameConfig.instance) GameConfig.instance!.isSmash = false;
        if (gameManager && gameManager!.faderController) gameManager.faderController!.stepIndex = 4;
        vacuumStepsManager?.FadeOutToStep();
    }
}
