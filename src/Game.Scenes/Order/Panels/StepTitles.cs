namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// Each step's title across the top, and the hints under a shared tutorial panel: a pointing hand and a
/// line saying what to do. All start hidden; the steps show them.
/// </summary>
public static class StepTitles
{
    public sealed record Parts(
        GameObject Slicing, GameObject Cutting, GameObject Sealing, GameObject Vacuuming, GameObject Labeling,
        GameObject TutorialPanel, GameObject TapAndSelect, GameObject Slicing_, GameObject Cutting_, GameObject DeviceSelection,
        GameObject Vacuuming_, GameObject Labeling_, GameObject TapToSelectText, GameObject SlicingGuide);

    public static Parts Build(Transform canvas)
    {
        var titles = UIKit.Element("Step Titles", canvas, Pin.TopBand(200, 200));
        var hints = UIKit.Element("Tutorial Panel", canvas, Pin.BottomBand(330, 120));
        var parts = new Parts(
            Title(titles, "Slicing Title", "Press the slices!"),
            Title(titles, "Cutting Title", "Cut it up!"),
            Title(titles, "Sealing Title", "Seal the pack!"),
            Title(titles, "Vacuuming Title", "Suck the air out!"),
            Title(titles, "Labeling Title", "Stick the labels on!"),
            hints.GameObject,
            Hint(hints, "Tap And Select Tutorial", "Tap the goods on the shelves"),
            Hint(hints, "Slicing Tutorial", "Tap, tap, tap to press"),
            Hint(hints, "Cutting Tutorial", "Drag the knife over the goods"),
            Hint(hints, "Device Selection Tutorial", "Choose how to seal"),
            Hint(hints, "Vacuuming Tutorial", "Hold to vacuum · let go in time!"),
            Hint(hints, "Labeling Tutorial", "Drag a sticker onto the pack"),
            Hint(hints, "Tap To Select Text", "Tap a good on the board to put it back"),
            Hint(hints, "Slicing Guide Text", "Each tap drives the blade down"));
        hints.GameObject.SetActive(false);
        return parts;
    }

    /// <summary>A title on a ribbon of its own, so it reads over whatever the shop shows behind it.</summary>
    public static GameObject Title(RectTransform parent, string name, string text)
    {
        var ribbon = UIKit.Image(UIKit.Element(name, parent, Pin.Centre(new Vector2(860, 150))), UISprites.Pill, new Color(1f, 0.55f, 0.2f, 0.92f));
        ribbon.RaycastTarget = false;
        var label = UIKit.Label("Text", ribbon.RectTransform, text, 84, Pin.Fill(10));
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinSize = 40;
        label.OutlineWidth = 5;
        label.OutlineColor = new Color(0.55f, 0.28f, 0.08f, 0.6f);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    /// <summary>Changes what a hint says (the shared tap hint tells each order what its tap does).</summary>
    public static void SetHint(GameObject hint, string text)
    {
        var label = hint.GetComponentInChildren<Text>(true);
        if (label) label!.Content = text;
    }

    public static GameObject Hint(RectTransform parent, string name, string text)
    {
        var hint = UIKit.Image(UIKit.Element(name, parent, Pin.Bottom(new Vector2(900, 150), 0)), UISprites.Pill, new Color(0.16f, 0.2f, 0.33f, 0.8f));
        hint.RaycastTarget = false;
        UIKit.Picture("Hand", hint.RectTransform, Pin.Left(new Vector2(120), 20), Icons.Hand);
        UIKit.Label("Text", hint.RectTransform, text, 46, Pin.Stretch(150, 0, 30, 0));
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
