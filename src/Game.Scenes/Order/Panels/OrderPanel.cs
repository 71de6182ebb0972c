namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The order at the top of the screen while the goods are picked: the order's picture and the dollar bar,
/// filling with what the goods on the board cost, a coin riding on its edge, the order's total at its end.
/// </summary>
public static class OrderPanel
{
    public sealed record Parts(GameObject Panel, Image Objective, GameObject BarFrame, Image Bar, Image Knob, Text Limit, Image StepIcon);

    public static Parts Build(Transform canvas)
    {
        var panel = UIKit.Panel("Order Panel", canvas, Pin.TopBand(250, 200, 40), new Color(1f, 0.98f, 0.95f, 0.95f));
        var objective = UIKit.Picture("Objective Image", panel.RectTransform, Pin.Left(new Vector2(190), 30), null);
        var stepIcon = UIKit.Picture("Step Icon", panel.RectTransform, Pin.Right(new Vector2(110), 30, 40), null);

        var frame = UIKit.Element("Dollar Bar Frame", panel.RectTransform, Pin.Stretch(250, 70, 170, 110));
        UIKit.Image(UIKit.Element("Groove", frame, Pin.Fill()), UISprites.Track, Color.White).RaycastTarget = false;
        var bar = UIKit.Image(UIKit.Element("Dollar Bar", frame, Pin.Fill(8)), UISprites.Pill, UIKit.Green, ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var knob = UIKit.Picture("Dollar Knob", bar.RectTransform, Pin.At(new Vector2(0f, 1.2f), new Vector2(90)), Icons.Dollar);
        var limit = UIKit.Label("Money Limit Text", panel.RectTransform, "$0", 50, Pin.Stretch(250, 10, 170, 170), UIKit.Ink, TextAnchor.MiddleRight);
        limit.FontStyle = FontStyle.Bold;
        UIKit.Label("Bar Label", panel.RectTransform, "Pick the order", 40, Pin.Stretch(250, 10, 330, 170), UIKit.Ink, TextAnchor.MiddleLeft);
        panel.GameObject.SetActive(false);
        frame.GameObject.SetActive(false);
        return new Parts(panel.GameObject, objective, frame.GameObject, bar, knob, limit, stepIcon);
    }
}
