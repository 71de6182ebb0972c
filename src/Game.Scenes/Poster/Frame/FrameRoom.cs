using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Frame;

/// <summary>The frame step's room: the frame's four sides round the poster, the colour panel and the step's done button.</summary>
public static class FrameRoom
{
    /// <summary>The sides by name, in the frame's index order: right, bottom, left, top.</summary>
    public static readonly string[] SideNames = ["PS_height_right", "PS_width_bot", "PS_height_left", "PS_width_top"];
    /// <summary>The five colours on offer, in the panel's order.</summary>
    public static readonly (string Name, Color Colour)[] Colours =
    [
        ("Yellow", new Color(1f, 0.8f, 0.15f)),
        ("Pink", new Color(1f, 0.45f, 0.7f)),
        ("Orange", new Color(1f, 0.55f, 0.15f)),
        ("Brown", new Color(0.55f, 0.33f, 0.18f)),
        ("Blue", new Color(0.2f, 0.45f, 0.95f)),
    ];

    public sealed record Parts(GameObject[] Sides, GameObject ColourPanel, Button[] Swatches, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, Vector3 posterPoint)
    {
        var sides = new GameObject[4];
        var half = new Vector2(3.12f, 4.12f);
        (Vector3 at, Vector3 size)[] places =
        [
            (new Vector3(half.X + 0.18f, 0.15f, 0f), new Vector3(0.36f, 0.3f, 2 * half.Y + 0.72f)),
            (new Vector3(0f, 0.15f, -half.Y - 0.18f), new Vector3(2 * half.X + 0.72f, 0.3f, 0.36f)),
            (new Vector3(-half.X - 0.18f, 0.15f, 0f), new Vector3(0.36f, 0.3f, 2 * half.Y + 0.72f)),
            (new Vector3(0f, 0.15f, half.Y + 0.18f), new Vector3(2 * half.X + 0.72f, 0.3f, 0.36f)),
        ];
        for (var i = 0; i < 4; i++)
        {
            var side = Stage.Shape(SideNames[i], MeshPrimitives.Box(places[i].size), new Color(0.92f, 0.9f, 0.86f));
            side.Transform.Position = posterPoint + places[i].at;
            side.AddComponent<BoxCollider>().Size = places[i].size;
            side.SetActive(false);
            sides[i] = side;
        }
        steps.Frames = sides;

        var panel = UIKit.Panel("Frame Colour Panel", stepsPanel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), UIKit.Paper, new Vector2(-500, 240), new Vector2(500, 450));
        var rt = panel.RectTransform;
        var thumbnail = UIKit.Image(UIKit.Element("Thumbnail", rt, new Vector2(0f, 0.5f), new Vector2(85, 0), new Vector2(120, 160)), null, Color.White);
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;
        ui.colorPanelThumbnailImage = thumbnail;
        ui.frameStepLevelText = UIKit.Label("Level", rt, "LEVEL 1", 34, UIKit.Ink, anchorMin: new Vector2(0.2f, 0.66f), anchorMax: new Vector2(1f, 1f));
        UIKit.Label("Prompt", rt, "Which colour suits this poster?", 34, UIKit.Ink, anchorMin: new Vector2(0.2f, 0.5f), anchorMax: new Vector2(1f, 0.72f));
        var swatches = new Button[Colours.Length];
        for (var i = 0; i < Colours.Length; i++)
        {
            var (name, colour) = Colours[i];
            swatches[i] = Swatch(rt, name, colour, new Vector2(80 + i * 150, 62));
        }
        panel.GameObject.SetActive(false);
        ui.frameColorPanel = panel.GameObject;

        var done = StandInButton.Build(stepsPanel, Step.Frame, "Framing");
        ui.frameDoneButton = done;
        return new Parts(sides, panel.GameObject, swatches, done);
    }

    /// <summary>A round colour swatch with a white rim.</summary>
    static Button Swatch(RectTransform panel, string name, Color colour, Vector2 at)
    {
        var rt = UIKit.Element(name + " Colour", panel, new Vector2(0.2f, 0f), at, new Vector2(104));
        var rim = UIKit.Image(rt, UISprites.Disc, Color.White);
        var fill = UIKit.Image(UIKit.Element("Colour", rt, new Vector2(0.1f), new Vector2(0.9f)), UISprites.Disc, colour);
        fill.RaycastTarget = false;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        return button;
    }
}
