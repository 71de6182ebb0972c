using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Kit;

/// <summary>
/// The game's widgets made the way an editor would lay them out: a screen canvas, panels, labels,
/// buttons bound to a method by name, sliders and toggles, in the game's look (rounded white shapes
/// tinted in bright colours, white letters with a soft outline). Sizes are reference pixels of the
/// 1080 × 1920 canvas.
/// </summary>
public static class UIKit
{
    public static readonly Color Orange = new(1f, 0.55f, 0.2f);
    public static readonly Color Teal = new(0.13f, 0.74f, 0.7f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Green = new(0.3f, 0.8f, 0.4f);
    public static readonly Color Ink = new(0.16f, 0.2f, 0.33f);
    public static readonly Color Paper = new(1f, 0.98f, 0.95f);
    public static readonly Color Shadow = new(0.1f, 0.12f, 0.3f, 0.45f);

    /// <summary>A screen canvas. The poster's world canvas is found by the name "Canvas": a poster scene names its screen canvas otherwise.</summary>
    public static Canvas ScreenCanvas(string name = "Canvas")
    {
        SpriteSheet.Prepare();
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        // The whole 1080 × 1920 layout stays on screen whatever the window's shape.
        canvas.MatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>A child element anchored by its parent's fractions (min, max), offset by pixels.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        SetAnchors(rt, anchorMin, anchorMax, offsetMin, offsetMax);
        return rt;
    }

    /// <summary>A child element of a fixed size whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Stretches between anchors with edge offsets (left-bottom and right-top, in pixels).</summary>
    public static void SetAnchors(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = offsetMax - offsetMin;
        rt.AnchoredPosition = offsetMin + (offsetMax - offsetMin) * rt.Pivot;
    }

    /// <summary>A child element placed by a named <see cref="Pin"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Pin pin)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        pin.Apply(rt);
        return rt;
    }

    /// <summary>A panel (a card with a soft shadow, or a plain rounded panel) placed by a pin.</summary>
    public static Image Panel(string name, Transform parent, Pin pin, Color color, bool shadow = true) =>
        Image(Element(name, parent, pin), shadow ? UISprites.Card : UISprites.Panel, color);

