using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>The panel where the player picks the sealing device or the skimmer for the pack.</summary>
public sealed class SealPanelController : Behaviour
{
    public Image? sealBGImage;
    public Image? skimmerBGImage;
    public GameObject? sealerDevice;
    public GameObject? skimmer;
    public Transform? skimmerPoint;
    public Transform? skimmerTriggers;
    public Button? skimmerButton;
    public GameObject? swipeToMoveTutorial;
    public GameObject? sealingTutorial;
    public GameObject? deviceSelectionTutorial;
    public PlasticDeformer? PlasticDeformer;

    /// <summary>The sealer: the sheet is laid and the sealing device comes.</summary>
    public void SealButtonClicked()
    {
        SetActive(deviceSelectionTutorial, false);
        SetActive(swipeToMoveTutorial, false);
        if (skimmerTriggers) skimmerTriggers!.GameObject.SetActive(false);
        if (PlasticDeformer) PlasticDeformer!.PlasticBTN();
        if (skimmerBGImage) skimmerBGImage!.Enabled = false;
        if (sealBGImage) sealBGImage!.Enabled = true;
        SetActive(sealerDevice, true);
        if (skimmer && skimmer!.Transform.Parent is { } holder) holder.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The skimmer: it is put at its start point to be dragged over the pack.</summary>
    public void SkimmerButtonClicked()
    {
        if (!skimmer) return; // no skimmer in this scene: nothing to hand over
        if (skimmerButton) skimmerButton!.Interactable = false;
        SetActive(deviceSelectionTutorial, false);
        SetActive(swipeToMoveTutorial, true);
        if (skimmerTriggers) skimmerTriggers!.GameObject.SetActive(true);
        if (sealBGImage) sealBGImage!.Enabled = false;
        if (skimmerBGImage) skimmerBGImage!.Enabled = true;
        var t = skimmer!.Transform;
        if (skimmerPoint) t.Position = skimmerPoint!.Position;
        t.LocalEulerAngles = System.Numerics.Vector3.Zero;
        if (t.Parent is { } holder) holder.GameObject.SetActive(true);
        skimmer.SetActive(true);
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
