namespace Shrinkwrap.Game;

/// <summary>
/// The wardrobe's choice: a release near one of the garments on the hangers outlines it and shows the done
/// button; done shows that garment ready to fold and starts the fold step's fader. Done acts once, and no
/// choice is made after it, so only one garment is ever brought out.
/// </summary>
public sealed class ClothSelectionManager : Behaviour
{
    static readonly string[] Hangers = ["hanger", "hanger (1)", "hanger (2)", "hanger (3)", "hanger (4)"];

    /// <summary>Its children are the hangers, "hanger" … "hanger (4)".</summary>
    public Transform? selectableRoot;
    public GameObject? selectedObject;
    public GameObject? doneButton;
    public GameObject? FoldStepFader;
    /// <summary>One outline child per hanger, in the hangers' order.</summary>
    public GameObject? outlineObjects;
    public GameObject? orderPanel, tapToSelectText;
    /// <summary>The garments ready to fold: child i is the garment of hanger i.</summary>
    public Transform? ClothParent;
    public GameObject? tapToSelectTutorial;
    public bool isDone;

    /// <summary>The garment shown for a hanger's name, or −1 for a name that is not a hanger.</summary>
    public static int GarmentIndex(string hanger) => Array.IndexOf(Hangers, hanger);

    protected override void Update()
    {
        if (isDone || !Input.GetMouseButtonUp(0) || ScreenDistance.PointerOnUI()) return;
        if (!selectableRoot || selectableRoot!.ChildCount == 0) return;
        var index = NearestOnScreen.Choose(selectableRoot, Input.MousePosition);
        if (tapToSelectTutorial) tapToSelectTutorial!.SetActive(false);
        selectedObject = selectableRoot.GetChild(index).GameObject;
        NearestOnScreen.ShowOutline(outlineObjects, index);
        var car = selectedObject.GetComponent<SmashableCarController>();
        if (car) car!.Enabled = true;
        else if (selectedObject.GetComponent<SmashableBycController>() is { } bike) bike.Enabled = true;
        if (doneButton) doneButton!.SetActive(true);
    }

    public void DoneButtonClicked()
    {
        if (isDone || !selectedObject) return;
        isDone = true;
        SetActive(doneButton, false);
        SetActive(orderPanel, false);
        SetActive(tapToSelectText, false);
        var garment = GarmentIndex(selectedObject!.Name);
        if (ClothParent && garment >= 0 && garment < ClothParent!.ChildCount) ClothParent.GetChild(garment).GameObject.SetActive(true);
        SetActive(FoldStepFader, true);
    }

    public void DeactiveOutlines() => NearestOnScreen.ShowOutline(outlineObjects, -1);

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
