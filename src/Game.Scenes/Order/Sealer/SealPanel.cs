using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The seal step's panel across the bottom of the screen: "Choose a device", with "Sealer" and "Skimmer"
/// side by side, each with a glow behind it for the one chosen. The skimmer's button stays off until the
/// scene has a skimmer. The panel waits switched off until the step shows it; the sealer's hold hint
/// ("Hold to seal") and the skimmer's swipe hint sit above it.
/// </summary>
public static class SealPanel
{
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>How high over the screen's bottom the step's hints sit (under the panel).</summary>
    public const float HintHeight = 150f;

    public static SealPanelController Build(Transform canvas, PlasticDeformer plastic, GameObject sealerDevice, GameObject? deviceSelectionHint = null, GameObject? skimmer = null)
    {
        var panel = UIKit.Panel("Seal Step Panel", canvas, Vector2.Zero, new Vector2(1, 0), UIKit.Paper, new Vector2(60, 300), new Vector2(-60, 700));
        var rt = panel.RectTransform;
        UIKit.Label("Choose Text", rt, "Choose a device", 56, UIKit.Ink, anchorMin: new Vector2(0, 1), anchorMax: Vector2.One,
            offsetMin: new Vector2(40, -120), offsetMax: new Vector2(-40, -30)).FontStyle = FontStyle.Bold;

        var controller = panel.GameObject.AddComponent<SealPanelController>();
        controller.PlasticDeformer = plastic;
        controller.sealerDevice = sealerDevice;
        controller.skimmer = skimmer;
        controller.sealBGImage = Glow("Sealer Glow", rt, -220);
        controller.skimmerBGImage = Glow("Skimmer Glow", rt, 220);
        UIKit.Button("Sealer Button", rt, Bottom, new Vector2(-220, 150), new Vector2(380, 170), "Sealer", UIKit.Orange,
            controller, nameof(SealPanelController.SealButtonClicked));
        var skimmerButton = UIKit.Button("Skimmer Button", rt, Bottom, new Vector2(220, 150), new Vector2(380, 170), "Skimmer", UIKit.Teal,
            controller, nameof(SealPanelController.SkimmerButtonClicked));
        skimmerButton.Interactable = skimmer != null;
        if (skimmer == null) skimmerButton.TargetGraphic!.Color = new Color(0.62f, 0.66f, 0.7f); // greyed: nothing to pick yet
        controller.skimmerButton = skimmerButton;

        controller.deviceSelectionTutorial = deviceSelectionHint ?? Hint("Device Selection Tutorial", canvas, "Tap a device", HintHeight);
        controller.sealingTutorial = Hint("Sealing Tutorial", canvas, "Hold to seal", HintHeight);
        controller.swipeToMoveTutorial = Hint("Swipe To Move Tutorial", canvas, "Swipe to move the skimmer", HintHeight);
        if (deviceSelectionHint == null) controller.deviceSelectionTutorial.SetActive(false);
        controller.sealingTutorial.SetActive(false);
        controller.swipeToMoveTutorial.SetActive(false);
        panel.GameObject.SetActive(false);
        return controller;
    }

    static Image Glow(string name, RectTransform panel, float x)
    {
        var glow = UIKit.Image(UIKit.Element(name, panel, Bottom, new Vector2(x, 150), new Vector2(470, 260)), UISprites.Glow, new Color(1f, 0.85f, 0.3f, 0.9f));
        glow.RaycastTarget = false;
        glow.Enabled = false;
        return glow;
    }

    /// <summary>A hint on a light pill over the lower part of the screen; it catches no touches (a finger on it is a finger on the pack).</summary>
    public static GameObject Hint(string name, Transform canvas, string text, float y)
    {
        var label = UIKit.Hint(name, canvas, text, 50, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-450, y), new Vector2(450, y + 120));
        var pill = label.Transform.Parent!.GameObject;
        pill.GetComponent<Image>()!.RaycastTarget = false;
        return pill;
    }
}
