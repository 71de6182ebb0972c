namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>A step's progress under the step bar: a caption, a filling bar and the percentage, and below them what to do.</summary>
public static class PercentageDisplay
{
    public sealed record Parts(GameObject Display, Image Fill, Text Percentage);

    public static Parts Build(RectTransform stepsPanel, string name, string caption, string prompt, Color colour)
    {
        var panel = UIKit.Panel(name, stepsPanel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UIKit.Paper, new Vector2(-380, -420), new Vector2(380, -270), shadow: false);
        var rt = panel.RectTransform;
        // The progress row takes the card's upper part, the prompt its lower strip.
        var row = UIKit.Element("Progress", rt, new Vector2(0f, 0.3f), Vector2.One);
        UIKit.Label("Caption", row, caption, 34, UIKit.Ink, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0.3f, 1f), offsetMin: new Vector2(30, 0));
        UIKit.Label("Prompt", rt, prompt, 28, UIKit.Ink.WithAlpha(0.75f), anchorMin: Vector2.Zero, anchorMax: new Vector2(1f, 0.36f), offsetMin: new Vector2(20, 8), offsetMax: new Vector2(-20, 0));
        var track = UIKit.Image(UIKit.Element("Track", row, new Vector2(0.3f, 0.25f), new Vector2(0.8f, 0.75f)), UISprites.Track, Color.White);
        track.RaycastTarget = false;
        var fill = UIKit.Image(UIKit.Element("Fill", track.RectTransform, Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)), UISprites.Pill, colour, ImageType.Filled);
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var text = UIKit.Label("Percentage", row, "0%", 44, UIKit.Ink, anchorMin: new Vector2(0.8f, 0f), anchorMax: Vector2.One);
        text.FontStyle = FontStyle.Bold;
        panel.GameObject.SetActive(false);
        return new Parts(panel.GameObject, fill, text);
    }
}