    /// <summary>A label placed by a pin; white with a soft outline unless a colour is given.</summary>
    public static Text Label(string name, Transform parent, string content, float size, Pin pin, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, content, size, color, alignment);
        pin.Apply(text.RectTransform);
        return text;
    }

    /// <summary>A tinted button with a label placed by a pin, its click bound by name.</summary>
    public static Button Button(string name, Transform parent, Pin pin, string label, Color color, EngineObject? target = null, string? method = null, object? argument = null, float fontSize = 0f)
    {
        var button = Button(name, parent, pin.AnchorMin, pin.Position, pin.Size, label, color, target, method, argument, fontSize);
        pin.Apply((RectTransform)button.Transform);
        return button;
    }

    /// <summary>A round icon button placed by a pin.</summary>
    public static Button IconButton(string name, Transform parent, Pin pin, Sprite icon, Color color, EngineObject? target = null, string? method = null)
    {
        var button = IconButton(name, parent, pin.AnchorMin, pin.Position, pin.Size.X, icon, color, target, method);
        pin.Apply((RectTransform)button.Transform);
        return button;
    }

    /// <summary>A picture placed by a pin, keeping its shape.</summary>
    public static Image Picture(string name, Transform parent, Pin pin, Sprite? sprite, Color? color = null)
    {
        var img = Image(Element(name, parent, pin), sprite, color ?? Color.White);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.Type = sprite is { HasBorder: true } && type == ImageType.Simple ? ImageType.Sliced : type;
        return img;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Color color, Vector2 offsetMin = default, Vector2 offsetMax = default, bool shadow = true) =>
        Image(Element(name, parent, anchorMin, anchorMax, offsetMin, offsetMax), shadow ? UISprites.Card : UISprites.Panel, color);

    /// <summary>
    /// A label filling its parent (or the given anchors, with edge offsets as for <see cref="SetAnchors"/>), white
    /// with a soft outline unless told otherwise.
    /// </summary>
    public static Text Label(string name, Transform parent, string content, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter,
        Vector2? anchorMin = null, Vector2? anchorMax = null, float outline = -1f, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rt = Element(name, parent, anchorMin ?? Vector2.Zero, anchorMax ?? Vector2.One, offsetMin, offsetMax);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        t.OutlineWidth = outline >= 0 ? outline : color is null ? MathF.Max(2f, size * 0.05f) : 0f;
        t.OutlineColor = Shadow;
        return t;
    }

    /// <summary>
    /// A line of help in dark letters on a light pill, between the given anchors and edge offsets: readable
    /// over any scene (the ink on the pill is about 12:1).
    /// </summary>
    public static Text Hint(string name, Transform parent, string content, float size, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var pill = Panel(name, parent, anchorMin, anchorMax, new Color(Paper.R, Paper.G, Paper.B, 0.92f), offsetMin, offsetMax, shadow: false);
        var text = Label("Text", pill.RectTransform, content, size, Ink, offsetMin: new Vector2(28, 8), offsetMax: new Vector2(-28, -8));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // On a narrow screen the letters shrink rather than lose words.
        text.BestFit = true;
        text.MinSize = 18;
        return text;
    }

    /// <summary>The game's name in big bold letters with an outline of <paramref name="outline"/>, across the top of <paramref name="parent"/> between two heights measured down from it.</summary>
    public static Text Title(Transform parent, float top, float bottom, Color outline)
    {
        var title = Label("Title", parent, "Shrinkwrap", 150, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1),
            offsetMin: new Vector2(30, bottom), offsetMax: new Vector2(-30, top));
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        title.FontStyle = FontStyle.Bold;
        title.OutlineWidth = 7;
        title.OutlineColor = outline;
        return title;
    }

    /// <summary>A tinted button with a label, its click bound to <paramref name="method"/> of <paramref name="target"/> (with an optional argument).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color,
        EngineObject? target = null, string? method = null, object? argument = null, float fontSize = 0f)
    {
        var rt = Element(name, parent, anchor, position, size);
        var img = Image(rt, UISprites.Button, color);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.Transition = SelectableTransition.SpriteSwap;
        button.PressedSprite = UISprites.ButtonPressed;
        if (target != null && method != null)
        {
            if (argument == null) button.OnClick.AddCall(target, method);
            else button.OnClick.AddCall(target, method, argument);
        }
        if (label.Length > 0)
        {
            var text = Label("Label", rt, label, fontSize > 0 ? fontSize : MathF.Min(size.Y * 0.38f, 72f), anchorMin: new Vector2(0, 0.08f), anchorMax: new Vector2(1, 1));
            text.BestFit = true;
            text.MinSize = 20;
        }
        return button;
    }

    /// <summary>A horizontal slider with a groove, a coloured fill and a round handle, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float min = 0f, float max = 1f, float value = 0f)
    {
        var rt = Element(name, parent, anchor, position, size);
        var groove = Image(Element("Background", rt, new Vector2(0, 0.25f), new Vector2(1, 0.75f)), UISprites.Track, Color.White);
        // The fill runs under the handle at both ends, so neither shows past it.
        var fillArea = Element("Fill Area", rt, new Vector2(0, 0.25f), new Vector2(1, 0.75f), new Vector2(size.Y * 0.5f, 0), new Vector2(-size.Y * 0.5f, 0));
        var fillImage = Image(Element("Fill", fillArea, Vector2.Zero, new Vector2(0.5f, 1), new Vector2(-size.Y * 0.38f, 0), new Vector2(size.Y * 0.1f, 0)), UISprites.Pill, fill);
        var handleArea = Element("Handle Slide Area", rt, Vector2.Zero, Vector2.One, new Vector2(size.Y * 0.5f, 0), new Vector2(-size.Y * 0.5f, 0));
        var handle = Image(Element("Handle", handleArea, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-size.Y * 0.5f, 0), new Vector2(size.Y * 0.5f, 0)), UISprites.Knob, Color.White);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        // The groove itself catches presses along the whole slider.
        groove.RaycastTarget = true;
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        return slider;
    }

    /// <summary>A round icon button: a tinted disc with a white icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Color color,
        EngineObject? target = null, string? method = null)
    {
        var rt = Element(name, parent, anchor, position, new Vector2(size));
        var disc = Image(rt, UISprites.Disc, color);
        var img = Image(Element("Icon", rt, new Vector2(0.18f), new Vector2(0.82f)), icon, Color.White);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        if (target != null && method != null) button.OnClick.AddCall(target, method);
        return button;
    }
}
