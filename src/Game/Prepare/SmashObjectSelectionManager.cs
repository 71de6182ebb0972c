namespace Shrinkwrap.Game;

/// <summary>
/// The garage's choice: a release near one of the big goods outlines it and shows the done button; done
/// checks the choice against the order and, half a second later, hands over to the smash step's fader.
/// Once done is pressed the choice is fixed: later releases select nothing, so the good that is scored is
/// the good that is crushed.
/// </summary>
public sealed class SmashObjectSelectionManager : Behaviour
{
    /// <summary>Its children are the candidates: "car", "bike", "chair", "computer", "fridge".</summary>
    public Transform? selectableRoot;
    public ResultManager? resultManager;
    public GameObject? selectedObject;
    public GameObject? doneButton;
    public GameObject? smashStepFader;
    /// <summary>One outline child per candidate, in the candidates' order.</summary>
    public GameObject? outlineObjects;
    public Sprite? doneButtonDownSprite;
    public bool isDone;
    public GameObject? tapToSelectTutorial;

    readonly List<GameObject> choice = new(1);

    protected override void Update()
    {
        if (isDone) return;
        var config = GameConfig.instance;
        if (!config || !config!.isSmash || !Input.GetMouseButtonUp(0) || ScreenDistance.PointerOnUI()) return;
        if (!selectableRoot || selectableRoot!.ChildCount == 0) return;
        var index = NearestOnScreen.Choose(selectableRoot, Input.MousePosition);
        if (tapToSelectTutorial) tapToSelectTutorial!.SetActive(false);
        selectedObject = selectableRoot.GetChild(index).GameObject;
        NearestOnScreen.ShowOutline(outlineObjects, index);
        if (doneButton) doneButton!.SetActive(true);
    }

    public void DoneButtonClicked()
    {
        if (isDone || !selectedObject) return;
        if (outlineObjects) Destroy(outlineObjects!);
        AudioManager.instance?.Play("Button", false, false);
        if (doneButton && doneButtonDownSprite != null && doneButton!.GetComponent<Image>() is { } image) image.Sprite = doneButtonDownSprite;
        choice.Clear();
        choice.Add(selectedObject!);
        if (resultManager) resultManager!.CheckContent(choice);
        isDone = true;
        Invoke(nameof(ProcessDoneButton), 0.5f);
    }

    public void ProcessDoneButton()
    {
        if (doneButton) doneButton!.SetActive(false);
        if (smashStepFader) smashStepFader!.SetActive(true);
    }

    public void DeactiveOutlines() => NearestOnScreen.ShowOutline(outlineObjects, -1);
}
