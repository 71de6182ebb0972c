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
        if (hints.tapTutorial) TapHintOnFrame(frame.Transform, hints.tapTutorial!, outer.X);
        ui.FrameTriggers = sides;
        ui.frameMechanics = mechanics;

        var (panel, swatches) = ColourPanel(stepsPanel, ui, sides, frame);
        var done = StepDoneButton.Build(stepsPanel, "Frame Done Button", ui, nameof(UISteps.FrameDoneButtobClicked));
        ui.frameDoneButton = done;
        foreach (var side in sides) side.frameDoneButton = done;
        return new Parts(frame, sides, mechanics, panel, swatches, done);
    }

    /// <summary>World units per unit of the canvas the tap hint lies on, over the frame.</summary>
    const float HintScale = 0.007f;

    /// <summary>
    /// The tap hint lies on a canvas of its own over the frame, tapping the right side: it shows only once the
    /// frame is out (after the colour is chosen), never over an edge with nothing on it yet.
    /// </summary>
    static void TapHintOnFrame(Transform frame, GameObject hint, float rightSideX)
    {
        var canvasObject = new GameObject("Hint Canvas", frame);
        var rect = canvasObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1000f, 1400f);
        rect.LocalScale = new Vector3(HintScale);
        rect.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        rect.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReceivesPointer = false;
        hint.Transform.SetParent(rect, false);
        hint.GetComponent<Animator>()!.Controller = PosterClips.Looping(PosterClips.HandTap("Tap", new Vector3((rightSideX - 0.2f) / HintScale, 0f, 0f), 1f));
    }

    /// <summary>
    /// The panel that asks for the frame's colour: the reference poster, the question and five round swatches
    /// with their names. It sits low, where the done button comes later, so the whole poster stays in sight.
    /// </summary>
    static (GameObject, Button[]) ColourPanel(RectTransform stepsPanel, UISteps ui, TriggerFrameAnimation[] sides, GameObject frame)
    {
        var panel = UIKit.Panel("Frame Colour Panel", stepsPanel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), UIKit.Paper, new Vector2(-510, 24), new Vector2(510, 290));
        var rt = panel.RectTransform;
        var thumbnail = UIKit.Image(UIKit.Element("Thumbnail", rt, new Vector2(0f, 0.5f), new Vector2(85, 0), new Vector2(130, 175)), null, Color.White);
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;
        ui.colorPanelThumbnailImage = thumbnail;
        ui.frameStepLevelText = UIKit.Label("Level", rt, "LEVEL 1", 30, UIKit.Ink, anchorMin: new Vector2(0.18f, 0.8f), anchorMax: new Vector2(1f, 0.97f));
        UIKit.Label("Prompt", rt, "Which colour suits this poster?", 36, UIKit.Ink, anchorMin: new Vector2(0.18f, 0.62f), anchorMax: new Vector2(1f, 0.82f));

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
            swatches[i] = Swatch(rt, Colours[i].Colour.ToString(), Colours[i].Shade, new Vector2(80 + i * 155, 100), selection, Colours[i].Method);
        panel.GameObject.SetActive(false);
        ui.frameColorPanel = panel.GameObject;
        return (panel.GameObject, swatches);
    }

    /// <summary>A round colour swatch with a white rim and its name under it.</summary>
    static Button Swatch(RectTransform panel, string name, Color colour, Vector2 at, FrameColorSelection selection, string method)
    {
        var rt = UIKit.Element(name + " Colour", panel, new Vector2(0.18f, 0f), at, new Vector2(104));
        var rim = UIKit.Image(rt, UISprites.Disc, Color.White);
        var fill = UIKit.Image(UIKit.Element("Colour", rt, new Vector2(0.1f), new Vector2(0.9f)), UISprites.Disc, colour);
        fill.RaycastTarget = false;
        var label = UIKit.Label("Name", rt, name, 26, UIKit.Ink.WithAlpha(0.8f), anchorMin: new Vector2(-0.2f, -0.42f), anchorMax: new Vector2(1.2f, -0.06f));
        label.RaycastTarget = false;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        button.OnClick.AddCall(selection, method);
        return button;
    }
}
