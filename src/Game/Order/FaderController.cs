using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// On the full-screen fade between two steps, driven by the fade's events: while the screen darkens it
/// hides the last step's titles, when it is dark it has the next step set up, and when the picture is back
/// it shows the step's titles and hints and starts the step's process. It keeps the number of the next step.
/// </summary>
public sealed class FaderController : Behaviour
{
    public GameObject? slicingTitle, cuttingTitle, sealingTitle, vacuumingTitle, labelingTitle;
    public GameObject? tutorialPanel;
    public GameObject? tapAndSelectTutorial, slicingTutorial, cuttingTutorial, deviceSelectionTutorial, vacuumingTutorial, labelingTutorial;
    public GameObject? tapToSelectText;
    public GameObject? smashStepOrderPanel;
    public GameObject? sealStepPanel;
    public Image? objectiveImage;
    public GameObject? orderPanel, dollorBar;
    public GameObject? clothSelection;
    public GameObject? labelSelectionObject;
    public GameObject? unselectionManager;
    public GameObject? walls, helperWall;
    public GameObject? sealerDevice, skimmerTriggers;
    public Animator? leftDoorAnim, rightDoorAnim;
    public VacuumStepsManager? vacuumStepsManager;
    public GameManager? gameManager;

    /// <summary>The next step to start.</summary>
    public int stepIndex = 1;

    bool fading;

    /// <summary>True from the fade's start until its last event.</summary>
    public bool IsFading => fading && IsActiveAndEnabled;

    protected override void Awake()
    {
        // Set before the fade's first event can read it: levels without a prepare step begin at the seal.
        var config = GameConfig.instance;
        if (config && !config!.isSlice && !config.isCut && !config.isFold) stepIndex = 2;
    }

    protected override void OnEnable() => fading = true;

    protected override void OnDisable() => fading = false;

    public void DisableTitles()
    {
        switch (stepIndex)
        {
            case 1: SetActive(tapToSelectText, false); break;
            case 2:
                SetActive(slicingTitle, false);
                SetActive(cuttingTitle, false);
                SetActive(slicingTutorial, false);
                break;
            case 3: SetActive(sealingTitle, false); break;
            case 4:
                SetActive(vacuumingTitle, false);
                SetActive(vacuumingTutorial, false);
                break;
        }
    }

    public void SetSlicesKinematic()
    {
        var sliced = GameObject.Find("Sliced Objects");
        if (!sliced) return;
        foreach (var group in sliced!.Transform)
            foreach (var slice in group)
            {
                var body = slice.GameObject.GetComponent<Rigidbody>();
                if (body) body!.IsKinematic = true;
            }
    }

    public void SwitchToStep()
    {
        if (vacuumStepsManager)
        {
            vacuumStepsManager!.StartStep(stepIndex);
            vacuumStepsManager.FadeInToStep();
        }
        DisplayTutorial();
    }

    public void DisplayTutorial()
    {
        var config = GameConfig.instance;
        if (!config) return;
        switch (stepIndex)
        {
            case 1:
                if (config!.isSlice) On(slicingTitle, tutorialPanel);
                else if (config.isCut) On(cuttingTitle, tutorialPanel, cuttingTutorial);
                else if (config.isFold)
                {
                    SetActive(dollorBar, false);
                    SetActive(orderPanel, true);
                    ShowObjective();
                    On(tutorialPanel, tapAndSelectTutorial);
                }
                SetActive(unselectionManager, false);
                break;
            case 2:
                if (config!.isSmash) SetActive(unselectionManager, false);
                else On(sealingTitle, tutorialPanel);
                break;
            case 3:
                if (!config!.isSmash) On(vacuumingTitle, tutorialPanel);
                break;
            case 4:
                On(labelingTitle, tutorialPanel, labelingTutorial);
                break;
        }
    }

    public void DisplaySmashSelectionUI()
    {
        var config = GameConfig.instance;
        if (!config || !config!.isSmash) return;
        ShowObjective();
        On(tutorialPanel, tapAndSelectTutorial, smashStepOrderPanel);
    }

    /// <summary>The fade's last event: the step's process starts and the fader goes.</summary>
    public void DoStep()
    {
        var config = GameConfig.instance;
        if (config && config!.isSmash)
        {
            fading = false;
            GameObject.SetActive(false);
            return;
        }
        switch (stepIndex)
        {
            case 1:
                if (config && config!.isSlice)
                {
                    On(slicingTitle, tutorialPanel);
                    vacuumStepsManager?.DoSliceProcess();
                }
                else if (config && config!.isCut)
                {
                    On(cuttingTitle, tutorialPanel, cuttingTutorial);
                    vacuumStepsManager?.DoCutProcess();
                }
                else if (config && config!.isFold)
                {
                    if (leftDoorAnim) leftDoorAnim!.Enabled = true;
                    if (rightDoorAnim) rightDoorAnim!.Enabled = true;
                    On(tutorialPanel, clothSelection, tapAndSelectTutorial);
                }
                break;
            case 2:
                SetActive(walls, false);
                SetActive(helperWall, false);
                On(sealingTitle, tutorialPanel);
                ChooseSealingDevice(config);
                vacuumStepsManager?.DoVacuumProcess();
                break;
            case 3:
                On(vacuumingTitle, tutorialPanel);
                break;
            case 4:
                On(labelingTitle, tutorialPanel, labelingTutorial, labelSelectionObject);
                vacuumStepsManager?.DoLabelProcess();
                break;
            default:
                return;
        }
        stepIndex++;
        fading = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Days 1 and 10, cut levels, insects and animals let the player pick the device; other cloth is wrapped
    /// and sealed at once; slice levels get the panel from the glass cube once the slices are back; every
    /// other level lets the player pick too, or the step would wait for a choice nobody offers.
    /// </summary>
    void ChooseSealingDevice(GameConfig? config)
    {
        if (!config) return;
        var order = config!;
        var level = Settings.GetInt("LEVEL", 1);
        var choose = level == 1 || level == 10 || order.isCut || order.category == "insect" || order.category == "animal";
        if (!choose && order.category == "cloth")
        {
            SetActive(skimmerTriggers, false);
            LayPlasticOverCloth();
            SetActive(sealerDevice, true);
            return;
        }
        if (choose || !order.isSlice) On(sealStepPanel, deviceSelectionTutorial);
    }

    /// <summary>The wrap starts straight away over the folded garment.</summary>
    void LayPlasticOverCloth()
    {
        var plastic = GameObject.Find("Plastic");
        plastic?.SendMessage("PlasticBTN");
    }

    void ShowObjective()
    {
        if (!objectiveImage || !gameManager) return;
        var sprites = gameManager!.objectivesSprites;
        var index = Settings.GetInt("LEVEL", 1) - 1;
        if (sprites != null && index >= 0 && index < sprites.Length) objectiveImage!.Sprite = sprites[index];
    }

    static void On(params GameObject?[] objects)
    {
        foreach (var go in objects) SetActive(go, true);
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
