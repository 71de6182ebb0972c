using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On the main camera: what its moves switch on as they pass (the order panel, the shelves, the press), and the hand-offs at their ends.</summary>
public sealed class CameraController : Behaviour
{
    public VacuumStepsManager? vacuumStepsManager;
    public GameManager? gameManager;
    public GameObject? orderPanel, dollarBar, slicerSlider, slicingGuideText, tutorialPanel, slicingTutorial, taptoSelectTutorial;
    public Animator? fruitCabinAnim, anim, slicerAnim;
    /// <summary>The label cabin, which goes back into the counter as the camera turns to the customer.</summary>
    public Animator? labelCabinAnim;

    static readonly string[] ShelfCategories = ["fruit", "food", "insect", "animal"];

    public void ActiveDollarBar()
    {
        SetActive(orderPanel, true);
        SetActive(dollarBar, true);
        if (fruitCabinAnim) fruitCabinAnim!.Enabled = true;
    }

    public void ActiveSelectionManagerGameObject()
    {
        var config = GameConfig.instance;
        if (!config || Array.IndexOf(ShelfCategories, config!.category) < 0) return;
        if (gameManager) SetActive(gameManager!.selectionManagerObject, true);
    }

    public void ActiveTapToSelecText()
    {
        SetActive(tutorialPanel, true);
        SetActive(taptoSelectTutorial, true);
    }

    public void EnableSlicing()
    {
        SetActive(slicingGuideText, true);
        if (slicerAnim) slicerAnim!.Enabled = true;
        Helper.slicePermission = true;
        SetActive(slicerSlider, true);
        SetActive(slicingTutorial, true);
    }

    public void DisableAnimator()
    {
        if (anim) anim!.Enabled = false;
    }

    /// <summary>The pack has been shown: on to the label step.</summary>
    public void VacuumFocusEnd()
    {
        if (anim) anim!.Enabled = false;
        vacuumStepsManager?.FadeOutToStep();
    }

    public void DisplayResult() => gameManager?.DisplayResult();

    /// <summary>The stickers are done with: their cabin sinks so the customer is seen over the counter.</summary>
    public void LabelCabinOut()
    {
        if (labelCabinAnim && labelCabinAnim!.Enabled) labelCabinAnim.SetTrigger("CabinOut");
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
