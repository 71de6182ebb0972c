using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Frame;

/// <summary>
/// The frame step's room: the frame's four sides round the poster (each coiled at the corner it rolls on
/// from, chasing round clockwise), what rolls them, the colour panel and the step's done button.
/// </summary>
public static class FrameRoom
{
    /// <summary>The five colours on offer, in the panel's order, with the picking method each swatch calls.</summary>
    public static readonly (FrameColour Colour, Color Shade, string Method)[] Colours =
    [
        (FrameColour.Yellow, new Color(1f, 0.8f, 0.15f), nameof(FrameColorSelection.YellowColor)),
        (FrameColour.Pink, new Color(1f, 0.45f, 0.7f), nameof(FrameColorSelection.PinkColor)),
        (FrameColour.Orange, new Color(1f, 0.55f, 0.15f), nameof(FrameColorSelection.OrangeColor)),
        (FrameColour.Brown, new Color(0.55f, 0.33f, 0.18f), nameof(FrameColorSelection.BrownColor)),
        (FrameColour.Blue, new Color(0.2f, 0.45f, 0.95f), nameof(FrameColorSelection.BlueColor)),
    ];

    /// <summary>Half the poster board's size.</summary>
    static readonly Vector2 Half = new(3.12f, 4.12f);

    public sealed record Parts(GameObject Frame, TriggerFrameAnimation[] Sides, FrameMechanics Mechanics, GameObject ColourPanel, Button[] Swatches, GameObject DoneButton);

    /// <summary>How far the frame lies over the poster board's edge (its white margin).</summary>
    const float Overlap = 0.14f;
    /// <summary>How far the view steps up the table when the frame appears, so that the frame's top clears the step bar.</summary>
    const float ViewShift = 0.42f;

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, TutorialController hints, Vector3 posterPoint, Camera camera)
    {
        var frame = new GameObject("Frame");
        frame.Transform.Position = posterPoint;
        frame.SetActive(false);
        var glide = frame.AddComponent<CameraGlide>();
        glide.Target = camera;
        glide.Position = camera.Transform.Position + new Vector3(0f, 0f, ViewShift);

        var moulding = new Material(ShaderKind.Lit, new Color(0.97f, 0.96f, 0.94f), "Moulding");
        moulding.SetFloat(ShaderProperties.Glossiness, 0.55f);
        var outer = new Vector2(Half.X + FrameSide.Width * 0.5f - Overlap, Half.Y + FrameSide.Width * 0.5f - Overlap);
        var tall = 2f * outer.Y + FrameSide.Width;
        var wide = 2f * outer.X + FrameSide.Width;
        // Right from the top down, bottom from the right, left from the bottom up, top from the left, all over the
        // film's edge; the long sides lie a hair lower.
        const float over = 0.3f;
        (Vector3 start, float yaw, float length)[] places =
        [
            (new Vector3(outer.X, over, outer.Y + FrameSide.Width * 0.5f), 90f, tall),
            (new Vector3(outer.X + FrameSide.Width * 0.5f, over + 0.01f, -outer.Y), 180f, wide),
            (new Vector3(-outer.X, over, -outer.Y - FrameSide.Width * 0.5f), -90f, tall),
            (new Vector3(-outer.X - FrameSide.Width * 0.5f, over + 0.01f, outer.Y), 0f, wide),
        ];
        var sides = new TriggerFrameAnimation[4];
        var sideObjects = new GameObject?[4];
        var mechanics = frame.AddComponent<FrameMechanics>();
        mechanics.meshRenderes = new SkinnedMeshRenderer?[4];
        mechanics.HighLightMaterial = new Material(ShaderKind.Highlight, new Color(1f, 0.95f, 0.55f, 0.8f), "Side Highlight");
        mechanics.animationSpeed = 1f;
        for (var i = 0; i < 4; i++)
        {
            var side = FrameSide.Build(FrameMechanics.SideNames[i], frame.Transform, places[i].start, places[i].yaw, places[i].length, moulding);
            sideObjects[i] = side;
            sides[i] = side.GetComponent<TriggerFrameAnimation>()!;
            sides[i].FrameMechanics = mechanics;
            sides[i].tapTutorial = hints.tapTutorial;
            mechanics.FrameAnimators[i] = side.GetComponent<Animator>();
            mechanics.meshRenderes[i] = side.GetComponent<SkinnedMeshRenderer>();
        }
        steps.Frames = sideObjects;
        ui.FrameTriggers = sides;
        ui.frameMechanics = mechanics;

        var (panel, swatches) = ColourPanel(stepsPanel, ui, sides, frame);
        var done = StepDoneButton.Build(stepsPanel, "Frame Done Button", ui, nameof(UISteps.FrameDoneButtobClicked));
        ui.frameDoneButton = done;
        foreach (var side in sides) side.frameDoneButton = done;
        return new Parts(frame, sides, mechanics, panel, swatches, done);
    }

    /// <summary>The panel that asks for the frame's colour: the reference poster, the question and five round swatches.</summary>
    static (GameObject, Button[]) ColourPanel(RectTransform stepsPanel, UISteps ui, TriggerFrameAnimation[] sides, GameObject frame)
    {
        var panel = UIKit.Panel("Frame Colour Panel", stepsPanel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), UIKit.Paper, new Vector2(-500, 240), new Vector2(500, 450));
        var rt = panel.RectTransform;
        var thumbnail = UIKit.Image(UIKit.Element("Thumbnail", rt, new Vector2(0f, 0.5f), new Vector2(85, 0), new Vector2(120, 160)), null, Color.White);
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;
        ui.colorPanelThumbnailImage = thumbnail;
        ui.frameStepLevelText = UIKit.Label("Level", rt, "LEVEL 1", 34, UIKit.Ink, anchorMin: new Vector2(0.2f, 0.66f), anchorMax: new Vector2(1f, 1f));
        UIKit.Label("Prompt", rt, "Which colour suits this poster?", 34, UIKit.Ink, anchorMin: new Vector2(0.2f, 0.5f), anchorMax: new Vector2(1f, 0.72f));

        var selection = panel.GameObject.AddComponent<FrameColorSelection>();
        selection.FrameTriggers = sides;
        selection.FramesParent = frame;
        selection.Yellow = Colours[0].Shade;
        selection.Pink = Colours[1].Shade;
        selection.Orange = Colours[2].Shade;
        selection.Brown = Colours[3].Shade;
        selection.Blue = Colours[4].Shade;
        var swatches = new Button[Colours.Length];
        for (var i = 0; i < Colours.Length; i++)
            swatches[i] = Swatch(rt, Colours[i].Colour.ToString(), Colours[i].Shade, new Vector2(80 + i * 150, 62), selection, Colours[i].Method);
        panel.GameObject.SetActive(false);
        ui.frameColorPanel = panel.GameObject;
        return (panel.GameObject, swatches);
    }

    /// <summary>A round colour swatch with a white rim.</summary>
    static Button Swatch(RectTransform panel, string name, Color colour, Vector2 at, FrameColorSelection selection, string method)
    {
        var rt = UIKit.Element(name + " Colour", panel, new Vector2(0.2f, 0f), at, new Vector2(104));
        var rim = UIKit.Image(rt, UISprites.Disc, Color.White);
        var fill = UIKit.Image(UIKit.Element("Colour", rt, new Vector2(0.1f), new Vector2(0.9f)), UISprites.Disc, colour);
        fill.RaycastTarget = false;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        button.OnClick.AddCall(selection, method);
        return button;
    }
}
