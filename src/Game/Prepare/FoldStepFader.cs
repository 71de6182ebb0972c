namespace Shrinkwrap.Game;

/// <summary>The fold step's fade: while dark the wardrobe and the slicer go, the chosen garment comes out, and the camera moves to it.</summary>
public sealed class FoldStepFader : Behaviour
{
    public GameObject? mainCamera;
    public GameObject? clothSelection;
    public GameObject? slicer;
    public GameObject? clothParent;
    public GameObject? foldingGuideText, tutorialPanel, foldTutorial;

    public void DeactivateClothSelection()
    {
        SetActive(clothSelection, false);
        SetActive(slicer, false);
        SetActive(clothParent, true);
    }

    public void SetupCameraPosition()
    {
        var camera = mainCamera ? mainCamera!.Transform : Camera.Main?.Transform;
        var point = RatioHelper.instance?.GetCameraFoldPoint();
        if (camera && point) camera!.SetPositionAndRotation(point!.Position, point.Rotation);
        SetActive(foldingGuideText, true);
        SetActive(tutorialPanel, true);
        SetActive(foldTutorial, true);
    }

    public void Deactivate() => GameObject.SetActive(false);

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
