namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>A step's progress under the step bar: a caption, a filling bar and the percentage.</summary>
public static class PercentageDisplay
{
    public sealed record Parts(GameObject Display, Image Fill, Text Percentage);

    public static Parts Build(RectTransform stepsPanel, string name, string caption, Color colour)
    {
        var panel = UIKit.Panel(name, stepsPanel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UIKit.Paper, new Vector2(-380, -380), new Vector2(380, -270), shadow: false);
        var rt = panel.RectTransform;
        UIKit.Label("Caption", rt, caption, 34, UIKit.Ink, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0.3f, 1f), offsetMin: new Vector2(30, 0));
        var track = UIKit.Image(UIKit.Element("Track", rt, new Vector2(0.3f, 0.25f), new Vector2(0.8f, 0.75f)), UISprites.Track, Color.White);
        track.RaycastTarget = false;
        var fill = UIKit.Image(UIKit.Element("Fill", track.RectTransform, Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)), UISprites.Pill, colour, ImageType.Filled);
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var text = UIKit.Label("Percentage", rt, "0%", 44, UIKit.Ink, anchorMin: new Vector2(0.8f, 0f), anchorMax: Vector2.One);
        text.FontStyle = FontStyle.Bold;
        panel.GameObject.SetActive(false);
        return new Parts(panel.GameObject, fill, text);
    }
}
