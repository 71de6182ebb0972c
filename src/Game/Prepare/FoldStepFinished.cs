namespace Shrinkwrap.Game;

/// <summary>
/// The end of folding: the input goes, the folded garment is kept for the pack, checked against the order
/// and paid for (its price off the saved money), the fold is scored and the done button shown; done fades
/// on to the seal step.
/// </summary>
public sealed class FoldStepFinished : Behaviour
{
    public ResultManager? resultManager;
    public GameObject? DoneBtn;
    public VacuumStepsManager? stepManager;
    public ClothRaycast? clothRaycast;
    /// <summary>The folded garment; the seal step packs it.</summary>
    public Transform? clothPoint;
    public Sprite? doneButtonDown;
    public GameObject? foldingGuideText;
    /// <summary>Shows the money once the garment is paid for.</summary>
    public GameManager? gameManager;
    public bool isDone;

    readonly List<GameObject> garment = new(1);

    public void EndFoldStep(Transform FoldCloth)
    {
        if (clothRaycast) clothRaycast!.Enabled = false;
        clothPoint = FoldCloth;
        garment.Clear();
        garment.Add(FoldCloth.GameObject);
        if (resultManager) resultManager!.CheckContent(garment);
        var price = FoldCloth.GameObject.GetComponent<ClothInfo>()?.price ?? 0;
        Settings.SetInt("MONEY", Settings.GetInt("MONEY", 300) - price);
        if (gameManager) gameManager!.ShowMoney();
        if (resultManager) resultManager!.CheckFold();
        if (DoneBtn) DoneBtn!.SetActive(true);
    }

    public void DoneFolding()
    {
        if (isDone) return;
        isDone = true;
        if (DoneBtn && doneButtonDown != null && DoneBtn!.GetComponent<Image>() is { } image) image.Sprite = doneButtonDown;
        AudioManager.instance?.Play("Button", false, false);
        Invoke(nameof(ProcessDoneButton), 0.5f);
    }

    public void ProcessDoneButton()
    {
        if (foldingGuideText) foldingGuideText!.SetActive(false);
        if (DoneBtn) DoneBtn!.SetActive(false);
        if (stepManager) stepManager!.FadeOutToStep();
    }
}
