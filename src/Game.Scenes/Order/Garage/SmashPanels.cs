namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The smash step's screen: the order card over the garage, the done button, the crush meter that follows
/// the press, and the hints to tap the press and to hold for the box.
/// </summary>
public static class SmashPanels
{
    public sealed record Parts(GameObject OrderPanel, Button Done, Slider Meter, GameObject TapRepeatedly, GameObject HoldToPack);

    public static Parts Build(Transform canvas, Transform tutorialPanel, Sprite? objective)
    {
        var panel = UIKit.Panel("Smash Step Order Panel", canvas, Pin.TopBand(250, 200, 40), new Color(1f, 0.98f, 0.95f, 0.95f));
        UIKit.Picture("Objective Image", panel.RectTransform, Pin.Left(new Vector2(190), 30), objective);
        UIKit.Label("Order Text", panel.RectTransform, "Pick the one the customer wants crushed", 44, Pin.Stretch(250, 20, 40, 20), UIKit.Ink, TextAnchor.MiddleLeft)
            .HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.GameObject.SetActive(false);

        var done = UIKit.Button("Smash Done Button", canvas, Pin.Bottom(new Vector2(460, 170), 200), "Done", UIKit.Green);
        done.GameObject.SetActive(false);

        var meter = UIKit.Slider("Smash Slider", canvas, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(820, 90), UIKit.Orange);
        var backing = UIKit.Panel("Backing", meter.Transform, Pin.Fill(-26), new Color(0.16f, 0.2f, 0.33f, 0.75f), shadow: false);
        backing.Transform.SetAsFirstSibling();
        // The meter only shows the press; a finger on it is a tap on the press.
        meter.Interactable = false;
        foreach (var graphic in meter.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        var label = UIKit.Label("Label", meter.Transform, "CRUSH IT!", 64, Pin.Top(new Vector2(820, 90), -110));
        label.FontStyle = FontStyle.Bold;
        label.OutlineWidth = 5;
        label.OutlineColor = UIKit.Shadow;
        label.RaycastTarget = false;
        meter.GameObject.SetActive(false);

        var hints = (RectTransform)tutorialPanel;
        var tap = StepTitles.Hint(hints, "Tap Repeatedly Tutorial", "Tap, tap, tap to crush it!");
        var hold = StepTitles.Hint(hints, "Hold To Pack Tutorial", "Hold to close and tape the box");
        return new Parts(panel.GameObject, done, meter, tap, hold);
    }
}
